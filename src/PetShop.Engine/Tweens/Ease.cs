namespace PetShop.Engine.Tweens;

/// <summary>Easing curves of a tween; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>t.</summary>
    Linear,

    /// <summary>1 - (1 - t)^3: fast start, soft end.</summary>
    OutCubic,

    /// <summary>t^3: soft start, fast end.</summary>
    InCubic,

    /// <summary>1 - (1 - t)^2.</summary>
    OutQuad,

    /// <summary>2t^2 below one half, then 1 - (-2t + 2)^2 / 2.</summary>
    InOutQuad,

    /// <summary>Overshoots the end a little, then settles.</summary>
    OutBack,

    /// <summary>The ease used when none is given: <see cref="OutQuad"/>.</summary>
    Default = OutQuad,
}
