using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Merge;

/// <summary>
/// The merge screen over its stage, for landscape and portrait windows: a top bar, the new pet on
/// its podium in the upper part, below it the bench of slot + slot = result with the merge button
/// beside it (wide windows) or under it, the status bubble under the row (it is never shown with
/// the merge button), and the inventory at the bottom as a grid as wide as the window allows.
/// The podium's place on screen is fixed by the stage camera (<see cref="MergeStage"/>), so every
/// row here is placed in shares of the canvas height where that matters.
/// </summary>
internal sealed class MergeScreenLayout
{
    public static readonly Vector2 SlotSize = new(190f, 236f);
    public const float InventoryGap = 12f;
    private const float Margin = 24f;
    private const float BarHeight = 104f;
    // the top bar's largest share of the window's height: the tallest pet's head starts below it
    private const float MaxBarShare = 0.115f;
    private const float RecipesWidth = 270f;
    private const float MinTitleWidth = 420f;
    private const float SignSize = 96f;
    private const float RowGap = 22f;
    private const float InventoryPadding = 20f;
    private const float TitleFontSize = 44f;
    private const float TitleInsetLeft = 96f;
    private const float TitleInsetRight = 28f;
    private static readonly Vector2 _mergeButtonSize = new(440f, 110f);

    private readonly UiElement _root;
    private readonly UiElement _backButton;
    private readonly UiElement _recipesButton;
    private readonly UiElement _titleBand;
    private readonly UiElement _bench;
    private readonly UiElement[] _row;
    private readonly UiElement _mergeButton;
    private readonly UiElement _statusBubble;
    private readonly UiElement _inventory;
    private readonly UiElement _top;
    private readonly UiElement _lower;
    private Vector2 _arrangedFor;
    private float _inventoryTop;

    private readonly ILocalisation _loc;

