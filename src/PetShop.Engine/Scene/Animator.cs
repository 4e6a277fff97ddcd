using PetShop.Engine.Loop;

namespace PetShop.Engine.Scene;

/// <summary>
/// Named animation flags and triggers of a scene object. The game sets them; the host's visual
/// code reads them (and consumes triggers) to pose the model. <see cref="StateTime"/> is read off
/// the frame clock that was running when the state changed, so nothing walks the animators per frame.
/// </summary>
public sealed class Animator : IFrameStamped
{
    private FrameLoop? _clock;
    private double _since;
    private float _advanced;

    private readonly Dictionary<string, bool> _flags = [];
    private readonly HashSet<string> _triggers = [];
    // the flag set last and its value, which it still has: a follower sets the same flag each frame
    private string? _lastName;
    private bool _lastValue;

    /// <summary>Every flag set so far.</summary>
    public IReadOnlyDictionary<string, bool> Flags => _flags;

    /// <summary>Triggers set and not yet consumed.</summary>
    public IReadOnlySet<string> PendingTriggers => _triggers;

    /// <summary>Seconds since a flag last changed or a trigger was set.</summary>
    public float StateTime => _clock is null ? _advanced : _advanced + (float)(_clock.Time - _since);

    /// <summary>Sets a flag; a change restarts <see cref="StateTime"/>.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ReferenceEquals(name, _lastName) && value == _lastValue)
        {
            return;
        }

        _lastName = name;
        _lastValue = value;
        if (_flags.TryGetValue(name, out var old) && old == value)
        {
            return;
        }

        if (!_flags.ContainsKey(name) && !value)
        {
            _flags[name] = false;
            return;
        }

        _flags[name] = value;
        Restart();
    }

    /// <summary>A flag's value; false if never set.</summary>
    public bool GetBool(string name) => _flags.TryGetValue(name, out var value) && value;

    /// <summary>Sets a trigger until it is consumed; restarts <see cref="StateTime"/>.</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _triggers.Add(name);
        Restart();
    }

    /// <summary>Clears a pending trigger; true if it was set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>Clears every flag and trigger and the state time, as on a new animator.</summary>
    public void Reset()
    {
        _flags.Clear();
        _lastName = null;
        _triggers.Clear();
        _advanced = 0f;
        _clock = null;
    }

    /// <summary>Advances <see cref="StateTime"/>.</summary>
    public void Advance(float deltaTime) => _advanced += deltaTime;

    void IFrameStamped.Stamp(FrameLoop loop)
    {
        if (_clock is null)
        {
            _clock = loop;
            _since = loop.Time - loop.DeltaTime;
        }
    }

    // a change before the late phase counts the running frame as spent, as it always has
    private void Restart()
    {
        _advanced = 0f;
        var loop = FrameLoop.Running;
        _clock = loop;
        if (loop is null)
        {
            FrameLoop.StampInNextFrame(this);
            return;
        }

        _since = loop.BeforeLate ? loop.Time - loop.DeltaTime : loop.Time;
    }
}
