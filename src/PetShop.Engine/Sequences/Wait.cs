namespace PetShop.Engine.Sequences;

/// <summary>
/// What a routine run by the <see cref="Sequencer"/> may yield, besides <c>null</c> (wait one frame),
/// a nested <see cref="System.Collections.IEnumerator"/> (run as a sub-routine, at once) and a
/// <see cref="SequenceHandle"/> (wait until that sequence ends). The instructions are immutable, so
/// a routine may make one once and yield it again and again without allocating.
/// </summary>
public static class Wait
{
    /// <summary>Resumes on the first frame at which at least <paramref name="seconds"/> of game time
    /// have passed since the yield; never in the same frame.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes <paramref name="frames"/> frames later; 0 or less continues at once.</summary>
    public static WaitFrames Frames(int frames) => new(frames);

    /// <summary>Resumes as soon as <paramref name="condition"/> holds, checked at the yield and then
    /// once a frame.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes as <see cref="Until"/> does, but after the yield checks the condition only at
    /// the routine's turns that follow a <see cref="SequenceHandle.Wake"/> (the turn of the frame
    /// of the wake if it has not come yet). For a condition that only code which can wake the
    /// routine makes true, this resumes on the same frame as <see cref="Until"/>, without a check
    /// every frame.</summary>
    public static WaitUntil UntilWoken(Func<bool> condition) =>
        new(condition ?? throw new ArgumentNullException(nameof(condition)), onlyWhenWoken: true);
}
