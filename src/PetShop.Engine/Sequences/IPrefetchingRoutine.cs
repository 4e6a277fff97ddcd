namespace PetShop.Engine.Sequences;

/// <summary>
/// A routine of the <see cref="Sequencer"/> that can say ahead what its next resume reads. Before a
/// pass the sequencer asks every routine due in it, one after another, so the memory they read is
/// fetched side by side instead of one miss after another as each routine runs: a step that starts
/// with cold caches (as in a window, whose renderer runs on every core between two steps) waits for
/// memory once instead of at every object a routine reaches through the one before.
/// </summary>
public interface IPrefetchingRoutine
{
    /// <summary>Reads (or hints at) what the next resume will read. Must change nothing, throw
    /// nothing, and stay cheap: it runs once a pass for each routine due in it.</summary>
    void Prefetch();
}
