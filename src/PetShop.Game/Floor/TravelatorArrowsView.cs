using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Game.Data;

namespace PetShop.Game.Floor;

/// one mark painted on the belt, running round the arrow loop at the travelator's speed for ever;
/// the controller moves every mark in one routine
public sealed class TravelatorArrowsView
{
    private readonly SceneObject _transform;
    private readonly IMovingLine _loop;
    private readonly float _length;
    private readonly Func<float> _speed;
    private float _travelled;
    // the belt never moves, so world points turn into the mark's local ones through a kept inverse,
    // one for all the marks on the belt: a mark's step reads its few own fields, not two matrices
    private BeltFrame _frame = new();
    // the frame's version this mark last placed itself in
    private int _frameVersion;
    private Vector3 _placed;
    // the axis case of the last step, whose turn is set already (-1: none, or a turn made afresh)
    private int _lastAxis = -1;

    // most of the loop runs along the floor's axes, where a mark's turn is one of a few made once
    private static readonly Quaternion[] _axisRotations = Array.ConvertAll(AxisStep.Representatives, RotationFor);

    public TravelatorArrowsView(SceneObject arrow, EngineContext engine, TravelatorNavigator travelatorNavigator,
        ICustomersDataProxy customersDataProxy)
    {
        _transform = arrow;
        Engine = engine;
        _loop = travelatorNavigator.GetTravelatorArrowPath();
        _length = _loop.GetLength();
        _speed = () => customersDataProxy.TravelatorSpeed.Value;
    }

    public SceneObject Transform => _transform;

    public bool IsMoving { get; private set; }

    internal EngineContext Engine { get; }

    public void StartMoving(float part)
    {
        IsMoving = true;
        _placed = _transform.Position;
        _lastAxis = -1;
        _travelled = part * _length;
        PlaceAtTravelled();
    }

    public void Stop() => IsMoving = false;

    internal float Speed => _speed();

    /// one frame of movement at the speed of this frame, which the controller reads once for all marks
    internal void Advance(float deltaTime, float speed)
    {
        if (!IsMoving)
            return;
        if (_transform.IsDestroyed)
        {
            IsMoving = false;
            return;
        }
        _travelled += deltaTime * speed;
        PlaceAtTravelled();
    }

    // at the loop's end the mark touches the end point, then starts over from the beginning at once
    private void PlaceAtTravelled()
    {
        var loop = _loop;
        if (_travelled < _length)
        {
            Place(loop.Lerp(_travelled / _length));
            return;
        }
        Place(loop.Lerp(1f));
        _travelled = 0f;
        Place(loop.Lerp(0f));
    }

    // only x and z follow the loop; the mark keeps its height in the scene
    private void Place(Vector3 point)
    {
        var previous = _placed;
        var next = new Vector3(point.X, previous.Y, point.Z);
        if (next == previous)
        {
            return;
        }

        _placed = next;
        var step = next - previous;
        var axis = AxisStep.CaseOf(step);
        var rotation = axis >= 0 ? _axisRotations[axis] : RotationFor(step);
        var parent = _transform.Parent;
        if (parent is null)
        {
            _transform.LocalPosition = next;
            if (axis < 0 || axis != _lastAxis)
            {
                _transform.LocalRotation = rotation;
            }

            _lastAxis = axis;
            return;
        }

        var frame = _frame;
        frame.Follow(parent);
        if (frame.Version != _frameVersion)
        {
            _frameVersion = frame.Version;
            _lastAxis = -1;
        }

        _transform.LocalPosition = Vector3.Transform(next, frame.ToParent);
        // the same turn as last frame's along an axis is set already
        if (axis < 0 || axis != _lastAxis)
        {
            _transform.LocalRotation = frame.RotationInverse * rotation;
        }

        _lastAxis = axis;
    }

    // the mark and its body, ahead of a pass that moves them
    internal void Prefetch()
    {
        PetShop.Engine.Scene.Prefetch.Object(this);
        _transform.PrefetchTransform();
    }

    // the marks under one parent share its frame (the controller hands them one)
    internal void ShareFrame(TravelatorArrowsView other)
    {
        if (other._transform.Parent == _transform.Parent)
        {
            _frame = other._frame;
        }
    }

    private static Quaternion RotationFor(Vector3 step) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(step.X, step.Z) + (MathF.PI / 2f));

    /// the parent's world matrix as last seen by a mark under it, its inverse and its turned back
    /// rotation; the version moves on whenever the matrix is seen to have changed
    private sealed class BeltFrame
    {
        private SceneObject? _parent;
        private Matrix4x4 _world;

        public Matrix4x4 ToParent { get; private set; } = Matrix4x4.Identity;

        public Quaternion RotationInverse { get; private set; } = Quaternion.Identity;

        public int Version { get; private set; }

        public void Follow(SceneObject parent)
        {
            var world = parent.WorldMatrix;
            if (parent == _parent && world == _world)
            {
                return;
            }

            _parent = parent;
            _world = world;
            ToParent = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
            RotationInverse = Quaternion.Inverse(parent.Rotation);
            Version++;
        }
    }
}
