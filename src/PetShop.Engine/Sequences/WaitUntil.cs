namespace PetShop.Engine.Sequences;

/// <summary>Waits until a condition holds; see <see cref="Wait.Until"/>.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition checked once a frame.</summary>
    public Func<bool> Condition { get; } = condition;
}
