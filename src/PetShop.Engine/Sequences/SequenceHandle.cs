using System.Collections;
using PetShop.Engine.Scene;

namespace PetShop.Engine.Sequences;

/// <summary>A running routine of the <see cref="Sequencer"/>: see whether it runs, or stop it.</summary>
public sealed class SequenceHandle
{
    private readonly Sequencer _sequencer;
    private readonly Stack<IEnumerator> _stack = new();

    internal SequenceHandle(Sequencer sequencer, IEnumerator routine, SceneObject? owner)
    {
        _sequencer = sequencer;
        _stack.Push(routine);
        Owner = owner;
    }

    /// <summary>True from the start until the routine ends, is stopped, fails or loses its owner.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>The scene object whose destruction stops the routine, if any.</summary>
    public SceneObject? Owner { get; }

    internal Stack<IEnumerator> Stack => _stack;

    internal bool IsExecuting { get; set; }

    // the routine resumes when all of these hold
    internal long ResumeFrame { get; set; }

    internal long ResumeTicks { get; set; }

    internal Func<bool>? Condition { get; set; }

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
}
