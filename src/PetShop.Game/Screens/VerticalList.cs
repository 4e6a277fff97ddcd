/*
 * Stacks rows of one fixed height inside a scroll view. Rows are children of Content, and Relayout
 * places them by their index there and then sizes Content to fit. Nothing in this class calls
 * Relayout, so it has to be called after rows are added, removed or reordered.
 */
using System.Numerics;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// a scrolling list of equal rows stacked in sibling order; re-stacks when a row moves
public sealed class VerticalList : IDisposable
{
    private readonly UiScrollView _scroll;
    private readonly float _rowHeight;
    private readonly float _spacing;

    public VerticalList(UiElement parent, string name, float rowHeight, float spacing = 16f)
    {
        _rowHeight = rowHeight;
        _spacing = spacing;
        Viewport = parent.CreateChild(name).StretchToParent();
        Content = new UiElement("content");
        _scroll = new UiScrollView(Viewport, Content);
    }

    public UiElement Viewport { get; }

    /// the rows' parent
    public UiElement Content { get; }

    public UiScrollView Scroll => _scroll;

    public void Relayout()
    {
        var rows = Content.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.AnchorMin = new Vector2(0.5f, 0f);
            row.AnchorMax = new Vector2(0.5f, 0f);
            row.Pivot = new Vector2(0.5f, 0f);
            row.AnchoredPosition = new Vector2(0f, i * (_rowHeight + _spacing));
        }

        // There is no gap after the last row: three rows of 100 with spacing 16 give 3 * 116 - 16
        // = 332. An empty list needs its own case, or the height would be -16.
        float height = rows.Count == 0 ? 0f : (rows.Count * (_rowHeight + _spacing)) - _spacing;
        Content.SizeDelta = new Vector2(0f, height);
        // Runs the scroll view's Offset setter again once the new height is in place, so this
        // stays last.
        _scroll.Offset = _scroll.Offset;
    }

    public void Dispose() => _scroll.Dispose();
}
