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
    // dropped places are swept out once they are this many and a quarter of the list
    private const int SweepAtLeast = 32;

    private readonly FrameLoop _loop;
    // every routine in the order of its start; a handle carried on to a new routine is listed again
    // at the end and its old place dropped. each place keeps what its routine waits for, so a pass
    // skips a routine that cannot resume yet without looking at it or its owner
    private Entry[] _entries = new Entry[64];
    private int _count;
    private int _dropped;
    // SceneObject.DestroyCalls when the owners of the routines were last known to stand
    private long _ownersChecked;
    private readonly IDisposable _registration;

    /// <summary>Creates a sequencer that resumes its routines in the loop's timers phase.</summary>
    public Sequencer(FrameLoop loop)
    {
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _ownersChecked = SceneObject.DestroyCalls;
        _registration = loop.Add(FramePhase.Timers, Update);
    }

    private enum Waiting : byte
    {
        // looked at on its next turn
        Look,
        // resumes at a known frame and game time: skipped until then
        Time,
        // in Wait.UntilWoken and not woken: skipped until a wake
        Wake,
        // ended, stopped, or carried on to a new place
        Dropped,
    }

    /// <summary>When true, each pass first asks the routines due in it what they will read (see
    /// <see cref="IPrefetchingRoutine"/>), so a pass that starts with cold caches fetches that memory
    /// side by side. Worth it where the caches are cold at every step (a window whose renderer runs
    /// between two steps); a loop stepping back to back finds it all in the cache and would only pay
    /// for asking. Off by default; either way the routines run the same.</summary>
    public bool PrefetchesDue { get; set; }

    /// <summary>How many routines are running.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _count; i++)
            {
                count += _entries[i].Waiting != Waiting.Dropped && IsCurrent(_entries[i]) ? 1 : 0;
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
            Drop(handle);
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

        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        var index = _count++;
        _entries[index] = new Entry { Handle = handle, Owner = owner, Generation = handle.Generation };
        handle.Index = index;
        Advance(handle);
        Note(index);
        return handle;
    }

    /// <summary>Stops every running routine.</summary>
    public void StopAll()
    {
        for (var i = 0; i < _count; i++)
        {
            var entry = _entries[i];
            if (entry.Waiting != Waiting.Dropped && IsCurrent(entry))
            {
                entry.Handle.Stop();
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
        Drop(handle);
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

    // a woken routine is looked at on its next turn
    internal void NoteWake(SequenceHandle handle)
    {
        if (PlaceOf(handle) is var index and >= 0 && _entries[index].Waiting == Waiting.Wake)
        {
            _entries[index].Waiting = Waiting.Look;
        }
    }

    private static bool IsCurrent(in Entry entry) => entry.Handle.IsRunning && entry.Handle.Generation == entry.Generation;

    // the handle's place in the list while it holds one, else -1
    private int PlaceOf(SequenceHandle handle)
    {
        var index = handle.Index;
        return index >= 0 && index < _count && _entries[index].Handle == handle && _entries[index].Generation == handle.Generation
            && _entries[index].Waiting != Waiting.Dropped ? index : -1;
    }

    private void Drop(SequenceHandle handle)
    {
        if (PlaceOf(handle) is var index and >= 0)
        {
            _entries[index].Waiting = Waiting.Dropped;
            _dropped++;
        }
    }

    // keeps what the routine at a place now waits for, after it has been run or looked at
    private void Note(int index)
    {
        ref var entry = ref _entries[index];
        if (entry.Waiting == Waiting.Dropped)
        {
            return;
        }

        var handle = entry.Handle;
        if (!IsCurrent(entry))
        {
            entry.Waiting = Waiting.Dropped;
            _dropped++;
        }
        else if (handle.Condition is not null)
        {
            entry.Waiting = handle.OnlyWhenWoken && !handle.Woken ? Waiting.Wake : Waiting.Look;
        }
        else if (handle.AwaitedSequence is not null)
        {
            entry.Waiting = Waiting.Look;
        }
        else
        {
            entry.Waiting = Waiting.Time;
            entry.ResumeFrame = handle.ResumeFrame;
            entry.ResumeTicks = handle.ResumeTicks;
        }
    }

    private void Update()
    {
        // routines started during the pass are listed after count and first resume next frame. a
        // routine skipped here is one that its turn would have left as it is: not due, not woken,
        // its owner standing; an owner destroyed by anything since the last pass, or earlier in
        // this one, is looked at on its routine's turn, as in a pass over them all
        var count = _count;
        var frame = _loop.FrameCount;
        var ticks = _loop.Ticks;
        var destroyCalls = SceneObject.DestroyCalls;
        if (PrefetchesDue)
        {
            PrefetchDue(count, frame, ticks);
        }

        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            switch (entry.Waiting)
            {
                case Waiting.Dropped:
                    continue;
                case Waiting.Time when (frame < entry.ResumeFrame || ticks < entry.ResumeTicks) && OwnerStands(entry):
                    continue;
                case Waiting.Wake when OwnerStands(entry):
                    continue;
                default:
                    break;
            }

            if (IsCurrent(entry))
            {
                Resume(entry.Handle, OwnerStands(entry));
            }

            Note(i);
        }

        _ownersChecked = destroyCalls;
        if (_dropped >= SweepAtLeast && _dropped * 4 >= _count)
        {
            Sweep();
        }
    }

    // the routines due in this pass say what they will read, all before the first of them runs: first
    // their handles, side by side, then through each handle its routine. only reads: a routine
    // that turns out not to run has cost a few fetches
    private void PrefetchDue(int count, long frame, long ticks)
    {
        var entries = _entries;
        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            if (IsDue(entry, frame, ticks))
            {
                // a handle spans two lines
                Prefetch.Object(entry.Handle, 128);
            }
        }

        for (var i = 0; i < count; i++)
        {
            ref var entry = ref entries[i];
            if (IsDue(entry, frame, ticks) && entry.Handle.TopOrNull is IPrefetchingRoutine routine)
            {
                // a hint that fails must not cost the pass its routines
                try
                {
                    routine.Prefetch();
                }
                catch (Exception exception)
                {
                    _loop.ReportException(exception);
                }
            }
        }
    }

    private static bool IsDue(in Entry entry, long frame, long ticks) =>
        entry.Waiting == Waiting.Look || (entry.Waiting == Waiting.Time && frame >= entry.ResumeFrame && ticks >= entry.ResumeTicks);

    private bool OwnerStands(in Entry entry) =>
        entry.Owner is not { } owner || SceneObject.DestroyCalls == _ownersChecked || !owner.IsDestroyed;

    // closes the gaps of dropped places, keeping the order
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var entry = _entries[i];
            if (entry.Waiting == Waiting.Dropped)
            {
                continue;
            }

            if (kept != i)
            {
                _entries[kept] = entry;
                entry.Handle.Index = kept;
            }

            kept++;
        }

        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        _dropped = 0;
    }

    private void Resume(SequenceHandle handle, bool ownerStands)
    {
        if (!ownerStands)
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

    // one listed routine and what it waits for
    private struct Entry
    {
        public SequenceHandle Handle;
        public SceneObject? Owner;
        public int Generation;
        public Waiting Waiting;
        public long ResumeFrame;
        public long ResumeTicks;
    }
}
