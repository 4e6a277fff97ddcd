using System.Numerics;

namespace PetShop.Engine.Ui;

/// <summary>
/// The screen overlay: a root element covering the screen and the scale from canvas units to
/// pixels. The scale follows the usual "match width or height" rule: with w = screen width over the
/// reference width and h = screen height over the reference height, the scale is
/// 2^lerp(log2 w, log2 h, <see cref="MatchWidthOrHeight"/>), unless <see cref="ScaleFactorOverride"/> is set.
/// </summary>
public sealed class UiCanvas
{
    private readonly Func<Vector2> _pointer;
    // the last raycast: its point, the hit version it was made at, and what it found
    private UiElement? _lastHit;
    private Vector2 _lastHitPoint;
    private long _lastHitVersion;
    private bool _lastHitValid;
    private Vector2 _screenSize;
    private float? _scaleFactorOverride;
    private float _matchWidthOrHeight = 0.5f;
    private Vector2 _referenceResolution = new(1920f, 1080f);

    /// <summary>Creates a canvas; <paramref name="pointerPosition"/> gives the pointer for <see cref="IsPointerOverUi"/>.</summary>
    public UiCanvas(Vector2 screenSize, Func<Vector2>? pointerPosition = null)
    {
        _pointer = pointerPosition ?? (static () => new Vector2(float.NaN));
        ScreenSize = screenSize;
        Root = new UiElement("Canvas") { OwnerCanvas = this };
    }

    // a change to the canvas's size or scale moves what lies under the pointer
    private static void SetHitsChanging<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        UiElement.HitsChanged();
    }

    /// <summary>The root element; its rect is the whole screen.</summary>
    public UiElement Root { get; }

    /// <summary>The layout's design size in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => SetHitsChanging(ref _referenceResolution, value);
    }

    /// <summary>0 scales with the width, 1 with the height, between them a blend.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => SetHitsChanging(ref _matchWidthOrHeight, value);
    }

    /// <summary>A fixed scale to use instead of the computed one, if set.</summary>
    public float? ScaleFactorOverride
    {
        get => _scaleFactorOverride;
        set => SetHitsChanging(ref _scaleFactorOverride, value);
    }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => SetHitsChanging(ref _screenSize, value);
    }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleFactorOverride is { } fixedScale && fixedScale > 0f)
            {
                return fixedScale;
            }

            if (ScreenSize.X <= 0f || ScreenSize.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            {
                return 1f;
            }

            var logWidth = MathF.Log2(ScreenSize.X / ReferenceResolution.X);
            var logHeight = MathF.Log2(ScreenSize.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>True when an element that blocks touches lies under the pointer.</summary>
    public bool IsPointerOverUi => Raycast(_pointer()) is not null;

    /// <summary>
    /// The topmost element under a screen point that blocks touches: in draw order (depth first,
    /// later siblings on top) the last one that is active in hierarchy, is a
    /// <see cref="UiElement.RaycastTarget"/>, contains the point, is not clipped away, and has no
    /// canvas group above it (itself included) that lets touches through. Null if there is none.
    /// </summary>
    public UiElement? Raycast(Vector2 screen)
    {
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            return null;
        }

        // nothing that could move what lies under the pointer changed, and the pointer stayed
        var version = UiElement.TreeVersion;
        if (_lastHitValid && version == _lastHitVersion && screen == _lastHitPoint)
        {
            return _lastHit;
        }

        Root.Layout(out var offset, out var scale, out var size);
        _lastHit = Hit(Root, screen, offset, scale, size);
        _lastHitPoint = screen;
        _lastHitVersion = version;
        _lastHitValid = true;
        return _lastHit;
    }

    // reverse draw order: children (last first) before the element itself
    private static UiElement? Hit(UiElement element, Vector2 point, Vector2 offset, Vector2 scale, Vector2 size)
    {
        if (!element.ActiveSelf || element.Hidden || element.Group is { BlocksTouches: false })
        {
            return null;
        }

        var rect = new Rect(offset.X, offset.Y, size.X * scale.X, size.Y * scale.Y);
        var children = element.Children;
        if (!element.ClipChildren || rect.Contains(point))
        {
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                UiElement.LayoutChild(child, offset, scale, size, out var childOffset, out var childScale, out var childSize);
                var hit = Hit(child, point, childOffset, childScale, childSize);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return element.RaycastTarget && rect.Contains(point) ? element : null;
    }
}
