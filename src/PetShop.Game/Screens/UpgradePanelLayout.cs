/*
 * Builds the widget tree of one upgrade row and hands back the parts that change later.
 * UpgradePanelView calls Build once in its constructor, keeps the out parameters and drives them:
 * the level text and fill, the cost, and the button and completed panel that take turns in the
 * same spot. Nothing here keeps state or reacts to input.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// an upgrade row: icon, title and level bar on the left; the buy button with its cost, or the max mark, on the right
internal static class UpgradePanelLayout
{
    public static UiElement Build(UiElement parent, ILocalisation loc, string name, string title, string icon, float width,
        out UiElement levelProgress, out UiElement costText, out UiElement button, out UiElement completedPanel,
        out UiImage progressFill)
    {
        var root = UiKit.Panel(parent, name, UiTheme.Card, UiTheme.CardRadius)
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, UpgradePanelView.Height), new Vector2(0.5f, 0f));

        // A radius of 55 on a 110 square makes the panel a circle.
        var disc = UiKit.Panel(root, "iconDisc", UiTheme.IconDisc, 55f).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f));
        UiKit.Icon(disc, "icon", icon).Inset(14f, 14f, 14f, 14f);

        // The 170 and 300 reserve room for the icon and the button; a row 900 wide leaves 430, so
        // the text spans x 150 to 580.
        float textWidth = width - 170f - 300f;
        UiKit.Label(root, "title", title, 36f, UiTheme.Ink, bold: true, TextAlign.Left)
            .Place(Vector2.Zero, new Vector2(150f, 24f), new Vector2(textWidth, 44f));

        var bar = UiKit.Panel(root, "levelBar", UiTheme.CardDark, 17f).Place(Vector2.Zero, new Vector2(150f, 82f), new Vector2(textWidth, 34f));
        var fill = bar.CreateChild("fill").StretchToParent();
        fill.Image = new UiImage { Color = UiTheme.Gold, CornerRadius = 17f, FillAmount = 0f };
        progressFill = fill.Image;
        // The 0/0 stands only until the first SetLevel call.
        levelProgress = UiKit.Label(bar, "levelProgress", "0/0", 26f, UiTheme.Ink, bold: true);
        levelProgress.StretchToParent();

        button = UiKit.Button(root, "button", UiTheme.Buy, "", outline: UiTheme.BuyDark)
            .Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(262f, 118f));
        UiKit.Label(button, "label", loc.GetTranslation("^UpgradeButton"), 30f, UiTheme.White, bold: true).Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(240f, 44f));
        var costPill = UiKit.Panel(button, "costPill", UiTheme.Panel, 23f).Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(232f, 50f));
        UiKit.Icon(costPill, "coin", "DollarIcon").Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(38f, 38f));
        costText = UiKit.Label(costPill, "costText", "", 32f, UiTheme.Ink, bold: true);
        // The left inset of 48 clears the coin, which ends at 8 + 38 = 46.
        costText.Inset(48f, 0f, 8f, 0f);

        // Takes the same anchor, offset and size as the button, so the row doesn't shift when one
        // replaces the other.
        completedPanel = UiKit.Panel(root, "completedPanel", UiTheme.Done, UiTheme.ButtonRadius)
            .Place(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(262f, 118f));
        UiKit.Icon(completedPanel, "check", "CheckIcon").Place(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(64f, 64f));
        UiKit.Label(completedPanel, "label", loc.GetTranslation("^MaxLabel"), 44f, UiTheme.White, bold: true).Inset(100f, 0f, 10f, 0f);
        // Hidden at first, which makes IsCompleted false until a level reaches the maximum.
        completedPanel.SetActive(false);
        return root;
    }
}
