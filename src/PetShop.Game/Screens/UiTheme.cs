/*
 * Holds the shared colours and corner radii that the screens and UiKit draw with, so a change here
 * reaches every widget that uses the value. Several fills have a Dark partner that serves as their
 * outline, as Secondary does on the tab headers and Buy on the unlock button.
 */
using PetShop.Engine.Scene;

namespace PetShop.Game.Screens;

/// the interface's palette and sizes: warm cream panels, a coral header, green for buying
public static class UiTheme
{
    /// <summary>
    /// The fourth byte is the alpha: 150 of 255, about 59%, so the scene behind stays visible.
    /// </summary>
    public static readonly Color4 Backdrop = Color4.FromBytes(24, 18, 44, 150);
    public static readonly Color4 Panel = Color4.FromBytes(255, 250, 240);
    public static readonly Color4 PanelOutline = Color4.FromBytes(236, 214, 186);
    public static readonly Color4 Card = Color4.FromBytes(255, 239, 214);
    public static readonly Color4 CardDark = Color4.FromBytes(246, 222, 190);
    public static readonly Color4 Header = Color4.FromBytes(255, 134, 84);
    public static readonly Color4 HeaderDark = Color4.FromBytes(214, 96, 58);
    public static readonly Color4 Buy = Color4.FromBytes(92, 196, 98);
    public static readonly Color4 BuyDark = Color4.FromBytes(52, 150, 66);
    public static readonly Color4 Secondary = Color4.FromBytes(78, 156, 236);
    public static readonly Color4 SecondaryDark = Color4.FromBytes(46, 108, 190);
    public static readonly Color4 Close = Color4.FromBytes(236, 88, 88);
    public static readonly Color4 Gold = Color4.FromBytes(255, 200, 64);
    public static readonly Color4 Ruby = Color4.FromBytes(232, 56, 104);
    public static readonly Color4 Ink = Color4.FromBytes(66, 50, 74);
    public static readonly Color4 SoftInk = Color4.FromBytes(128, 106, 120);
    public static readonly Color4 White = Color4.White;
    public static readonly Color4 IconDisc = Color4.FromBytes(255, 226, 178);
    public static readonly Color4 Done = Color4.FromBytes(120, 200, 120);

    /// <summary>
    /// Header bands inside a panel use this less 8, which gives 28.
    /// </summary>
    public const float PanelRadius = 36f;
    /// <summary>
    /// This and ButtonRadius are default arguments in UiKit, so they must stay compile-time
    /// constants.
    /// </summary>
    public const float CardRadius = 22f;
    public const float ButtonRadius = 26f;
}
