using System.Collections;
using PetShop.Engine.Loop;
using PetShop.Engine.Scene;

namespace PetShop.Engine.Sequences;

/// <summary>
/// Runs iterator routines on the frame loop, the one mechanism for "each frame ..." and "wait ..."
/// sequences. <see cref="Start"/> runs a routine at once up to its first yield; from then on it resumes
/// in the <see cref="FramePhase.Timers"/> phase. See <see cref="Wait"/> for what a routine may yield.
/// Inside a routine the frame's duration is <see cref="FrameLoop.DeltaTime"/>. A routine that throws is
/// logged through the loop and stopped; one whose owner is destroyed stops before its next resume.
/// </summary>
public sealed class Sequencer : IDisposable
{
    private readonly FrameLoop _loop;
    // a handle carried on to a new routine is listed again at the end; its old place goes stale
    private readonly List<(SequenceHandle Handle, int Generation)> _running = [];
    private readonly IDisposable _registration;

    /// <summary>Creates a sequencer that resumes its routines in the loop's timers phase.</summary>
    public Sequencer(FrameLoop loop)
    {
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _registration = loop.Add(FramePhase.Timers, Update);
    }

    /// <summary>How many routines are running.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var (handle, generation) in _running)
            {
                count += handle.IsRunning && handle.Generation == generation ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Starts a routine, running it at once up to its first yield. When
    /// <paramref name="owner"/> is given, destroying it stops the routine (an owner that is already
    /// destroyed starts nothing).</summary>
    public SequenceHandle Start(IEnumerator routine, SceneObject? owner = null) => Start(routine, owner, null);

    /// <summary>Starts a routine as <see cref="Start(IEnumerator, SceneObject?)"/> does, on
    /// <paramref name="reuse"/> when that is a handle of this sequencer whose routine has ended and
    /// been let go (so a caller that starts routine after routine allocates no handle); otherwise on a
    /// new handle. Whoever passes a handle to reuse must be the only one still holding it.</summary>
    public SequenceHandle Start(IEnumerator routine, SceneObject? owner, SequenceHandle? reuse)
    {
        ArgumentNullException.ThrowIfNull(routine);
        SequenceHandle handle;
        if (reuse is { IsRunning: false, IsExecuting: false, Depth: 0 } && reuse.Sequencer == this)
        {
            handle = reuse;
            handle.Restart(routine, owner);
        }
        else
        {
            handle = new SequenceHandle(this, routine, owner);
        }

        if (owner is { IsDestroyed: true })
        {
            handle.Stop();
            return handle;
        }

        _running.Add((handle, handle.Generation));
        Advance(handle);
        return handle;
    }

    /// <summary>Stops every running routine.</summary>
    public void StopAll()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var (handle, generation) = _running[i];
            if (handle.Generation == generation)
            {
                handle.Stop();
            }
        }
    }

    /// <summary>Stops every routine and leaves the frame loop.</summary>
    public void Dispose()
    {
        StopAll();
        _registration.Dispose();
    }

    internal void Release(SequenceHandle handle)
    {
        handle.MarkEnded();
        while (handle.Depth > 0)
        {
            var routine = handle.Pop();
            try
            {
                (routine as IDisposable)?.Dispose();
            }
            catch (Exception exception)
            {
                _loop.ReportException(exception);
            }
        }
    }

    private void Update()
    {
        // routines started during the pass are listed after count and first resume next frame; what
        // still runs after its turn moves down over what has ended, so the list keeps every entry
        // once and in order, and entries that end after their turn go on the next pass
        var count = _running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = _running[i];
            var handle = entry.Handle;
            if (handle.IsRunning && handle.Generation == entry.Generation)
            {
                Resume(handle);
            }

            if (handle.IsRunning && handle.Generation == entry.Generation)
            {
                if (kept != i)
                {
                    _running[i] = _running[kept];
                    _running[kept] = entry;
                }

                kept++;
            }
        }

        if (kept < count)
        {
            _running.RemoveRange(kept, count - kept);
        }
    }

    private void Resume(SequenceHandle handle)
    {
        if (handle.Owner is { IsDestroyed: true })
        {
            handle.Stop();
            return;
        }

        bool ready;
        try
        {
            ready = IsReady(handle);
        }
        catch (Exception exception)
        {
            _loop.ReportException(exception);
            Release(handle);
            return;
        }

        if (ready)
        {
            Advance(handle);
        }
    }

    private bool IsReady(SequenceHandle handle) =>
        _loop.FrameCount >= handle.ResumeFrame
        && _loop.Ticks >= handle.ResumeTicks
        && handle.AwaitedSequence is not { IsRunning: true }
        && (handle.Condition is not { } condition || IsMet(handle, condition));

    // a woken-only condition is checked once per wake
    private static bool IsMet(SequenceHandle handle, Func<bool> condition)
    {
        if (handle.OnlyWhenWoken)
        {
            if (!handle.Woken)
            {
                return false;
            }

            handle.Woken = false;
        }

        return condition();
    }

    // runs the routine until it yields a wait or ends; a failure stops it
    private void Advance(SequenceHandle handle)
    {
        handle.Condition = null;
        handle.AwaitedSequence = null;
        handle.ResumeTicks = 0;
        try
        {
            while (handle.IsRunning && Step(handle))
            {
            }
        }
        catch (Exception exception)
        {
            _loop.ReportException(exception);
            Release(handle);
        }
        finally
        {
            handle.IsExecuting = false;
        }
    }

    // one move of the innermost routine; true to go on at once
    private bool Step(SequenceHandle handle)
    {
        var routine = handle.Top;
        handle.IsExecuting = true;
        var moved = routine.MoveNext();
        handle.IsExecuting = false;
        if (!handle.IsRunning)
        {
            Release(handle);
            return false;
        }

        if (!moved)
        {
            handle.Pop();
            (routine as IDisposable)?.Dispose();
            if (handle.Depth == 0)
            {
                handle.MarkEnded();
                return false;
            }

            return true;
        }

        return !Schedule(handle, routine.Current);
    }

    // true when the routine must wait; false to continue at once
    private bool Schedule(SequenceHandle handle, object? yielded)
    {
        var nextFrame = _loop.FrameCount + 1;
        // most yields are "one frame": no need to ask the other kinds first
        if (yielded is null)
        {
            handle.ResumeFrame = nextFrame;
            return true;
        }

        switch (yielded)
        {
            case IEnumerator nested:
                handle.Push(nested);
                return false;
            case WaitSeconds wait:
                handle.ResumeFrame = nextFrame;
                handle.ResumeTicks = _loop.Ticks + (long)Math.Round(Math.Max(0f, wait.Seconds) * (double)TimeSpan.TicksPerSecond);
                return true;
            case WaitFrames wait:
                handle.ResumeFrame = _loop.FrameCount + wait.Frames;
                return wait.Frames > 0;
            case WaitUntil wait:
                if (wait.Condition())
                {
                    return false;
                }

                handle.ResumeFrame = nextFrame;
                handle.Condition = wait.Condition;
                handle.OnlyWhenWoken = wait.OnlyWhenWoken;
                handle.Woken = false;
                return true;
            case SequenceHandle other:
                if (!other.IsRunning || other == handle)
                {
                    return false;
                }

                handle.ResumeFrame = nextFrame;
                handle.AwaitedSequence = other;
                return true;
            default:
                handle.ResumeFrame = nextFrame;
                return true;
        }
    }
}
