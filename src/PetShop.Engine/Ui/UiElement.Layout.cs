using System.Numerics;

namespace PetShop.Engine.Ui;

// the rect transform: anchors, pivot, position, size and scale, and the computed screen rect
public sealed partial class UiElement
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _localScale = Vector2.One;

    /// <summary>The parent-relative corner (0..1) that the element's top-left anchors to.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    /// <summary>The parent-relative corner (0..1) that the element's bottom-right anchors to.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    /// <summary>The point of the element (0..1 of its size) that <see cref="AnchoredPosition"/> places
    /// and that <see cref="LocalScale"/> scales about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    /// <summary>The pivot's offset from its anchor reference point, in canvas units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayout(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    /// <summary>Scale about the pivot, applied to the element and its children.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => SetLayout(ref _localScale, value);
    }

    /// <summary>The element's size in its own (unscaled) canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Layout(out _, out _, out var size);
            return size;
        }
    }

    /// <summary>The element's rect in screen pixels, after the canvas scale and every scale above.</summary>
    public Rect WorldRect
    {
        get
        {
            Layout(out var offset, out var scale, out var size);
            return new Rect(offset.X, offset.Y, size.X * scale.X, size.Y * scale.Y);
        }
    }

    /// <summary>The centre of <see cref="WorldRect"/> in screen pixels.</summary>
    public Vector2 WorldCenter => WorldRect.Center;

    /// <summary>Screen pixels per canvas unit of this element's content (canvas scale times every scale).</summary>
    public Vector2 WorldScale
    {
        get
        {
            Layout(out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>The screen rect that clips this element (the overlap of the rects of every ancestor
    /// with <see cref="ClipChildren"/>), or null when nothing clips it.</summary>
    public Rect? ClipRect
    {
        get
        {
            Rect? clip = null;
            for (var node = _parent; node is not null; node = node._parent)
            {
                if (node.ClipChildren)
                {
                    var rect = node.WorldRect;
                    clip = clip is { } inner ? inner.Intersect(rect) : rect;
                }
            }

            return clip;
        }
    }

    /// <summary>Anchors to the parent's whole rect with no margin.</summary>
    public UiElement StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>The pivot point to a screen point for a child laid out in a parent space.</summary>
    // a layout value that changes moves what the pointer hits (the value is kept to the bit either way)
    private static void SetLayout(ref Vector2 field, Vector2 value)
    {
        var changed = field != value;
        field = value;
        if (changed)
        {
            HitsChanged();
        }
    }

    internal static void LayoutChild(
        UiElement child, Vector2 parentOffset, Vector2 parentScale, Vector2 parentSize,
        out Vector2 offset, out Vector2 scale, out Vector2 size)
    {
        var anchorMin = child.AnchorMin * parentSize;
        var anchorMax = child.AnchorMax * parentSize;
        size = anchorMax - anchorMin + child.SizeDelta;
        var pivotPosition = anchorMin + ((anchorMax - anchorMin) * child.Pivot) + child.AnchoredPosition;
        var localMin = pivotPosition - (size * child.Pivot * child.LocalScale);
        offset = parentOffset + (parentScale * localMin);
        scale = parentScale * child.LocalScale;
    }

    // screen position of the rect's top-left, screen pixels per own unit, and own size
    internal void Layout(out Vector2 offset, out Vector2 scale, out Vector2 size)
    {
        if (_parent is null)
        {
            if (OwnerCanvas is { } canvas)
            {
                scale = new Vector2(canvas.ScaleFactor);
                offset = Vector2.Zero;
                size = canvas.ScreenSize / canvas.ScaleFactor;
                return;
            }

            LayoutChild(this, Vector2.Zero, Vector2.One, Vector2.Zero, out offset, out scale, out size);
            return;
        }

        _parent.Layout(out var parentOffset, out var parentScale, out var parentSize);
        LayoutChild(this, parentOffset, parentScale, parentSize, out offset, out scale, out size);
    }
}
