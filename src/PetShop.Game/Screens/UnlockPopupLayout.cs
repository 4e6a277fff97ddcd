/*
 * Builds the widgets of an unlock popup in one call and hands back the five that change or take
 * clicks. Title, description, cost and icon start empty, because they depend on the type the popup
 * is later shown for. Positions are fixed offsets from the panel's top, except for the button,
 * which hangs from the bottom edge.
 */
using System.Numerics;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// the unlock popup: a title band, the big round icon, the description, the cost and a wide unlock button
internal static class UnlockPopupLayout
{
    public static void Build(UiElement panel, string unlockLabel, out UiElement standIcon, out UiElement title, out UiElement description,
        out UiElement cost, out UiElement unlockButton)
    {
        var band = UiKit.Panel(panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(UnlockPopupView.Width - 40f, 120f), new Vector2(0.5f, 0f));
        title = UiKit.Label(band, "titleText", "", 60f, UiTheme.White, bold: true);
        // The wider right margin puts the title's centre 20 to the left of the band's middle.
        title.Inset(40f, 0f, 80f, 0f);

        // A radius of half the size makes a circle: 150 on 300 here, and 125 on the 250 that the
        // inset leaves for the disc.
        var glow = UiKit.Panel(panel, "iconGlow", UiTheme.Card, 150f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(300f, 300f), new Vector2(0.5f, 0f));
        var disc = UiKit.Panel(glow, "iconDisc", UiTheme.IconDisc, 125f, shadow: true, UiTheme.White).Inset(25f, 25f, 25f, 25f);
        standIcon = UiKit.Icon(disc, "standIcon", null);
        standIcon.Inset(24f, 24f, 24f, 24f);

        description = UiKit.Label(panel, "descriptionText", "", 32f, UiTheme.SoftInk);
        description.Place(new Vector2(0.5f, 0f), new Vector2(0f, 500f), new Vector2(UnlockPopupView.Width - 80f, 50f), new Vector2(0.5f, 0f));

        // The stack runs downwards: the glow ends at 470, the description covers 500 to 550 and
        // this pill 572 to 652.
        var costPill = UiKit.Panel(panel, "costPill", UiTheme.Card, 40f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 572f), new Vector2(380f, 80f), new Vector2(0.5f, 0f));
        UiKit.Icon(costPill, "coin", "DollarIcon").Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(58f, 58f));
        cost = UiKit.Label(costPill, "unlockCostText", "", 48f, UiTheme.Ink, bold: true);
        // The coin ends at 74, so the text starts 10 after it.
        cost.Inset(84f, 0f, 20f, 0f);

        // Without an explicit pivot Place uses the anchor, so the button's lower edge sits 36
        // above the panel's bottom whatever the panel's height.
        unlockButton = UiKit.Button(panel, "unlockButton", UiTheme.Buy, unlockLabel, 50f, UiTheme.BuyDark, 40f)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(460f, 110f));
    }
}
