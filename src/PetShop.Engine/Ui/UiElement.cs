using PetShop.Engine.Reactive;
using R3;

using PetShop.Engine.Scene;

namespace PetShop.Engine.Ui;

/// <summary>
/// A node of the UI tree: a rect transform with optional parts the host draws (<see cref="Image"/>,
/// <see cref="Text"/>), a <see cref="Button"/>, a <see cref="CanvasGroup"/> and pointer events.
/// Layout is in canvas units with the origin at the parent's top-left corner and y down: an anchor
/// or pivot of (0, 0) is the top-left, (1, 1) the bottom-right. Children draw after (on top of)
/// their parent, later siblings on top of earlier ones.
/// </summary>
public sealed partial class UiElement
{
    private readonly List<UiElement> _children = [];
    private UiElement? _parent;
    private UiButton? _button;
    private EventStream<Unit>? _destroyed;
    private CanvasGroup? _group;
    private UiCanvas? _ownerCanvas;
    private bool _raycastTarget;
    private bool _clipChildren;
    private bool _hidden;
    private static long _hitVersion;

    /// <summary>Creates an active element, under <paramref name="parent"/> if given.</summary>
    public UiElement(string name, UiElement? parent = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        parent?.AddChild(this);
    }

    /// <summary>The name, used by <see cref="FindPath"/>.</summary>
    public string Name { get; set; }

    /// <summary>The parent, or null.</summary>
    public UiElement? Parent => _parent;

    /// <summary>The children in draw order.</summary>
    public IReadOnlyList<UiElement> Children => _children;

    /// <summary>The canvas this element is under, if any.</summary>
    public UiCanvas? Canvas
    {
        get
        {
            var node = this;
            while (node._parent is not null)
            {
                node = node._parent;
            }

            return node.OwnerCanvas;
        }
    }

    /// <summary>The element's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the element and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node._parent)
            {
                if (!node.ActiveSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>True once <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Fires once when the element is destroyed, then completes; a subscriber that comes
    /// after the destruction hears it at once.</summary>
    public Observable<Unit> Destroyed => IsDestroyed ? Observable.Return(Unit.Default) : _destroyed ??= new EventStream<Unit>();

    /// <summary>Alpha and touch settings for this element and below.</summary>
    public CanvasGroup? Group
    {
        get => _group;
        set
        {
            _group = value;
            HitsChanged();
        }
    }

    /// <summary>A fill or icon drawn over the rect.</summary>
    public UiImage? Image { get; set; }

    /// <summary>A text drawn in the rect.</summary>
    public UiText? Text { get; set; }

    /// <summary>Makes the element clickable; assigning one also makes the element a raycast target.</summary>
    public UiButton? Button
    {
        get => _button;
        set
        {
            _button = value;
            if (value is not null)
            {
                RaycastTarget = true;
            }
        }
    }

    /// <summary>Whether the element itself catches touches (false by default: set it on backgrounds
    /// that must block what lies behind them).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetHitFlag(ref _raycastTarget, value);
    }

    /// <summary>Whether children are cut to this element's rect, for drawing and for touches.</summary>
    public bool ClipChildren
    {
        get => _clipChildren;
        set => SetHitFlag(ref _clipChildren, value);
    }

    /// <summary>While true the element and its children are neither drawn nor hit, but stay active:
    /// for screens put out of sight under a full-screen one and brought back as they were.</summary>
    public bool Hidden
    {
        get => _hidden;
        set => SetHitFlag(ref _hidden, value);
    }

    /// <summary>The position among the parent's children (0 = drawn first). Setting it moves the element.</summary>
    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent is null)
            {
                return;
            }

