namespace PetShop.Engine.Tweens;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Play back towards the start value, then forwards again.</summary>
    Yoyo,
}
