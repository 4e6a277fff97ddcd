/*
 * Builds the elements of one catalogue row and hands back, through out parameters, those that
 * change later. The buy button, upgrade button and owned mark share one place and size, so only
 * one of them should be active at a time. A new row shows the buy button, with its cost and
 * description still empty until the caller fills them.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// a catalogue row: icon, title and description on the left; the buy button with its cost, the upgrade button or the owned mark on the right
internal static class PurchasePanelLayout
{
    private static readonly Vector2 _buttonSize = new(262f, 118f);

    public static UiElement Build(UiElement parent, ILocalisation loc, string name, string title, string? icon, string currencyIcon, string purchaseLabel,
        float width, out UiElement costText, out UiElement descriptionText, out UiElement purchaseButton, out UiElement upgradeButton,
        out UiElement completedPanel)
    {
        var root = UiKit.Panel(parent, name, UiTheme.Card, UiTheme.CardRadius)
            .Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, PurchasePanelView.Height), new Vector2(0.5f, 0f));
        var disc = UiKit.Panel(root, "iconDisc", UiTheme.IconDisc, 55f).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f));
        UiKit.Icon(disc, "icon", icon).Inset(12f, 12f, 12f, 12f);

        // Text starts at 150, past the icon, and ends 320 short of the row's width, more than the
        // 282 taken by the button's 262 and its offset of 20. A row 900 wide gives 430 for text,
        // from 150 to 580.
        float textWidth = width - 170f - 300f;
        UiKit.Label(root, "title", title, 36f, UiTheme.Ink, bold: true, TextAlign.Left)
            .Place(Vector2.Zero, new Vector2(150f, 26f), new Vector2(textWidth, 46f));
        // up to two lines between the title and the payback line, never under the button
        descriptionText = UiKit.Label(root, "descriptionText", "", 26f, UiTheme.SoftInk, align: TextAlign.Left)
            .Place(Vector2.Zero, new Vector2(150f, 72f), new Vector2(textWidth, 44f));
        descriptionText.TextOf().Fit = TextFit.Wrap;

        // Shared by the three right-hand elements, so switching between them doesn't shift the
        // row.
        var anchor = new Vector2(1f, 0.5f);
        var position = new Vector2(-20f, 0f);
        purchaseButton = UiKit.Button(root, "purchaseButton", UiTheme.Buy, "", outline: UiTheme.BuyDark).Place(anchor, position, _buttonSize);
        UiKit.Label(purchaseButton, "label", purchaseLabel, 30f, UiTheme.White, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(240f, 44f));
        var costPill = UiKit.Panel(purchaseButton, "costPill", UiTheme.Panel, 23f)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(232f, 50f));
        UiKit.Icon(costPill, "currency", currencyIcon).Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(38f, 38f));
        costText = UiKit.Label(costPill, "costText", "", 32f, UiTheme.Ink, bold: true);
        // The currency icon spans 8 to 46 within the pill, so the figure begins at 48 to stay
        // clear of it.
        costText.Inset(48f, 0f, 8f, 0f);

        upgradeButton = UiKit.Button(root, "upgradeButton", UiTheme.Secondary, "", outline: UiTheme.SecondaryDark).Place(anchor, position, _buttonSize);
        UiKit.Icon(upgradeButton, "arrow", "ArrowUpIcon").Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(56f, 56f));
        UiKit.Label(upgradeButton, "label", loc.GetTranslation("^UpgradeButton"), 32f, UiTheme.White, bold: true).Inset(80f, 0f, 12f, 0f);

        completedPanel = UiKit.Panel(root, "completedPanel", UiTheme.Done, UiTheme.ButtonRadius).Place(anchor, position, _buttonSize);
        UiKit.Icon(completedPanel, "check", "CheckIcon").Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(60f, 60f));
        UiKit.Label(completedPanel, "label", loc.GetTranslation("^OwnedLabel"), 36f, UiTheme.White, bold: true).Inset(90f, 0f, 12f, 0f);

        // Leaves only the buy button active, which matches PurchasePanelState.Unlock, the state a
        // new view reports before one is set.
        upgradeButton.SetActive(false);
        completedPanel.SetActive(false);
        return root;
    }
}
