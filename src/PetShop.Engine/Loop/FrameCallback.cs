/*
 * Carries an action with its sort keys; disposal only sets a flag and has the loop mark that phase
 * dirty.
 */
namespace PetShop.Engine.Loop;

// one registered per-frame callback; disposing it unregisters
internal sealed class FrameCallback(FrameLoop loop, FramePhase phase, Action action, int order, long sequence) : IDisposable
{
    public FramePhase Phase { get; } = phase;

    public Action Action { get; } = action;

    public int Order { get; } = order;

    /// <summary>
    /// Comes from the loop's rising counter, so of two callbacks with equal order the earlier
    /// registration has the lower number.
    /// </summary>
    public long Sequence { get; } = sequence;

    public bool IsRemoved { get; private set; }

    public void Dispose()
    {
        if (IsRemoved)
        {
            return;
        }

        IsRemoved = true;
        loop.MarkDirty(Phase);
    }
}
