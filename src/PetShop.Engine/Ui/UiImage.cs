using PetShop.Engine.Scene;

namespace PetShop.Engine.Ui;

/// <summary>A filled (optionally rounded) rectangle with an optional icon, drawn over the element's rect.</summary>
public sealed class UiImage
{
    /// <summary>The fill colour (tint of the icon when there is one).</summary>
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>The name of an icon the host knows, drawn fitted into the rect; null for a plain fill.</summary>
    public string? Icon { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How much of the rect is filled, from the left, 0..1 (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Whether the host draws a soft drop shadow under it.</summary>
    public bool Shadow { get; set; }

    /// <summary>An outline colour, if any.</summary>
    public Color4? Outline { get; set; }

    /// <summary>A new image of the same settings.</summary>
    public UiImage Clone() => new() { Color = Color, Icon = Icon, CornerRadius = CornerRadius, FillAmount = FillAmount, Shadow = Shadow, Outline = Outline };
}
