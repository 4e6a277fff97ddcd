using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// the shop's colours: warm, bright and friendly
public static class ShopPalette
{
    public static readonly Color4 FloorLight = Color4.FromBytes(246, 232, 205);
    public static readonly Color4 FloorDark = Color4.FromBytes(232, 212, 178);
    public static readonly Color4 Wall = Color4.FromBytes(255, 244, 228);
    public static readonly Color4 WallTrim = Color4.FromBytes(120, 190, 200);
    public static readonly Color4 Street = Color4.FromBytes(120, 126, 138);
    public static readonly Color4 Grass = Color4.FromBytes(140, 206, 110);
    public static readonly Color4 Leaf = Color4.FromBytes(84, 170, 92);
    public static readonly Color4 Pot = Color4.FromBytes(214, 116, 76);
    public static readonly Color4 Window = Color4.FromBytes(170, 222, 246);
}
