using System.Collections;
using PetShop.Engine.Scene;

namespace PetShop.Engine.Sequences;

/// <summary>A running routine of the <see cref="Sequencer"/>: see whether it runs, or stop it.</summary>
public sealed class SequenceHandle
{
    private readonly Sequencer _sequencer;
    // the innermost routine, and the ones it was nested in (most handles never nest, so no stack is made)
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal SequenceHandle(Sequencer sequencer, IEnumerator routine, SceneObject? owner)
    {
        _sequencer = sequencer;
        _top = routine;
        Owner = owner;
    }

    /// <summary>True from the start until the routine ends, is stopped, fails or loses its owner.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>The scene object whose destruction stops the routine, if any.</summary>
    public SceneObject? Owner { get; private set; }

    internal Sequencer Sequencer => _sequencer;

    // bumped each time the handle carries a new routine
    internal int Generation { get; private set; }

    internal int Depth => _top is null ? 0 : 1 + (_outer?.Count ?? 0);

    internal IEnumerator Top => _top ?? throw new InvalidOperationException("The routine has ended.");

    internal IEnumerator? TopOrNull => _top;

    internal void Push(IEnumerator routine)
    {
        if (_top is not null)
        {
            (_outer ??= new Stack<IEnumerator>()).Push(_top);
        }

        _top = routine;
    }

    internal IEnumerator Pop()
    {
        var top = Top;
        _top = _outer is { Count: > 0 } outer ? outer.Pop() : null;
        return top;
    }

    internal bool IsExecuting { get; set; }

    // the handle's place in its sequencer's list
    internal int Index { get; set; } = -1;

    // the routine resumes when all of these hold
    internal long ResumeFrame { get; set; }

    internal long ResumeTicks { get; set; }

    internal Func<bool>? Condition { get; set; }

    // a condition of Wait.UntilWoken: checked only once woken
    internal bool OnlyWhenWoken { get; set; }

    internal bool Woken { get; set; }

    internal SequenceHandle? AwaitedSequence { get; set; }

    /// <summary>Stops the routine: it never resumes, and its pending <c>finally</c> blocks run
    /// (at once, or when it yields if it stops itself). Stopping an ended routine does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        if (!IsExecuting)
        {
            _sequencer.Release(this);
        }
    }

    internal void MarkEnded() => IsRunning = false;

    internal void Restart(IEnumerator routine, SceneObject? owner)
    {
        Generation++;
        _top = routine;
        _outer?.Clear();
        Owner = owner;
        IsRunning = true;
        IsExecuting = false;
        ResumeFrame = 0;
        ResumeTicks = 0;
        Condition = null;
        OnlyWhenWoken = false;
        Woken = false;
        AwaitedSequence = null;
    }

    /// <summary>Has a routine waiting in <see cref="Wait.UntilWoken"/> check its condition at its next
    /// turn. Does nothing to other waits.</summary>
    public void Wake()
    {
        Woken = true;
        _sequencer.NoteWake(this);
    }
}
