namespace PetShop.Engine.Sequences;

/// <summary>Waits a number of frames; see <see cref="Wait.Frames"/>.</summary>
public sealed class WaitFrames(int frames)
{
    /// <summary>The frames to wait.</summary>
    public int Frames { get; } = frames;
}