            var siblings = _parent._children;
            var from = siblings.IndexOf(this);
            siblings.Remove(this);
            var to = Math.Clamp(value, 0, siblings.Count);
            siblings.Insert(to, this);
            if (to != from)
            {
                HitsChanged();
            }
        }
    }

    internal UiCanvas? OwnerCanvas
    {
        get => _ownerCanvas;
        set
        {
            _ownerCanvas = value;
            HitsChanged();
        }
    }

    /// <summary>Moves on at every change, in any interface tree, of what decides where an element lies
    /// and whether it is active, shown and hit: layout values, active and hidden flags, canvas groups'
    /// touch blocking, raycast targets, clipping, the tree itself, and the canvas's size and scale.
    /// What is worked out from those alone (a raycast at a pointer that stayed, whether an element is
    /// active in the hierarchy) holds while this stands.</summary>
    public static long TreeVersion => Interlocked.Read(ref _hitVersion);

    internal static void HitsChanged() => Interlocked.Increment(ref _hitVersion);

    private static void SetHitFlag(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            HitsChanged();
        }
    }

    /// <summary>Moves the element on top of its siblings.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the element below its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves <paramref name="child"/> under this element, on top of its siblings, and returns it.</summary>
    public UiElement AddChild(UiElement child)
    {
        ArgumentNullException.ThrowIfNull(child);
        for (var node = this; node is not null; node = node._parent)
        {
            if (node == child)
            {
                throw new InvalidOperationException($"Cannot put '{child.Name}' under itself or its own descendant.");
            }
        }

        child._parent?._children.Remove(child);
        child._parent = this;
        _children.Add(child);
        HitsChanged();
        return child;
    }

    /// <summary>Adds a new child element and returns it.</summary>
    public UiElement CreateChild(string name) => new(name, this);

    /// <summary>Shows or hides the element and everything below it.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            HitsChanged();
        }
    }

    /// <summary>Removes the element and its subtree from the tree for good and completes its events.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        _parent?._children.Remove(this);
        _parent = null;
        MarkDestroyed(this);
        HitsChanged();
    }

    /// <summary>Follows a path of child names ("Panel/Buy/Label"), or null where a name is missing.</summary>
    public UiElement? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first direct child of that name, or null.</summary>
    public UiElement? FindChild(string name)
        => NamedTree.FindChild(_children, name, static node => node.Name);

    /// <summary>The first element of that name below this one, depth first, or null.</summary>
    public UiElement? FindDescendant(string name)
        => NamedTree.FindDescendant(_children, name, static node => node.Name, static node => node.Children);

    /// <summary>Product of the group alphas from here up.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var node = this; node is not null; node = node._parent)
            {
                alpha *= node.Group?.Alpha ?? 1f;
            }

            return alpha;
        }
    }

    /// <summary>False when any canvas group from here up is not interactable.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node._parent)
            {
                if (node.Group is { Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>True when every canvas group from here up blocks touches.</summary>
    public bool BlocksTouchesInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node._parent)
            {
                if (node.Group is { BlocksTouches: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Deep-copies the subtree (names, layout, flags and parts; a button is copied without its
    /// subscribers) under <paramref name="parent"/> (null: detached), as its last child.</summary>
    public UiElement Clone(UiElement? parent)
    {
        var copy = CopyTree(this);
        parent?.AddChild(copy);
        return copy;
    }

    private static UiElement CopyTree(UiElement source)
    {
        var copy = new UiElement(source.Name)
        {
            ActiveSelf = source.ActiveSelf,
            Group = source.Group?.Clone(),
            Image = source.Image?.Clone(),
            Text = source.Text?.Clone(),
            RaycastTarget = source.RaycastTarget,
            ClipChildren = source.ClipChildren,
            AnchorMin = source.AnchorMin,
            AnchorMax = source.AnchorMax,
            Pivot = source.Pivot,
            AnchoredPosition = source.AnchoredPosition,
            SizeDelta = source.SizeDelta,
            LocalScale = source.LocalScale,
        };
        if (source._button is { } button)
        {
            copy._button = new UiButton { Interactable = button.Interactable };
        }

        foreach (var child in source._children)
        {
            copy.AddChild(CopyTree(child));
        }

        return copy;
    }

    private static void MarkDestroyed(UiElement node)
    {
        node.IsDestroyed = true;
        foreach (var child in node._children)
        {
            MarkDestroyed(child);
        }

        node.DisposeEvents();
        node._button?.Dispose();
        node._destroyed?.Publish(Unit.Default);
        node._destroyed?.Dispose();
    }
}
