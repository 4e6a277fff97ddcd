namespace PetShop.Engine.Sequences;

/// <summary>Waits an amount of game time; see <see cref="Wait.Seconds"/>. The wait is read when it is
/// yielded, so a routine that runs again and again may keep one and set <see cref="Seconds"/> anew
/// before each yield instead of making a new one.</summary>
public sealed class WaitSeconds(float seconds)
{
    /// <summary>The game seconds to wait.</summary>
    public float Seconds { get; set; } = seconds;
}
