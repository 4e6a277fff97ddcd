namespace PetShop.Engine.Sequences;

/// <summary>Waits until a condition holds; see <see cref="Wait.Until"/> and <see cref="Wait.UntilWoken"/>.</summary>
public sealed class WaitUntil(Func<bool> condition, bool onlyWhenWoken = false)
{
    /// <summary>The condition checked once a frame (or after a wake only).</summary>
    public Func<bool> Condition { get; } = condition;

    /// <summary>True when the condition is checked only after <see cref="SequenceHandle.Wake"/>.</summary>
    public bool OnlyWhenWoken { get; } = onlyWhenWoken;
}
