/*
 * Holds the fixed colours that the shop's scene builders paint their shapes with. Each is made
 * once from red, green and blue bytes and is read-only, so builders can share them but cannot
 * retint the shop while it runs. Several are used on more than one thing, so a change to one shows
 * in several places.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// the shop's colours: warm, bright and friendly
public static class ShopPalette
{
    public static readonly Color4 FloorLight = Color4.FromBytes(246, 232, 205);
    public static readonly Color4 FloorDark = Color4.FromBytes(232, 212, 178);
    public static readonly Color4 Wall = Color4.FromBytes(255, 244, 228);
    /// <summary>
    /// Colours more than the trim on top of the back wall: the low front and street-side walls and
    /// the painted bands use it too.
    /// </summary>
    public static readonly Color4 WallTrim = Color4.FromBytes(120, 190, 200);
    public static readonly Color4 Street = Color4.FromBytes(120, 126, 138);
    /// <summary>
    /// Shared by the dashes down the road and the slot lines of the parking lot.
    /// </summary>
    public static readonly Color4 StreetLine = Color4.FromBytes(240, 240, 232);
    public static readonly Color4 Sidewalk = Color4.FromBytes(196, 196, 204);
    public static readonly Color4 Steps = Color4.FromBytes(214, 204, 190);
    public static readonly Color4 Grass = Color4.FromBytes(140, 206, 110);
    public static readonly Color4 Leaf = Color4.FromBytes(84, 170, 92);
    /// <summary>
    /// Also the colour passed for the exit door and for every second window's flowers.
    /// </summary>
    public static readonly Color4 Pot = Color4.FromBytes(214, 116, 76);
    public static readonly Color4 Window = Color4.FromBytes(170, 222, 246);
    public static readonly Color4 Belt = Color4.FromBytes(70, 78, 92);
    public static readonly Color4 BeltEdge = Color4.FromBytes(250, 196, 72);
    public static readonly Color4 Arrow = Color4.FromBytes(255, 236, 150);
    public static readonly Color4 Wood = Color4.FromBytes(196, 142, 96);
    public static readonly Color4 WoodDark = Color4.FromBytes(150, 100, 66);
    public static readonly Color4 Fence = Color4.FromBytes(255, 255, 250);
    public static readonly Color4 Counter = Color4.FromBytes(110, 176, 214);
    /// <summary>
    /// Also the colour passed for the entrance door.
    /// </summary>
    public static readonly Color4 PlaceholderGreen = Color4.FromBytes(80, 214, 110);
    public static readonly Color4 Skin = Color4.FromBytes(246, 204, 170);
    public static readonly Color4 BubbleBack = Color4.FromBytes(255, 255, 255);
    public static readonly Color4 BubbleFill = Color4.FromBytes(90, 200, 110);
    public static readonly Color4 ParkingLot = Color4.FromBytes(104, 108, 118);
}
