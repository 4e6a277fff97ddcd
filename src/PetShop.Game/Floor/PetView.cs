using System.Collections;
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;

namespace PetShop.Game.Floor;

/// a pet's body: strolls in its aviary, or trots after the customer who bought it
public sealed class PetView : IPrefetchingPlacer
{
    public const float MovingSpeed = 1.5f;
    public const float RotationSpeedDegrees = 360f;
    public const float AccelerationDistance = 2f;
    public const float MaxStayingDistance = 0.03f;

    private static readonly Func<float> _strollingSpeed = static () => MovingSpeed;

    private readonly SceneObject _transform;
    private readonly Sequencer _sequencer;
    private readonly FrameLoop _loop;
    private readonly PathMover _mover;
    private readonly Turner _turner;
    private readonly Action<Vector3> _place;
    private readonly PetSpawner? _spawner;
    private readonly int _index;
    private readonly Quaternion _restRotation;
    private SequenceHandle? _follow;
    private bool _returned;
    private Action? _legDone;
    private Action? _completeLeg;
    private SceneObject? _home;
    private Follower? _follower;
    private SequenceHandle? _followHandle;

    public PetView(SceneObject body, EngineContext engine)
        : this(body, engine, null, 0)
    {
    }

    internal PetView(SceneObject body, EngineContext engine, PetSpawner? spawner, int index)
    {
        _spawner = spawner;
        _index = index;
        _restRotation = body.LocalRotation;
        _transform = body;
        _sequencer = engine.Sequencer;
        _loop = engine.Loop;
        _mover = new PathMover(engine.Sequencer, engine.Loop, body);
        _turner = new Turner(body, engine.Sequencer, engine.Loop, RotationSpeedDegrees);
        _place = SetPosition;
    }

    public SceneObject Body => _transform;

    void IPrefetchingPlacer.Prefetch() => PetShop.Engine.Scene.Prefetch.Object(_turner, 96);

    public Animator Animator => _transform.Animator;

    public Vector3 Position => _transform.Position;

    public bool IsDestroyed => _returned || _transform.IsDestroyed;

    public void SetPosition(Vector3 position) => SetPosition(position, _transform.Position);

    private void SetPosition(Vector3 position, Vector3 previous)
    {
        _transform.Position = position;
        if (position != previous)
        {
            _turner.TurnTowards(position - previous);
        }
    }

    public void GoBy(IMovingLine movingLine, Action? callback)
    {
        _mover.Stop();
        Animator.SetBool(FloorNames.IsWalking, true);
        // a new leg drops the old one's completion, so one kept completion serves every leg
        _legDone = callback;
        _mover.Start(movingLine, _strollingSpeed, _place, _completeLeg ??= CompleteLeg);
    }

    private void CompleteLeg()
    {
        var callback = _legDone;
        _legDone = null;
        Animator.SetBool(FloorNames.IsWalking, false);
        callback?.Invoke();
    }

    // runs until the body is destroyed
    public void FollowTransform(SceneObject target, ReadOnlyObservableValue<float> customerSpeed, ReadOnlyObservableValue<bool> isMovingByTravelator)
    {
        _mover.Stop();
        _follow?.Stop();
        // the follow routine and its handle serve every sale of a pooled body
        if (_follower is not { IsFree: true })
            _follower = new Follower(this);
        _follower.Set(target, customerSpeed, isMovingByTravelator);
        _follow = _followHandle = _sequencer.Start(_follower, _transform, _followHandle);
    }

    public void PlayAppearanceGlowVfx() => _transform.FindChild(FloorNames.AppearanceGlow)?.Visual?.Effect?.Play();

    public void PlayMergeAnimation() => Animator.SetTrigger(FloorNames.Merge);

    // made ahead for a sale: what the first sale would make, the follow routine and the animator's table
    // of flags (left empty, as a fresh body's)
    internal void PrepareForSale()
    {
        _follower ??= new Follower(this);
        Animator.SetBool(FloorNames.IsWalking, false);
        Animator.Reset();
    }

    /// done with the pet: a body from a spawner goes back to it, hidden and at rest, for the next sale
    public void Destroy()
    {
        if (_spawner is null || _transform.IsDestroyed)
        {
            _transform.Destroy();
            return;
        }

        if (_returned)
        {
            return;
        }

        _returned = true;
        _follow?.Stop();
        _follow = null;
        _mover.Stop();
        _turner.Reset();
        _transform.SetActive(false);
        _transform.Animator.Reset();
        _transform.LocalRotation = _restRotation;
        // off the floor until it is handed out again
        _home = _transform.Parent;
        _transform.SetParent(null);
        _spawner.Return(this, _index);
    }

    // handed out again: last among the floor's pets and shown, as a fresh clone would be
    internal void Revive()
    {
        _returned = false;
        _transform.SetParent(_home);
        _transform.SetActive(true);
    }

    private void FollowStep(SceneObject target, ReadOnlyObservableValue<float> customerSpeed, ReadOnlyObservableValue<bool> isRiding)
    {
        var at = _transform.Position;
        var delta = target.Position - at;
        var distance = delta.Length();
        if (distance < MaxStayingDistance)
        {
            Animator.SetBool(FloorNames.IsWalking, false);
        }
        else
        {
            // a pet standing on the belt behind its rider does not walk
            Animator.SetBool(FloorNames.IsWalking, !isRiding.Value);
            var speed = (1f + (distance / AccelerationDistance)) * customerSpeed.Value;
            SetPosition(at + (delta / distance * (speed * _loop.DeltaTime)), at);
        }
    }

    /// trots after a target each frame, from the target's own place at the start, until stopped
    private sealed class Follower(PetView pet) : IEnumerator, IPrefetchingRoutine
    {
        private SceneObject? _target;
        private ReadOnlyObservableValue<float>? _speed;
        private ReadOnlyObservableValue<bool>? _riding;
        private bool _started;
        private bool _inside;

        public object? Current => null;

        public bool IsFree => !_inside;

        public void Set(SceneObject target, ReadOnlyObservableValue<float> speed, ReadOnlyObservableValue<bool> riding)
        {
            _target = target;
            _speed = speed;
            _riding = riding;
            _started = false;
        }

        public bool MoveNext()
        {
            _inside = true;
            try
            {
                if (!_started)
                {
                    _started = true;
                    pet._transform.Position = _target!.Position;
                }

                pet.FollowStep(_target!, _speed!, _riding!);
                return true;
            }
            finally
            {
                _inside = false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        // the pet's body, its animator and turner, and what it follows
        public void Prefetch()
        {
            Engine.Scene.Prefetch.Object(pet);
            var body = pet._transform;
            body.PrefetchTransform();
            Engine.Scene.Prefetch.Object(body.AnimatorIfAny);
            Engine.Scene.Prefetch.Object(pet._turner, 96);
            _target?.PrefetchTransform();
            // the target's place comes through its parent's matrix, which its walk has made dirty
            _target?.Parent?.PrefetchWorldMatrix();
            Engine.Scene.Prefetch.Object(_speed);
            Engine.Scene.Prefetch.Object(_riding);
        }
    }
}
