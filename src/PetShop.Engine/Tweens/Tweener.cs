using System.Numerics;
using PetShop.Engine.Loop;

namespace PetShop.Engine.Tweens;

/// <summary>
/// Makes and advances tweens in the <see cref="FramePhase.Tweens"/> phase. A tween made during a
/// frame before that phase advances in the same frame; one made during or after it, from the next
/// frame. A tween whose setter or completion throws is logged through the loop and stopped.
/// </summary>
public sealed class Tweener : IDisposable
{
    private readonly FrameLoop _loop;
    private readonly List<Tween> _tweens = [];
    private readonly IDisposable _registration;

    /// <summary>Creates a tweener that advances its tweens on the loop.</summary>
    public Tweener(FrameLoop loop)
    {
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _registration = loop.Add(FramePhase.Tweens, Update);
    }

    /// <summary>How many tweens are playing.</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                count += tween.IsPlaying ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Animates a float from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, calling <paramref name="setter"/> with each value
    /// (with <paramref name="from"/> at once).</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter, Ease ease = Ease.Default)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(from, to, duration, setter, ease));
    }

    /// <summary>Animates a vector from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds, calling <paramref name="setter"/> with each value
    /// (with <paramref name="from"/> at once).</summary>
    public Tween Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> setter, Ease ease = Ease.Default)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new Vector3Tween(from, to, duration, setter, ease));
    }

    /// <summary>Kills every playing tween without completion.</summary>
    /// <summary>Plays a tween of this tweener that has stopped once more from its start, with its setter,
    /// easing, loops, owner and completion, as a new one would play: so one that plays again and again
    /// (a label that rises at every payment) is made once.</summary>
    public Tween Restart(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Tweener != this)
        {
            throw new ArgumentException("The tween belongs to another tweener.", nameof(tween));
        }

        if (tween.IsPlaying)
        {
            throw new InvalidOperationException("The tween is still playing.");
        }

        tween.Rewind();
        return Add(tween);
    }

    public void KillAll()
    {
        foreach (var tween in _tweens)
        {
            tween.Kill();
        }
    }

    /// <summary>Kills every tween and leaves the frame loop.</summary>
    public void Dispose()
    {
        KillAll();
        _registration.Dispose();
    }

    private Tween Add(Tween tween)
    {
        try
        {
            tween.Start();
        }
        catch
        {
            tween.Kill();
            throw;
        }

        tween.Tweener = this;
        if (!tween.Listed)
        {
            _tweens.Add(tween);
            tween.Listed = true;
        }

        return tween;
    }

    private void Update()
    {
        var count = _tweens.Count;
        var dt = _loop.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Advance(dt);
            }
            catch (Exception exception)
            {
                _loop.ReportException(exception);
                tween.Kill();
            }
        }

        _tweens.RemoveAll(Stopped);
    }

    private static bool Stopped(Tween tween)
    {
        if (tween.IsPlaying)
        {
            return false;
        }

        tween.Listed = false;
        return true;
    }
}
