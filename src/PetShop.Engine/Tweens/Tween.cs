using PetShop.Engine.Scene;

namespace PetShop.Engine.Tweens;

/// <summary>
/// A running value animation made by the <see cref="Tweener"/>. It applies its start value when made
/// and advances in the tweens phase of every frame from the first one it sees, by the frame's time.
/// </summary>
public abstract class Tween
{
    private readonly float _duration;
    private readonly Ease _ease;
    private double _elapsed;
    private int _loops = 1;
    private int _loopsDone;
    private LoopType _loopType;
    private Action? _onComplete;

    private protected Tween(float duration, Ease ease)
    {
        _duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        _ease = ease;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>The scene object whose destruction kills the tween (without completion), if any.</summary>
    public SceneObject? Owner { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;

    /// <summary>Calls <paramref name="action"/> once when the tween completes (after its last loop,
    /// or when killed with completion). Replaces an earlier completion action.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all (-1: endless; endless tweens complete only
    /// when killed with completion).</summary>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "A tween plays at least one loop, or -1 for endless.");
        }

        _loops = count;
        _loopType = loopType;
        return this;
    }

    /// <summary>Kills the tween, without completion, when <paramref name="owner"/> is destroyed.</summary>
    public Tween SetOwner(SceneObject owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value
    /// and runs its completion action; without, the value stays where it is and nothing runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        if (complete)
        {
            Apply(_loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0 ? 0f : 1f);
            _onComplete?.Invoke();
        }
    }

    // in its tweener's list, until the update after it stopped
    internal bool Listed { get; set; }

    internal Tweener? Tweener { get; set; }

    internal void Start() => Apply(0f);

    // back to the start of its first loop, playing, with its owner and completion as they were
    internal void Rewind()
    {
        _elapsed = 0;
        _loopsDone = 0;
        IsPlaying = true;
    }

    // advances by dt; returns false once the tween has stopped
    internal bool Advance(float deltaTime)
    {
        if (!IsPlaying)
        {
            return false;
        }

        if (Owner is { IsDestroyed: true })
        {
            Kill();
            return false;
        }

        _elapsed += deltaTime;
        while (_elapsed >= _duration - 1e-7)
        {
            _loopsDone++;
            if (_loops != -1 && _loopsDone >= _loops)
            {
                Kill(complete: true);
                return false;
            }

            if (_duration <= 0f)
            {
                // an endless zero-length tween shows its end value once a frame
                Apply(Progress(1f));
                return true;
            }

            _elapsed -= _duration;
        }

        Apply(Progress((float)(_elapsed / _duration)));
        return true;
    }

    /// <summary>Sets the animated value at an eased progress (0 = start value, 1 = end value).</summary>
    private protected abstract void SetAt(float easedProgress);

    private float Progress(float loopProgress) =>
        _loopType == LoopType.Yoyo && _loopsDone % 2 == 1 ? 1f - loopProgress : loopProgress;

    private void Apply(float progress) => SetAt(Easing.Evaluate(_ease, progress));
}
