/*
 * Keeps the colours that the model builders share, each built once from red, green and blue bytes.
 * Builders refer to them by name, so editing one recolours every model that uses it, while darker
 * tones are derived where needed with ModelKit.Shade.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the colours the models share: soft, saturated and friendly
public static class ModelPalette
{
    public static readonly Color4 Eye = Color4.FromBytes(40, 32, 44);
    /// <summary>
    /// Full white, brighter than White below, so the glint stands out even on a white eyeball.
    /// </summary>
    public static readonly Color4 EyeShine = Color4.FromBytes(255, 255, 255);
    public static readonly Color4 Blush = Color4.FromBytes(255, 150, 160);
    public static readonly Color4 Nose = Color4.FromBytes(240, 120, 140);
    public static readonly Color4 White = Color4.FromBytes(252, 250, 245);
    public static readonly Color4 Cream = Color4.FromBytes(255, 240, 214);
    /// <summary>
    /// A soft dark rather than true black, and slightly lighter than Eye.
    /// </summary>
    public static readonly Color4 Black = Color4.FromBytes(48, 44, 52);
    public static readonly Color4 Gold = Color4.FromBytes(255, 204, 64);
    public static readonly Color4 Silver = Color4.FromBytes(196, 204, 214);
    public static readonly Color4 Wood = Color4.FromBytes(196, 140, 92);
    /// <summary>
    /// Darker and lighter steps of Wood let touching parts stay distinct, as with the trunk and
    /// perches of the parrot's tree.
    /// </summary>
    public static readonly Color4 WoodDark = Color4.FromBytes(142, 96, 64);
    public static readonly Color4 WoodLight = Color4.FromBytes(232, 190, 140);
    public static readonly Color4 Leaf = Color4.FromBytes(96, 184, 96);
    /// <summary>
    /// Used beside Leaf and Green in one tree crown, where three tones keep the overlapping balls
    /// apart.
    /// </summary>
    public static readonly Color4 LeafDark = Color4.FromBytes(64, 146, 84);
    public static readonly Color4 Red = Color4.FromBytes(238, 84, 84);
    public static readonly Color4 Orange = Color4.FromBytes(255, 154, 64);
    public static readonly Color4 Yellow = Color4.FromBytes(255, 216, 84);
    public static readonly Color4 Green = Color4.FromBytes(118, 206, 110);
    public static readonly Color4 Teal = Color4.FromBytes(72, 196, 190);
    public static readonly Color4 Sky = Color4.FromBytes(120, 196, 250);
    public static readonly Color4 Blue = Color4.FromBytes(84, 130, 230);
    public static readonly Color4 Navy = Color4.FromBytes(52, 70, 130);
    public static readonly Color4 Purple = Color4.FromBytes(156, 108, 220);
    public static readonly Color4 Pink = Color4.FromBytes(255, 140, 190);
    public static readonly Color4 Metal = Color4.FromBytes(150, 158, 170);
    public static readonly Color4 Rubber = Color4.FromBytes(70, 74, 84);
    public static readonly Color4 Glass = Color4.FromBytes(168, 220, 246);
}
