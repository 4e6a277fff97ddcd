using System.Numerics;
using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Engine.Scene;

/// <summary>
/// A node of the scene tree: a transform, an active flag, children in sibling order, and optional
/// parts the host reads (<see cref="Visual"/>, <see cref="Collider"/>, <see cref="Animator"/>).
/// Coordinates: y up, the floor in the x-z plane, +z forward; rotations follow the left-hand rule
/// seen from the camera (x right, y up, z into the picture), and Euler angles are degrees applied
/// roll (z), then pitch (x), then yaw (y). A positive pitch tilts <see cref="Forward"/> down; a
/// positive yaw turns it from +z towards +x. Only objects under a scene's root (see
/// <see cref="Scene.Root"/>) are drawn, picked and animated.
/// </summary>
public sealed partial class SceneObject
{
    // the runtime lays out references first, then flags and counts, then vectors and matrices, each
    // group in the order written here. what a walker's step reads and writes of its body (the links
    // up and to the kept children, the flags, the local and world position, the world rotation) is
    // declared first in each group, so it sits in two cache lines next to the object's header
    // instead of being spread over six: the step in the window starts with cold caches, and pays
    // for each line it touches
    private SceneObject? _parent;
    // the children that keep a world matrix of their own, linked as each builds one: a change here
    // must make exactly those dirty (a child without one has no kept descendant either), so a walker
    // whose figure alone is read each frame visits that one child, not its bubble, effects and marks.
    // the links live in the children, so listing allocates nothing
    private SceneObject? _firstKept;
    private SceneObject? _nextKept;
    // the parent whose list holds this object, while one does
    private SceneObject? _listedIn;
    private SceneObject? _previousKept;
    private readonly List<SceneObject> _children = [];
    private Visual? _visual;
    private BoxCollider? _collider;
    private Animator? _animator;
    private EventStream<Unit>? _enabled;
    private EventStream<Unit>? _disabled;
    private EventStream<Unit>? _destroyed;
    private bool _worldDirty = true;
    private bool _inverseValid;
    private bool _rotationValid;
    private bool _childRotationKept;
    private bool _localBasisValid;
    private bool _invertible;
    private Vector3 _localPosition;
    // the translation row of the world matrix, kept beside the position: reading a clean world
    // position touches no line of the matrix
    private Vector3 _worldPosition;
    // the world rotation, kept until a rotation on the way up changes: walkers move every frame but
    // seldom turn, so this outlives the world matrix (a kept child rotation implies a kept parent one)
    private Quaternion _rotation;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    // the inverse of the world matrix, kept while the world matrix is clean (only ever valid then)
    private Matrix4x4 _inverseWorld;
    // the local matrix without its translation, kept while rotation and scale stay: a walker moves
    // every frame and turns seldom
    private Matrix4x4 _localBasis;

