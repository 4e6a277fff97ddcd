using System.Numerics;
using R3;

namespace PetShop.Engine.Ui;

/// <summary>
/// Scrolls a content element inside a clipping viewport by the wheel and by dragging. The content
/// is anchored at the viewport's top-left (stretched across its width for a vertical-only list) and
/// its size (<see cref="UiElement.SizeDelta"/>) sets how far it scrolls. The wheel moves it only
/// when it overflows the viewport.
/// </summary>
public sealed class UiScrollView : IDisposable
{
    private readonly CompositeDisposable _subscriptions = [];
    private Vector2 _offset;
    private Vector2 _dragStartOffset;
    private Vector2 _dragStartPointer;

    /// <summary>Makes <paramref name="viewport"/> a clipping, touch-catching scroll area over <paramref name="content"/>.</summary>
    public UiScrollView(UiElement viewport, UiElement content, bool vertical = true, bool horizontal = false)
    {
        Viewport = viewport ?? throw new ArgumentNullException(nameof(viewport));
        Content = content ?? throw new ArgumentNullException(nameof(content));
        if (content.Parent != viewport)
        {
            viewport.AddChild(content);
        }

        Vertical = vertical;
        Horizontal = horizontal;
        viewport.ClipChildren = true;
        viewport.RaycastTarget = true;
        content.Pivot = Vector2.Zero;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = vertical && !horizontal ? new Vector2(1f, 0f) : Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        viewport.Scroll.Subscribe(e => ScrollBy(new Vector2(0f, -e.ScrollDelta * WheelStep))).AddTo(_subscriptions);
        viewport.BeginDrag.Subscribe(e => BeginDrag(e.PressPosition, e.Position)).AddTo(_subscriptions);
        viewport.Drag.Subscribe(e => DragTo(e.Position)).AddTo(_subscriptions);
    }

    /// <summary>The clipping area.</summary>
    public UiElement Viewport { get; }

    /// <summary>The scrolled element.</summary>
    public UiElement Content { get; }

    /// <summary>Whether it scrolls up and down.</summary>
    public bool Vertical { get; }

    /// <summary>Whether it scrolls sideways.</summary>
    public bool Horizontal { get; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>How far the content is scrolled, in canvas units from its start (0, 0).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            var max = MaxOffset;
            _offset = new Vector2(
                Horizontal ? Math.Clamp(value.X, 0f, max.X) : 0f,
                Vertical ? Math.Clamp(value.Y, 0f, max.Y) : 0f);
            Content.AnchoredPosition = -_offset;
        }
    }

    /// <summary>The largest offset: how much the content overflows the viewport.</summary>
    public Vector2 MaxOffset => Vector2.Max(Vector2.Zero, (Content.Size * Content.LocalScale) - Viewport.Size);

    /// <summary>Moves the content by an amount of canvas units (clamped).</summary>
    public void ScrollBy(Vector2 delta) => Offset = _offset + delta;

    // the content follows the pointer from where the press began, so nothing is lost to the drag threshold
    private void BeginDrag(Vector2 pressPosition, Vector2 position)
    {
        _dragStartOffset = _offset;
        _dragStartPointer = pressPosition;
        DragTo(position);
    }

    private void DragTo(Vector2 position) => Offset = _dragStartOffset - ((position - _dragStartPointer) / Viewport.WorldScale);

    /// <summary>Stops listening to the viewport.</summary>
    public void Dispose() => _subscriptions.Dispose();
}