    public MergeScreenLayout(UiElement parent, ILocalisation localisation)
    {
        _loc = localisation;
        _root = parent.CreateChild(nameof(MergeScreenView)).StretchToParent();
        // nothing behind the screen hears a touch, but the stage stays in sight
        _root.RaycastTarget = true;
        // the top bar and everything under the podium each sit in a group that shrinks when the
        // interface is made large, so the pet always has its part of the picture
        _top = _root.CreateChild("top");
        _lower = _root.CreateChild("lower");
        BuildTopBar(out _backButton, out _recipesButton, out _titleBand, out var title);
        Title = title;
        _bench = UiKit.Panel(_lower, "bench", UiTheme.Panel.WithAlpha(0.82f), UiTheme.PanelRadius, shadow: true, UiTheme.PanelOutline);
        _bench.RaycastTarget = false;
        Slot1 = SlotArea("addPet1DropSlot", "1");
        var plus = Sign("plusSign", "+");
        Slot2 = SlotArea("addPet2DropSlot", "2");
        var equals = Sign("equalsSign", "=");
        var result = ResultDisc(out var mark, out var resultIcon);
        StatusMark = mark;
        ResultIcon = resultIcon;
        _row = [Slot1, plus, Slot2, equals, result];
        _mergeButton = BuildMergeButton(out var currency, out var cost);
        CurrencyImage = currency;
        CostText = cost;
        _statusBubble = BuildStatusBubble(out var status);
        StatusText = status;
        _inventory = UiKit.Panel(_lower, "petInventory", UiTheme.Panel.WithAlpha(0.95f), UiTheme.PanelRadius, shadow: true, UiTheme.PanelOutline)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), Vector2.One, new Vector2(0.5f, 1f));
    }

    public UiElement Root => _root;

    public UiElement BackButton => _backButton;

    public UiElement RecipesButton => _recipesButton;

    public UiText Title { get; }

    public UiElement Slot1 { get; }

    public UiElement Slot2 { get; }

    public UiText StatusMark { get; }

    /// the result breed's face in the result disc: a silhouette under the mark until it is bred
    public UiElement ResultIcon { get; }

    public UiElement MergeButton => _mergeButton;

    public UiElement CurrencyImage { get; }

    public UiText CostText { get; }

    public UiElement StatusBubble => _statusBubble;

    public UiText StatusText { get; }

    public UiElement Inventory => _inventory;

    /// how many inventory panels fit side by side in the last arrangement
    public int Columns { get; private set; } = MergeScreenView.PetPanelsCount;

    /// places everything for a canvas of that size; false when it was already placed for it
    public bool Arrange(Vector2 canvas)
    {
        if (canvas == _arrangedFor || canvas.X <= 0f || canvas.Y <= 0f)
        {
            return false;
        }

        _arrangedFor = canvas;
        // the bar may take at most its share of the height, above the tallest pet's head
        float barHeight = Margin + BarHeight + 8f;
        float barWidth = (2f * (Margin + RecipesWidth + 20f)) + MinTitleWidth;
        float topScale = MathF.Min(1f, MathF.Min(MaxBarShare * canvas.Y / barHeight, canvas.X / barWidth));
        Group(_top, 0f, new Vector2(canvas.X / topScale, barHeight), topScale);
        ArrangeTopBar(canvas.X / topScale);

        // the podium's foot is at a fixed share of the height (the stage camera's doing); the bench starts below it,
        // and the bench with the inventory shrinks together until it fits the rest of the height
        float benchTop = canvas.Y * MergeStage.PodiumFootOnScreen;
        float room = canvas.Y - benchTop;
        float scale = 1f;
        while (scale > 0.5f && LowerHeight(canvas.X / scale) * scale > room)
        {
            scale -= 0.02f;
        }

        float width = canvas.X / scale;
        Group(_lower, benchTop, new Vector2(width, room / scale), scale);
        ArrangeLower(width);
        return true;
    }

    // places a group's top edge at y, as wide as the canvas once scaled
    private static void Group(UiElement group, float y, Vector2 size, float scale)
    {
        group.Place(new Vector2(0.5f, 0f), new Vector2(0f, y), size, new Vector2(0.5f, 0f));
        group.LocalScale = new Vector2(scale, scale);
    }

    private float RowWidth()
    {
        float width = RowGap * (_row.Length - 1);
        foreach (var item in _row)
        {
            width += item.SizeDelta.X;
        }

        return width;
    }

    // wide groups put the merge button beside the bench's row and the status under it; narrow ones put both under it
    private bool Beside(float width) => width - (2f * Margin) >= RowWidth() + 40f + _mergeButtonSize.X + 60f;

    private static int ColumnsFor(float width) =>
        Math.Clamp((int)((width - (2f * Margin) - (2f * InventoryPadding) + InventoryGap) / (PetPanelView.Size.X + InventoryGap)), 1, MergeScreenView.PetPanelsCount);

    private static float InventoryHeight(int rows) => (rows * PetPanelView.Size.Y) + ((rows - 1) * InventoryGap) + (2f * 18f);

    // the bench, the gap and an inventory of every breed, in the group's own units
    private float LowerHeight(float width)
    {
        bool beside = Beside(width);
        int columns = ColumnsFor(width);
        int rows = (MergeScreenView.PetPanelsCount + columns - 1) / columns;
        return BenchHeight(beside) + InventoryGapBelow(beside) + InventoryHeight(rows) + 16f;
    }

    private static float BenchHeight(bool beside) => 16f + SlotSize.Y + (beside ? 16f : 44f);

    private float InventoryGapBelow(bool beside) => beside ? 56f : (_mergeButtonSize.Y / 2f) + 20f;

    private void ArrangeLower(float width)
    {
        bool beside = Beside(width);
        float rowWidth = RowWidth();
        float rowY = 16f + (SlotSize.Y / 2f);
        float groupWidth = beside ? rowWidth + 40f + _mergeButtonSize.X : rowWidth;
        float x = -groupWidth / 2f;
        foreach (var item in _row)
        {
            item.Place(new Vector2(0.5f, 0f), new Vector2(x + (item.SizeDelta.X / 2f), rowY), item.SizeDelta, new Vector2(0.5f, 0.5f));
            x += item.SizeDelta.X + RowGap;
        }

        // beside: the merge button ends the row and the status hangs on the bench's lower edge;
        // under: the merge button hangs there instead, and the status takes its place when shown
        float benchBottom = BenchHeight(beside);
        var mergeAt = beside ? new Vector2(x - RowGap + 40f + (_mergeButtonSize.X / 2f), rowY) : new Vector2(0f, benchBottom);
        _mergeButton.Place(new Vector2(0.5f, 0f), mergeAt, _mergeButtonSize, new Vector2(0.5f, 0.5f));
        float benchWidth = MathF.Min(groupWidth + 60f, width - 20f);
        _bench.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(benchWidth, benchBottom), new Vector2(0.5f, 0f));
        float bubbleWidth = MathF.Min(860f, width - (2f * Margin));
        _statusBubble.Place(new Vector2(0.5f, 0f), new Vector2(0f, benchBottom), new Vector2(bubbleWidth, 76f), new Vector2(0.5f, 0.5f));
        _inventoryTop = benchBottom + InventoryGapBelow(beside);
        Columns = ColumnsFor(width);
    }

    /// the shown panels in breed order, row by row from the top, each row centred
    public void StackInventory(IReadOnlyList<PetPanelView> panels)
    {
        int shown = 0;
        foreach (var panel in panels)
        {
            shown += panel.IsShown ? 1 : 0;
        }

        // as wide as a full row, as tall as the rows in use
        int rows = Math.Max(1, (shown + Columns - 1) / Columns);
        var size = new Vector2((Columns * PetPanelView.Size.X) + ((Columns - 1) * InventoryGap) + (2f * InventoryPadding), InventoryHeight(rows));
        _inventory.Place(new Vector2(0.5f, 0f), new Vector2(0f, _inventoryTop), size, new Vector2(0.5f, 0f));
        float stepX = PetPanelView.Size.X + InventoryGap;
        float stepY = PetPanelView.Size.Y + InventoryGap;
        float top = -((rows - 1) * stepY) / 2f;
        int index = 0;
        foreach (var panel in panels)
        {
            if (!panel.IsShown)
            {
                continue;
            }

            int row = index / Columns;
            int inRow = Math.Min(Columns, shown - (row * Columns));
            float left = -((inRow - 1) * stepX) / 2f;
            panel.Root.AnchoredPosition = new Vector2(left + ((index % Columns) * stepX), top + (row * stepY));
            index++;
        }
    }

    private void BuildTopBar(out UiElement backButton, out UiElement recipesButton, out UiElement band, out UiText title)
    {
        backButton = UiKit.Button(_top, "backButton", UiTheme.Secondary, _loc.GetTranslation("^BackButton"), 40f, UiTheme.SecondaryDark);
        band = UiKit.Panel(_top, "titleBand", UiTheme.Header, UiTheme.PanelRadius - 8f, shadow: true, UiTheme.HeaderDark);
        UiKit.Icon(band, "icon", IconKey.Paw).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(68f, 68f));
        title = UiKit.Label(band, "title", "", TitleFontSize, UiTheme.White, bold: true).Inset(TitleInsetLeft, 0f, TitleInsetRight, 0f).TextOf();
        recipesButton = UiKit.Button(_top, "recipesButton", UiTheme.Gold, "", outline: UiTheme.HeaderDark);
        UiKit.Icon(recipesButton, "icon", IconKey.Paw).Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(64f, 64f));
        UiKit.Label(recipesButton, "label", _loc.GetTranslation("^RecipesButton"), 36f, UiTheme.Ink, bold: true).Inset(84f, 0f, 14f, 0f);
    }

    private void ArrangeTopBar(float width)
    {
        var buttonSize = new Vector2(200f, BarHeight);
        var recipesSize = new Vector2(RecipesWidth, BarHeight);
        _backButton.Place(Vector2.Zero, new Vector2(Margin, Margin), buttonSize);
        _recipesButton.Place(new Vector2(1f, 0f), new Vector2(-Margin, Margin), recipesSize);
        // the title sits between the two buttons, as wide as they leave room for
        float between = 2f * ((width / 2f) - Margin - MathF.Max(buttonSize.X, recipesSize.X) - 20f);
        _titleBand.Place(new Vector2(0.5f, 0f), new Vector2(0f, Margin), new Vector2(Math.Clamp(between, MinTitleWidth, 760f), BarHeight), new Vector2(0.5f, 0f));
        FitTitle();
    }

    /// a long title (a long kind's name, a longer language) takes a smaller size, so it stays inside its band
    public void FitTitle()
    {
        const float CapWidth = 0.66f;
        float room = _titleBand.SizeDelta.X - TitleInsetLeft - TitleInsetRight;
        int length = Math.Max(1, Title.Value.Length);
        Title.FontSize = Math.Clamp(room / (length * CapWidth), 24f, TitleFontSize);
    }

    /// a slot card: a numbered plus disc that is its add-pet button; the slot's pet panel lies over it
    private UiElement SlotArea(string name, string number)
    {
        var area = UiKit.Panel(_lower, name, UiTheme.CardDark, UiTheme.CardRadius, shadow: false, UiTheme.Header);
        area.SizeDelta = SlotSize;
        area.Button = new UiButton();
        var plus = UiKit.Panel(area, "plusDisc", UiTheme.Buy, 50f, shadow: true, UiTheme.BuyDark)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(100f, 100f));
        plus.RaycastTarget = false;
        UiKit.Icon(plus, "icon", IconKey.Plus).Inset(24f, 24f, 24f, 24f);
        UiKit.Label(area, "number", number, 30f, UiTheme.HeaderDark, bold: true).Place(new Vector2(0f, 0f), new Vector2(14f, 8f), new Vector2(40f, 40f));
        UiKit.Label(area, "label", _loc.GetTranslation("^AddPet"), 24f, UiTheme.Ink, bold: true)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(SlotSize.X - 8f, 40f), new Vector2(0.5f, 1f));
        return area;
    }

    // the plus and equals signs: white on a round orange disc, readable over any stage
    private UiElement Sign(string name, string sign)
    {
        var disc = UiKit.Panel(_lower, name, UiTheme.Header, SignSize / 2f, shadow: true, UiTheme.White);
        disc.SizeDelta = new Vector2(SignSize, SignSize);
        disc.RaycastTarget = false;
        UiKit.Label(disc, "sign", sign, 72f, UiTheme.White, bold: true).StretchToParent();
        return disc;
    }

    private UiElement ResultDisc(out UiText mark, out UiElement icon)
    {
        var card = UiKit.Panel(_lower, "resultSlot", UiTheme.IconDisc, UiTheme.CardRadius, shadow: false, UiTheme.HeaderDark);
        card.SizeDelta = SlotSize;
        card.RaycastTarget = false;
        var disc = UiKit.Panel(card, "resultDisc", UiTheme.White, 75f, shadow: true, UiTheme.Header)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -18f), new Vector2(150f, 150f));
        disc.RaycastTarget = false;
        icon = UiKit.Icon(disc, "resultIcon", null).Inset(10f, 10f, 10f, 10f);
        mark = UiKit.Label(disc, "recipeStatusMark", "?", 110f, UiTheme.HeaderDark, bold: true).StretchToParent().TextOf();
        UiKit.Label(card, "label", _loc.GetTranslation("^NewPet"), 24f, UiTheme.Ink, bold: true)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(SlotSize.X - 8f, 40f), new Vector2(0.5f, 1f));
        return card;
    }

    private UiElement BuildStatusBubble(out UiText text)
    {
        var bubble = UiKit.Panel(_lower, "recipeStatusImage", UiTheme.Panel, 36f, shadow: true, UiTheme.Close);
        text = UiKit.Label(bubble, "recipeStatusText", "", 28f, UiTheme.Ink, bold: true).Inset(24f, 0f, 24f, 0f).TextOf();
        return bubble;
    }

    // the merge button: its word on the left, the cost in a pill on the right
    private UiElement BuildMergeButton(out UiElement currencyImage, out UiText costText)
    {
        var button = UiKit.Button(_lower, "mergeButton", UiTheme.Buy, "", outline: UiTheme.BuyDark, radius: 34f);
        UiKit.Label(button, "label", _loc.GetTranslation("^MergeButton"), 40f, UiTheme.White, bold: true)
            .Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(196f, 70f), new Vector2(0f, 0.5f));
        var pill = UiKit.Panel(button, "costPill", UiTheme.Panel, 30f).Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(196f, 70f),
            new Vector2(1f, 0.5f));
        pill.RaycastTarget = false;
        currencyImage = UiKit.Icon(pill, "currencyImage", IconKey.Dollar).Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(50f, 50f));
        costText = UiKit.Label(pill, "mergeCostText", "", 36f, UiTheme.Ink, bold: true).Inset(62f, 0f, 10f, 0f).TextOf();
        return button;
    }
}