    /// <summary>Creates an active object at the origin, under <paramref name="parent"/> if given.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (parent is not null)
        {
            SetParent(parent);
        }
    }

    /// <summary>The object's name, used by the find helpers.</summary>
    public string Name { get; set; }

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>The children in sibling order (later siblings draw on top).</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>What the host draws for this object, if anything.</summary>
    public Visual? Visual
    {
        get => _visual;
        set
        {
            _visual = value;
            ChangeCount++;
        }
    }

    /// <summary>Moves on whenever the object's world transform may have changed (its own transform,
    /// an ancestor's, or its parent) or it was given another <see cref="Visual"/>; changes inside the
    /// visual count in the visual's own version. The host compares the two numbers with the
    /// ones it last saw to redo only what changed.</summary>
    public int ChangeCount { get; private set; }

    /// <summary>The box the pointer picker hits, if any.</summary>
    public BoxCollider? Collider
    {
        get => _collider;
        set
        {
            if (_collider is not null)
            {
                _collider.Owner = null;
            }

            _collider = value;
            if (value is not null)
            {
                value.Owner = this;
            }
        }
    }

    /// <summary>The animation flags and triggers, created on first use.</summary>
    public Animator Animator => _animator ??= new Animator();

    /// <summary>The animator if one was ever used, without creating one (readers that only look).</summary>
    public Animator? AnimatorIfAny => _animator;

    /// <summary>The scene whose root this object is under, if any.</summary>
    public Scene? Scene
    {
        get
        {
            var node = this;
            while (node._parent is not null)
            {
                node = node._parent;
            }

            return node.OwnerScene;
        }
    }

    internal Scene? OwnerScene { get; set; }

    /// <summary>True once <see cref="Destroy"/> has run.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localBasisValid = false;
            MarkRotationDirty();
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _localBasisValid = false;
            MarkWorldDirty();
        }
    }

    /// <summary>The local-to-world transform (row vectors: <c>Vector3.Transform(local, WorldMatrix)</c>).</summary>
    public Matrix4x4 WorldMatrix => _worldDirty ? BuildWorldMatrix() : _worldMatrix;

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        // the translation row of local * parent is the local position through the parent's matrix,
        // to the bit: no need to build the whole matrix of a node that moved
        get => !_worldDirty ? _worldPosition
            : _parent is null ? _localPosition
            : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set
        {
            if (_parent is null || !_parent.TryGetInverseWorld(out var toParent))
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector3.Transform(value, toParent);
        }
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_parent is null)
            {
                return _localRotation;
            }

            if (!_rotationValid)
            {
                _rotation = _parent.Rotation * _localRotation;
                _rotationValid = true;
                _parent._childRotationKept = true;
            }

            return _rotation;
        }

        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Rotation in the world as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the tree (ignoring rotation between them).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The world direction of local +z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the object so that <see cref="Forward"/> points at <paramref name="target"/>,
    /// keeping up as close to world up as it can. Does nothing when the target is the position.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = EulerAngles.LookRotation(direction);
    }

    /// <summary>Asks for the cache lines of what moving the object reads and writes (its links, flags,
    /// positions and world rotation), and of the kept children that a move makes dirty; see
    /// <see cref="Prefetch"/>. Changes nothing.</summary>
    public void PrefetchTransform()
    {
        Prefetch.Object(this);
        Prefetch.Line(Prefetch.AddressOf(ref _localPosition));
        Prefetch.Line(Prefetch.AddressOf(ref _rotation));
        for (var child = _firstKept; child is not null; child = child._nextKept)
        {
            Prefetch.Object(child);
            Prefetch.Line(Prefetch.AddressOf(ref child._localPosition));
        }
    }

    /// <summary>Asks for the cache lines of the world matrix and what building it reads, for an object
    /// whose matrix the next step builds or reads; see <see cref="Prefetch"/>. Changes nothing.</summary>
    public void PrefetchWorldMatrix()
    {
        Prefetch.Line(Prefetch.AddressOf(ref _worldMatrix));
        Prefetch.Line(Prefetch.AddressOf(ref _worldMatrix.M44));
        Prefetch.Line(Prefetch.AddressOf(ref _localBasis));
        Prefetch.Line(Prefetch.AddressOf(ref _localBasis.M44));
    }

    /// <summary>Scale, then rotation, then translation, written out: the same matrix as the product
    /// <c>CreateScale(scale) * CreateFromQuaternion(rotation) * CreateTranslation(position)</c>
    /// (the zeros of the scale and translation matrices add nothing), without the two products.</summary>
    public static Matrix4x4 LocalMatrix(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    // kept out of the getter so that reading a clean matrix stays a small inlined read
    private Matrix4x4 BuildWorldMatrix()
    {
        if (!_localBasisValid)
        {
            _localBasis = LocalMatrix(_localScale, _localRotation, Vector3.Zero);
            _localBasisValid = true;
        }

        var local = _localBasis;
        local.M41 = _localPosition.X;
        local.M42 = _localPosition.Y;
        local.M43 = _localPosition.Z;
        if (_parent is null)
        {
            _worldMatrix = local;
        }
        else
        {
            _worldMatrix = local * _parent.WorldMatrix;
            if (_listedIn != _parent)
            {
                ListWithParent();
            }
        }

        _worldPosition = _worldMatrix.Translation;
        _worldDirty = false;
        return _worldMatrix;
    }

    private bool TryGetInverseWorld(out Matrix4x4 inverse)
    {
        var world = WorldMatrix;
        if (!_inverseValid)
        {
            _invertible = Matrix4x4.Invert(world, out _inverseWorld);
            _inverseValid = true;
        }

        inverse = _inverseWorld;
        return _invertible;
    }

    private void MarkRotationDirty()
    {
        _rotationValid = false;
        if (!_childRotationKept)
        {
            return;
        }

        _childRotationKept = false;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkRotationDirty();
        }
    }

    private void MarkWorldDirty()
    {
        _worldDirty = true;
        _inverseValid = false;
        ChangeCount++;
        var child = _firstKept;
        _firstKept = null;
        while (child is not null)
        {
            var next = child._nextKept;
            child._nextKept = null;
            child._previousKept = null;
            child._listedIn = null;
            child.MarkWorldDirty();
            child = next;
        }
    }

    private void ListWithParent()
    {
        LeaveParentList();
        var parent = _parent!;
        _nextKept = parent._firstKept;
        if (_nextKept is not null)
        {
            _nextKept._previousKept = this;
        }

        parent._firstKept = this;
        _listedIn = parent;
    }

    // called before the object leaves its parent: a list is only ever of the parent's own children
    private void LeaveParentList()
    {
        if (_listedIn is not { } parent)
        {
            return;
        }

        if (_previousKept is not null)
        {
            _previousKept._nextKept = _nextKept;
        }
        else
        {
            parent._firstKept = _nextKept;
        }

        if (_nextKept is not null)
        {
            _nextKept._previousKept = _previousKept;
        }

        _nextKept = null;
        _previousKept = null;
        _listedIn = null;
    }
}
