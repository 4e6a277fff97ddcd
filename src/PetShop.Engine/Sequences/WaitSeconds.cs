namespace PetShop.Engine.Sequences;

/// <summary>Waits an amount of game time; see <see cref="Wait.Seconds"/>.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The game seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
