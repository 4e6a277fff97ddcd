namespace PetShop.Engine.Scene;

/// <summary>
/// Named animation flags and triggers of a scene object. The game sets them; the host's visual
/// code reads them (and consumes triggers) to pose the model. <see cref="StateTime"/> is advanced by
/// the scene manager each frame.
/// </summary>
public sealed class Animator
{
    private readonly Dictionary<string, bool> _flags = [];
    private readonly HashSet<string> _triggers = [];

    /// <summary>Every flag set so far.</summary>
    public IReadOnlyDictionary<string, bool> Flags => _flags;

    /// <summary>Triggers set and not yet consumed.</summary>
    public IReadOnlySet<string> PendingTriggers => _triggers;

    /// <summary>Seconds since a flag last changed or a trigger was set.</summary>
    public float StateTime { get; private set; }

    /// <summary>Sets a flag; a change restarts <see cref="StateTime"/>.</summary>
    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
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
        StateTime = 0f;
    }

    /// <summary>A flag's value; false if never set.</summary>
    public bool GetBool(string name) => _flags.TryGetValue(name, out var value) && value;

    /// <summary>Sets a trigger until it is consumed; restarts <see cref="StateTime"/>.</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _triggers.Add(name);
        StateTime = 0f;
    }

    /// <summary>Clears a pending trigger; true if it was set.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>Advances <see cref="StateTime"/>.</summary>
    public void Advance(float deltaTime) => StateTime += deltaTime;
}
