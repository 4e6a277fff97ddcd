using System.Numerics;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// the parts every popup is drawn from: the coloured header with a round icon, figure cards and stacked rows
internal static class PopupLayout
{
    public const float Margin = 40f;
    public const float HeaderHeight = 200f;

    /// the coloured band across the panel's top: a round icon on the left, a title and a line of text beside it
    public static void Header(UiElement panel, float width, string iconName, string titleName, string descriptionName,
        out UiElement icon, out UiElement title, out UiElement description)
    {
        var band = UiKit.Panel(panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(width - 40f, HeaderHeight), new Vector2(0.5f, 0f));
        var disc = UiKit.Panel(band, "iconDisc", UiTheme.IconDisc, 80f, shadow: true, UiTheme.White)
            .Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(160f, 160f));
        icon = UiKit.Icon(disc, iconName, null);
        icon.Inset(18f, 18f, 18f, 18f);
        float textWidth = width - 40f - 210f - 60f;
        title = UiKit.Label(band, titleName, "", 58f, UiTheme.White, bold: true, TextAlign.Left)
            .Place(Vector2.Zero, new Vector2(210f, 34f), new Vector2(textWidth, 72f));
        description = UiKit.Label(band, descriptionName, "", 26f, UiTheme.White.WithAlpha(0.92f), align: TextAlign.Left)
            .Place(Vector2.Zero, new Vector2(210f, 118f), new Vector2(textWidth, 44f));
    }

    /// a small card with a caption over a bold figure; returns the figure's text element
    public static UiElement StatCard(UiElement panel, string valueName, string caption, string iconName, float x, float y, float width)
    {
        var card = UiKit.Panel(panel, valueName + "Card", UiTheme.Card, UiTheme.CardRadius)
            .Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, 120f));
        // the caption runs the card's whole width, so longer words of other languages stay readable
        UiKit.Icon(card, "icon", iconName).Place(new Vector2(0f, 0.5f), new Vector2(16f, 14f), new Vector2(60f, 60f));
        UiKit.Label(card, "caption", caption, 24f, UiTheme.SoftInk, bold: true, TextAlign.Left).Inset(18f, 10f, 10f, 80f);
        var value = UiKit.Label(card, valueName, "", 40f, UiTheme.Ink, bold: true, TextAlign.Left);
        value.Inset(92f, 50f, 10f, 14f);
        return value;
    }

    /// a row of equal cards across the panel under the header
    public static UiElement[] StatRow(UiElement panel, float width, float y, params (string Name, string Caption, string Icon)[] cards) =>
        StatRow(panel, width, y, Margin, cards);

    public static UiElement[] StatRow(UiElement panel, float width, float y, float margin, params (string Name, string Caption, string Icon)[] cards) =>
        StatRow(panel, width, y, margin, firstShare: 1f, cards);

    /// the first card takes firstShare times the width of each other one (a price range needs the room)
    public static UiElement[] StatRow(UiElement panel, float width, float y, float margin, float firstShare,
        params (string Name, string Caption, string Icon)[] cards)
    {
        const float gap = 14f;
        float inner = width - (2f * margin);
        float unit = (inner - (gap * (cards.Length - 1))) / (cards.Length - 1 + firstShare);
        var values = new UiElement[cards.Length];
        float x = margin;
        for (int i = 0; i < cards.Length; i++)
        {
            float cardWidth = i == 0 ? unit * firstShare : unit;
            values[i] = StatCard(panel, cards[i].Name, cards[i].Caption, cards[i].Icon, x, y, cardWidth);
            x += cardWidth + gap;
        }

        return values;
    }

    /// a container for upgrade rows, stacked from the given height down
    public static UiElement Rows(UiElement panel, string name, float width, float y, int count)
    {
        var rows = panel.CreateChild(name).Place(new Vector2(0.5f, 0f), new Vector2(0f, y),
            new Vector2(width - (2f * Margin), count * (UpgradePanelView.Height + 16f)), new Vector2(0.5f, 0f));
        return rows;
    }

    public static void StackRow(UiElement row, int index) => row.AnchoredPosition = new Vector2(0f, index * (UpgradePanelView.Height + 16f));
}
