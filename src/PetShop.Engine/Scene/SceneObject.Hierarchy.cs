using System.Numerics;
using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Engine.Scene;

// the tree: parent, siblings, active flags, destruction, cloning and finding
public sealed partial class SceneObject
{
    // counts destroy calls on any thread: a sequencer that saw no change since it last looked at
    // its routines' owners knows none of them was destroyed without looking again
    private static long _destroyCalls;

    internal static long DestroyCalls => Volatile.Read(ref _destroyCalls);

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every ancestor are active (and it is not destroyed).</summary>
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

    /// <summary>Fires when <see cref="ActiveInHierarchy"/> turns true.</summary>
    public Observable<Unit> Enabled => _enabled ??= new EventStream<Unit>();

    /// <summary>Fires when <see cref="ActiveInHierarchy"/> turns false (also on destruction of an active object).</summary>
    public Observable<Unit> Disabled => _disabled ??= new EventStream<Unit>();

    /// <summary>Fires once when the object is destroyed, then completes; a subscriber that comes
    /// after the destruction hears it at once.</summary>
    public Observable<Unit> Destroyed => IsDestroyed ? Observable.Return(Unit.Default) : _destroyed ??= new EventStream<Unit>();

    /// <summary>The position among the parent's children (0 = first, drawn first). Setting it moves
    /// the object there (clamped). A root's index is 0.</summary>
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
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>Moves the object to the end of its siblings (on top).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Sets the own active flag; <see cref="Enabled"/>/<see cref="Disabled"/> fire through
    /// the subtree for every object whose <see cref="ActiveInHierarchy"/> changes.</summary>
    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (ActiveSelf == active)
        {
            return;
        }

        var parentActive = _parent?.ActiveInHierarchy ?? true;
        ActiveSelf = active;
        if (parentActive)
        {
            NotifyActive(this, active);
        }
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: make it a root), as the last
    /// child (the same parent again changes nothing). With <paramref name="worldPositionStays"/> it keeps its world position, rotation and
    /// (as far as it can) scale; otherwise it keeps its local transform.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = false)
    {
        ThrowIfDestroyed();
        if (parent is { IsDestroyed: true })
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' to the destroyed object '{parent.Name}'.");
        }

        for (var node = parent; node is not null; node = node._parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under itself or its own descendant.");
            }
        }

        if (parent == _parent)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        LeaveParentList();
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        _worldDirty = false;
        MarkWorldDirty();
        _rotationValid = true;
        MarkRotationDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        var isActive = ActiveInHierarchy;
        if (isActive != wasActive)
        {
            NotifyActive(this, isActive);
        }
    }

    /// <summary>Adds a new child object and returns it.</summary>
    public SceneObject CreateChild(string name) => new(name, this);

    /// <summary>Destroys the object and its subtree: active objects hear <see cref="Disabled"/>,
    /// then every object hears <see cref="Destroyed"/>, and the object leaves its parent.
    /// Destroying twice does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (ActiveInHierarchy)
        {
            NotifyActive(this, false);
        }

        LeaveParentList();
        _parent?._children.Remove(this);
        _parent = null;
        _rotationValid = true;
        MarkRotationDirty();
        Interlocked.Increment(ref _destroyCalls);
        MarkDestroyed(this);
    }


    /// <summary>The first direct child of that name, or null.</summary>
    public SceneObject? FindChild(string name)
        => NamedTree.FindChild(_children, name, static node => node.Name);

    /// <summary>The first object of that name below this one, depth first in sibling order, or null.</summary>
    public SceneObject? FindDescendant(string name)
        => NamedTree.FindDescendant(_children, name, static node => node.Name, static node => node.Children);

    /// <summary>Follows a path of child names ("Body/Head"), or null where a name is missing.</summary>
    public SceneObject? Find(string path)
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

    /// <summary>Every object below this one, depth first in sibling order (this one excluded).</summary>
    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var child in _children)
        {
            yield return child;
            foreach (var below in child.Descendants())
            {
                yield return below;
            }
        }
    }

    /// <summary>Deep-copies the subtree (names, transforms, active flags, visuals, colliders) under
    /// <paramref name="parent"/> (null: as a root). Animator state and subscribers are not copied.</summary>
    public SceneObject Clone(SceneObject? parent)
    {
        ThrowIfDestroyed();
        var copy = CopyTree(this);
        if (parent is not null)
        {
            copy.SetParent(parent);
        }

        return copy;
    }

    private static SceneObject CopyTree(SceneObject source)
    {
        var copy = new SceneObject(source.Name)
        {
            _localPosition = source._localPosition,
            _localRotation = source._localRotation,
            _localScale = source._localScale,
            ActiveSelf = source.ActiveSelf,
            Visual = source.Visual?.Clone(),
            Collider = source._collider?.Clone(),
        };
        foreach (var child in source._children)
        {
            var childCopy = CopyTree(child);
            childCopy._parent = copy;
            copy._children.Add(childCopy);
        }

        return copy;
    }

    private static void NotifyActive(SceneObject node, bool active)
    {
        (active ? node._enabled : node._disabled)?.Publish(Unit.Default);
        for (var i = 0; i < node._children.Count; i++)
        {
            var child = node._children[i];
            if (child.ActiveSelf)
            {
                NotifyActive(child, active);
            }
        }
    }

    private static void MarkDestroyed(SceneObject node)
    {
        node.IsDestroyed = true;
        for (var i = node._children.Count - 1; i >= 0; i--)
        {
            MarkDestroyed(node._children[i]);
        }

        node._destroyed?.Publish(Unit.Default);
        node._destroyed?.Dispose();
        node._enabled?.Dispose();
        node._disabled?.Dispose();
    }

    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"The scene object '{Name}' has been destroyed.");
        }
    }
}
