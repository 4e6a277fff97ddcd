/*
 * Builds the main overlay's tree and hands its live pieces to MainScreenView through out
 * parameters. Balance makes a money pill and BigButton a square button; Build places them by
 * corner anchors, where (0, 0) is top left and (1, 1) bottom right, with offsets pointing inwards.
 * Each piece is a direct child of the root, because the view's SetInterfaceScale scales those
 * children and their offsets one by one.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// the always-present overlay: the two balances along the top, the shop and pets buttons in the bottom corner
internal static class MainScreenLayout
{
    public static UiElement Build(UiElement parent, ILocalisation loc, out UiElement dollar, out UiElement ruby, out UiElement petsButton,
        out UiElement shopButton, out UiElement addDollarButton, out UiElement addRubyButton, out UiElement settingsButton)
    {
        var root = parent.CreateChild(nameof(MainScreenView)).StretchToParent();

        // The 28 margin and the 420 pill width are repeated in MainScreenView.BalancesWidth, 2 *
        // (28 + 420) = 896, which caps the interface scale; change them together. On a canvas 1200
        // wide the cap is 1160 / 896, about 1.29.
        dollar = Balance(root, "dollarPanel", "dollar", "DollarIcon", new Vector2(0f, 0f), new Vector2(28f, 28f), out addDollarButton, "addDollarButton");
        ruby = Balance(root, "rubyPanel", "ruby", "RubyIcon", new Vector2(1f, 0f), new Vector2(-28f, 28f), out addRubyButton, "addRubyButton");

        shopButton = BigButton(root, "shopButton", loc.GetTranslation("^ShopButton"), "ShopIcon", UiTheme.Header, UiTheme.HeaderDark, new Vector2(-28f, -28f));
        // Sits left of the shop button: 28 margin, 200 button width and 24 gap make -252.
        petsButton = BigButton(root, "petsButton", loc.GetTranslation("^PetsButton"), "PawIcon", UiTheme.Secondary, UiTheme.SecondaryDark, new Vector2(-28f - 200f - 24f, -28f));
        // the gear in the bottom-left corner, away from the shop and pets buttons
        settingsButton = UiKit.Button(root, "settingsButton", UiTheme.Secondary, "", outline: UiTheme.SecondaryDark, radius: 48f)
            .Place(new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(96f, 96f));
        // The gear is a text glyph, not an icon asset.
        UiKit.Label(settingsButton, "label", "\u2699", 60f, UiTheme.White).StretchToParent();
        return root;
    }

    // a pill with an icon, the amount and a small plus button at its end
    private static UiElement Balance(UiElement root, string name, string textName, string icon, Vector2 anchor, Vector2 position,
        out UiElement addButton, string addButtonName)
    {
        var pill = UiKit.Panel(root, name, UiTheme.Panel.WithAlpha(0.96f), 44f, shadow: true, UiTheme.PanelOutline)
            .Place(anchor, position, new Vector2(420f, 88f));
        var disc = UiKit.Panel(pill, "iconDisc", UiTheme.IconDisc, 40f).Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(80f, 80f));
        UiKit.Icon(disc, "icon", icon).Inset(8f, 8f, 8f, 8f);
        var text = UiKit.Label(pill, textName, "0", 48f, UiTheme.Ink, bold: true);
        // Keeps the amount clear of both ends: the disc reaches 6 + 80 = 86 from the left, and the
        // plus button 10 + 68 = 78 from the right.
        text.Inset(96f, 0f, 92f, 0f);
        addButton = UiKit.Button(pill, addButtonName, UiTheme.Buy, "", outline: UiTheme.BuyDark, radius: 34f)
            .Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(68f, 68f));
        UiKit.Icon(addButton, "plus", "PlusIcon").Inset(14f, 14f, 14f, 14f);
        // Returns the label, not the pill, since the view writes the amount into it.
        return text;
    }

    // a square, rounded button with a big icon over a bold caption
    private static UiElement BigButton(UiElement root, string name, string label, string icon, Color4 colour, Color4 dark, Vector2 position)
    {
        var button = UiKit.Button(root, name, colour, "", outline: dark, radius: 40f)
            .Place(Vector2.One, position, new Vector2(200f, 200f));
        // The icon spans 18 to 136 from the top; the caption, 50 high and 14 above the bottom,
        // starts at 136, so the two just meet.
        UiKit.Icon(button, "icon", icon).Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(118f, 118f));
        UiKit.Label(button, "label", label, 40f, UiTheme.White, bold: true).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(190f, 50f));
        return button;
    }
}
