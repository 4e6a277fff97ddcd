using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;
using PetShop.Game.Localisation;

namespace PetShop.Game.Merge;

/// the merge screen over the stage: a top bar, the two slots with the result mark and the merge button, the status bubble and the inventory strip
internal static class MergeScreenLayout
{
    public const float RowY = 40f;
    public static readonly Vector2 SlotSize = new(190f, 240f);
    public const float InventoryGap = 12f;
    public const float InventoryHeight = PetPanelViewHeight + 36f;
    private const float PetPanelViewHeight = 220f;

    public static UiElement Root(UiElement parent)
    {
        var root = parent.CreateChild(nameof(MergeScreenView)).StretchToParent();
        // nothing behind the screen hears a touch, but the stage stays in sight
        root.RaycastTarget = true;
        return root;
    }

    public static void TopBar(UiElement root, ILocalisation loc, out UiElement backButton, out UiElement recipesButton, out UiText title)
    {
        backButton = UiKit.Button(root, "backButton", UiTheme.Secondary, loc.GetTranslation("^BackButton"), 40f, UiTheme.SecondaryDark)
            .Place(Vector2.Zero, new Vector2(30f, 30f), new Vector2(220f, 100f));
        var band = UiKit.Panel(root, "titleBand", UiTheme.Header, UiTheme.PanelRadius - 8f, shadow: true, UiTheme.HeaderDark)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(640f, 112f), new Vector2(0.5f, 0f));
        UiKit.Icon(band, "icon", "PawIcon").Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(76f, 76f));
        title = UiKit.Label(band, "title", "", 54f, UiTheme.White, bold: true).Inset(100f, 0f, 40f, 0f).TextOf();
        recipesButton = UiKit.Button(root, "recipesButton", UiTheme.Gold, "", outline: UiTheme.HeaderDark)
            .Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(280f, 100f));
        UiKit.Icon(recipesButton, "icon", "PawIcon").Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(64f, 64f));
        UiKit.Label(recipesButton, "label", loc.GetTranslation("^RecipesButton"), 38f, UiTheme.Ink, bold: true).Inset(84f, 0f, 12f, 0f);
    }

    /// a slot area: a dashed-looking card with a plus that is its add-pet button; the slot's pet panel lies over it
    public static UiElement SlotArea(UiElement root, ILocalisation loc, string name, float x)
    {
        var area = UiKit.Panel(root, name, UiTheme.Panel.WithAlpha(0.92f), UiTheme.CardRadius, shadow: true, UiTheme.Header)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(x, RowY), SlotSize);
        area.Button = new UiButton();
        var plus = UiKit.Panel(area, "plusDisc", UiTheme.Buy, 50f, shadow: true, UiTheme.BuyDark)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(100f, 100f));
        plus.RaycastTarget = false;
        UiKit.Icon(plus, "icon", "PlusIcon").Inset(22f, 22f, 22f, 22f);
        UiKit.Label(area, "label", loc.GetTranslation("^AddPet"), 28f, UiTheme.SoftInk, bold: true)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(SlotSize.X, 40f), new Vector2(0.5f, 1f));
        return area;
    }

    public static void Sign(UiElement root, string name, string sign, float x) =>
        UiKit.Label(root, name, sign, 96f, UiTheme.White, bold: true).Place(new Vector2(0.5f, 0.5f), new Vector2(x, RowY), new Vector2(90f, 120f));

    public static UiText StatusMark(UiElement root, float x)
    {
        var disc = UiKit.Panel(root, "resultDisc", UiTheme.IconDisc, 90f, shadow: true, UiTheme.White)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(x, RowY), new Vector2(180f, 180f));
        return UiKit.Label(disc, "recipeStatusMark", "?", 110f, UiTheme.HeaderDark, bold: true).StretchToParent().TextOf();
    }

    public static UiElement StatusBubble(UiElement root, out UiText text)
    {
        var bubble = UiKit.Panel(root, "recipeStatusImage", UiTheme.Panel, 34f, shadow: true, UiTheme.Close)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, RowY + (SlotSize.Y / 2f) + 60f), new Vector2(820f, 72f));
        text = UiKit.Label(bubble, "recipeStatusText", "", 32f, UiTheme.Ink, bold: true).Inset(20f, 0f, 20f, 0f).TextOf();
        return bubble;
    }

    public static UiElement MergeButton(UiElement root, ILocalisation loc, float x, out UiElement currencyImage, out UiText costText)
    {
        var button = UiKit.Button(root, "mergeButton", UiTheme.Buy, "", outline: UiTheme.BuyDark, radius: 34f)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(x, RowY), new Vector2(300f, 150f));
        UiKit.Label(button, "label", loc.GetTranslation("^MergeButton"), 50f, UiTheme.White, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(280f, 62f), new Vector2(0.5f, 0f));
        var pill = UiKit.Panel(button, "costPill", UiTheme.Panel, 26f).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(260f, 56f),
            new Vector2(0.5f, 1f));
        pill.RaycastTarget = false;
        currencyImage = UiKit.Icon(pill, "currencyImage", "DollarIcon").Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(44f, 44f));
        costText = UiKit.Label(pill, "mergeCostText", "", 36f, UiTheme.Ink, bold: true).Inset(56f, 0f, 10f, 0f).TextOf();
        return button;
    }

    public static UiElement Inventory(UiElement root, int count)
    {
        float width = (count * PetPanelView.Size.X) + ((count - 1) * InventoryGap) + 40f;
        var strip = UiKit.Panel(root, "petInventory", UiTheme.Panel.WithAlpha(0.94f), UiTheme.PanelRadius, shadow: true, UiTheme.PanelOutline)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(width, InventoryHeight), new Vector2(0.5f, 1f));
        return strip;
    }

    /// the shown panels side by side from the strip's centre, in breed order
    public static void StackInventory(IReadOnlyList<PetPanelView> panels)
    {
        int shown = 0;
        foreach (var panel in panels)
        {
            shown += panel.IsShown ? 1 : 0;
        }

        float step = PetPanelView.Size.X + InventoryGap;
        float x = -((shown - 1) * step) / 2f;
        foreach (var panel in panels)
        {
            if (panel.IsShown)
            {
                panel.Root.AnchoredPosition = new Vector2(x, 0f);
                x += step;
            }
        }
    }
}
