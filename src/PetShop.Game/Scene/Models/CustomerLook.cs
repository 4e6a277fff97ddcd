using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// everything that tells one body from another; height 1 is a grown-up of 1.7 world units
public sealed record CustomerLook
{
    public float Height { get; init; } = 1f;
    public float Width { get; init; } = 1f;
    public Color4 Skin { get; init; }
    public Color4 Shirt { get; init; }
    public Color4 Pants { get; init; }
    public Color4 Shoes { get; init; } = ModelPalette.Black;
    public Color4 Hair { get; init; }
    public HairStyle HairStyle { get; init; }
    public HatStyle Hat { get; init; }
    public Color4 HatColor { get; init; }
    public bool Skirt { get; init; }
    public CustomerExtra Extra { get; init; }
    public Color4 ExtraColor { get; init; }
}
