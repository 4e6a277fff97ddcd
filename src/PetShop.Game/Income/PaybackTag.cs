using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;

namespace PetShop.Game.Income;

/// the guide's marks on one buy or upgrade button: a line saying when it pays back, and a badge on
/// the best buy; neither catches touches
public sealed class PaybackTag
{
    private readonly UiElement _line;
    private readonly UiElement _badge;
    private string _text = "";

    private PaybackTag(UiElement line, UiElement badge)
    {
        _line = line;
        _badge = badge;
        _line.SetActive(false);
        _badge.SetActive(false);
    }

    public bool IsShown => _line.ActiveSelf;

    public bool IsBadgeShown => _badge.ActiveSelf;

    public string Text => _text;

    /// under the title column of a catalogue or upgrade row, the badge over its button's top edge
    public static PaybackTag ForRow(UiElement row, string badgeText)
    {
        float width = Math.Max(120f, row.Size.X - 170f - 300f);
        var line = UiKit.Label(row, "paybackText", "", 22f, UiTheme.SoftInk, align: TextAlign.Left)
            .Place(Vector2.Zero, new Vector2(150f, 117f), new Vector2(width, 30f));
        // clear of the button's caption: over the gap above the row
        return new PaybackTag(line, Badge(row, badgeText, new Vector2(1f, 0f), new Vector2(-30f, -26f), new Vector2(1f, 0f)));
    }

    /// under a popup's unlock button, the badge over its top edge
    public static PaybackTag ForButton(UiElement button, string badgeText)
    {
        var line = UiKit.Label(button, "paybackText", "", 26f, UiTheme.SoftInk)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(Math.Max(300f, button.Size.X + 120f), 30f), new Vector2(0.5f, 0f));
        return new PaybackTag(line, Badge(button, badgeText, new Vector2(1f, 0f), new Vector2(10f, -22f), new Vector2(1f, 0f)));
    }

    public void Show(string text, bool best)
    {
        if (!ReferenceEquals(text, _text) && text != _text)
        {
            _text = text;
            _line.TextOf().Value = text;
        }

        if (!_line.ActiveSelf)
            _line.SetActive(true);
        if (_badge.ActiveSelf != best)
            _badge.SetActive(best);
    }

    public void Hide()
    {
        if (_line.ActiveSelf)
            _line.SetActive(false);
        if (_badge.ActiveSelf)
            _badge.SetActive(false);
    }

    private static UiElement Badge(UiElement parent, string text, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var badge = parent.CreateChild("bestBuyBadge").Place(anchor, position, new Vector2(150f, 36f), pivot);
        badge.Image = new UiImage { Color = UiTheme.Gold, CornerRadius = 18f };
        UiKit.Label(badge, "label", text, 22f, UiTheme.Ink, bold: true).StretchToParent();
        return badge;
    }
}
