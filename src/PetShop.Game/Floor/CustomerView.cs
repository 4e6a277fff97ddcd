using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
using PetShop.Game.Data;

namespace PetShop.Game.Floor;

/// a customer's body: walks or rides along paths, turns towards where it goes, shows its service
/// progress, and goes back to its pool when the visit ends
public sealed class CustomerView : IPrefetchingPlacer
{
    public const float MovingSpeed = 2.5f;
    public const float RotationSpeedDegrees = 360f;

    private static readonly Func<float> _walkingSpeed = static () => MovingSpeed;

    // what a step reads (the body and its turner) first, so it shares the object's first cache line
    private readonly SceneObject _transform;
    private readonly Turner _turner;
    private Action? _walkDone;
    private Action? _rideDone;
    private Action? _completeWalk;
    private Action? _completeRide;
    private readonly ICustomersDataProxy _customersDataProxy;
    private readonly PathMover _mover;
    private readonly ProgressBubble _progressBubble;
    private readonly ParticleEffect? _hearts;
    private readonly ParticleEffect? _vipCustomerVfx;
    private readonly SceneObject _petPosition;
    private readonly ObservableValue<float> _currentSpeed = new(MovingSpeed);
    private readonly ObservableValue<bool> _isMovingBytravelator = new(false);
    private readonly Func<float> _travelatorSpeed;
    private readonly Action<Vector3> _place;
    private readonly WalkSpacing? _spacing;
    private readonly EngineContext _engine;
    private readonly WalkLine _walkLine = new();
    private readonly Action _arrivedAtBoarding;
    private readonly Action _ride;
    private readonly Action _leave;
    private CustomerPool? _pool;
    private WalkWait? _freeWait;
    private WalkWait? _waiting;
    private ServiceRoutine? _service;
    // the ride under way to its boarding point, and the leave waiting for its turn
    private IMovingLine? _ridePath;
    private Action? _rideCallback;
    private Vector3 _boarding;
    private IMovingLine? _leavePath;
    private Action? _leaveCallback;

    public CustomerView(SceneObject body, EngineContext engine, ICustomersDataProxy customersDataProxy, WalkSpacing? spacing = null)
    {
        _spacing = spacing;
        _engine = engine;
        _transform = body;
        _customersDataProxy = customersDataProxy;
        _mover = new PathMover(engine.Sequencer, engine.Loop, body);
        _turner = new Turner(body, engine.Sequencer, engine.Loop, RotationSpeedDegrees);
        _progressBubble = new ProgressBubble(Require(body, FloorNames.Bubble));
        _hearts = body.FindChild(FloorNames.Hearts)?.Visual?.Effect;
        _vipCustomerVfx = body.FindChild(FloorNames.VipVfx)?.Visual?.Effect;
        _petPosition = Require(body, FloorNames.PetPosition);
        _travelatorSpeed = () => _customersDataProxy.TravelatorSpeed.Value;
        _place = SetPosition;
        _arrivedAtBoarding = ArrivedAtBoarding;
        _ride = Ride;
        _leave = LeaveNow;
    }

    public SceneObject Body => _transform;

    void IPrefetchingPlacer.Prefetch() => PetShop.Engine.Scene.Prefetch.Object(_turner, 96);

    public Animator Animator => _transform.Animator;

    public ProgressBubble ProgressBubble => _progressBubble;

    public ParticleEffect? Hearts => _hearts;

    public ParticleEffect? VipCustomerVfx => _vipCustomerVfx;

    public ReadOnlyObservableValue<float> CurrentSpeed => _currentSpeed;

    public ReadOnlyObservableValue<bool> IsMovingByTravelator => _isMovingBytravelator;

    public SceneObject PetPosition => _petPosition;

    public bool IsMoving => _mover.IsMoving;

    /// the machine of this body's visits, kept for the next customer in it
    internal CustomerStateMachine? Machine { get; set; }

    /// the body's own course out of the shop
    internal WalkLine ExitCourse { get; } = new();

    public void OnSpawned(CustomerSpawnInfo spawnInfo, CustomerPool pool) => _pool = pool;

    public void OnDespawned()
    {
        _waiting?.Stop();
        _ridePath = null;
        _rideCallback = null;
        _leavePath = null;
        _leaveCallback = null;
        _waiting = null;
        _spacing?.StoppedRiding(this);
        _pool = null;
        _mover.Stop();
        _turner.Stop();
    }

    public void Dispose() => _pool?.Despawn(this);

    public Vector3 GetPosition() => _transform.Position;

    public void SetPosition(Vector3 position)
    {
        var previous = _transform.Position;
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
        _currentSpeed.Set(MovingSpeed);
        // a new leg drops the old one's completion, so one kept completion serves every walk
        _walkDone = callback;
        _mover.Start(movingLine, _walkingSpeed, _place, _completeWalk ??= CompleteWalk);
    }

    /// walks straight from where the body stands to the point
    public void WalkTo(Vector3 point, Action? callback)
    {
        _walkLine.Set(GetPosition(), point);
        GoBy(_walkLine, callback);
    }

    private void CompleteWalk()
    {
        var callback = _walkDone;
        _walkDone = null;
        Animator.SetBool(FloorNames.IsWalking, false);
        callback?.Invoke();
    }

    private void CompleteRide()
    {
        var callback = _rideDone;
        _rideDone = null;
        _spacing?.StoppedRiding(this);
        _isMovingBytravelator.Set(false);
        callback?.Invoke();
    }

    // steps on where no rider is passing, so two riders never share a place on the belt
    public void GoToTravelatorPath(IMovingLine travelatorPath, Action? callback)
    {
        _ridePath = travelatorPath;
        _rideCallback = callback;
        _boarding = travelatorPath.Lerp(0f);
        WalkTo(_boarding, _arrivedAtBoarding);
    }

    /// walks to the boarding point of the path and rides it, setting off only once the one who left
    /// for the same point before it is well ahead or on the belt
    public void LeaveByTravelatorPath(IMovingLine travelatorPath, Action? callback)
    {
        if (_spacing is null)
        {
            GoToTravelatorPath(travelatorPath, callback);
            return;
        }

        _leavePath = travelatorPath;
        _leaveCallback = callback;
        _spacing.Leave(this, travelatorPath.Lerp(0f), _leave, FreeWait());
    }

    /// runs go when it is this customer's turn at the entrance steps
    public void PassEntrance(Action go) => Pass(_spacing?.Entrance, go);

    /// runs go when it is this customer's turn at the exit steps
    public void PassExit(Action go) => Pass(_spacing?.Exit, go);

    public void LookAt(Vector3 position, Action? callback)
    {
        var direction = position - GetPosition();
        if ((direction.X * direction.X) + (direction.Z * direction.Z) > 1e-12f)
        {
            _turner.Face(Turner.Heading(direction));
        }

        callback?.Invoke();
    }

    public void SetSelectionStatus(bool enable) => _progressBubble.ChangeProgressBubbleStatus(enable);

    public void SetSelectionProcessProgress(float amount) => _progressBubble.SetProgress(amount);

    public void SetPetSelectionStatus(bool enable)
    {
        _progressBubble.ChangeProgressBubbleStatus(enable);
        if (enable)
        {
            _hearts?.Play();
        }
        else
        {
            _hearts?.Stop();
        }

        Animator.SetBool(FloorNames.IsSelecting, enable);
    }

    public void PlayVipVfx() => _vipCustomerVfx?.Play();

    /// this body's service routine, free for the next service
    internal ServiceRoutine FreeService()
    {
        if (_service is not { IsFree: true })
            _service = new ServiceRoutine(this);
        return _service;
    }

    internal void Waiting(WalkWait wait) => _waiting = wait;

    private WalkWait FreeWait()
    {
        if (_freeWait is not { IsFree: true })
            _freeWait = new WalkWait(_engine, this);
        return _freeWait;
    }

    private void ArrivedAtBoarding()
    {
        if (_spacing is null)
            Ride();
        else
            _spacing.Board(this, _boarding, _ride, FreeWait());
    }

    private void Ride()
    {
        var path = _ridePath!;
        var callback = _rideCallback;
        _ridePath = null;
        _rideCallback = null;
        GoByTravelator(path, callback);
    }

    private void LeaveNow()
    {
        var path = _leavePath!;
        var callback = _leaveCallback;
        _leavePath = null;
        _leaveCallback = null;
        GoToTravelatorPath(path, callback);
    }

    // the rider stands on the belt: the walking flag stays off
    private void Pass(WalkGate? gate, Action go)
    {
        if (gate is null)
            go();
        else
            gate.Pass(go, FreeWait());
    }

    private void GoByTravelator(IMovingLine line, Action? callback)
    {
        _waiting = null;
        _spacing?.StartedRiding(this);
        _isMovingBytravelator.Set(true);
        _mover.Stop();
        _currentSpeed.Set(_travelatorSpeed());
        _rideDone = callback;
        _mover.Start(line, _travelatorSpeed, _place, _completeRide ??= CompleteRide);
    }

    private static SceneObject Require(SceneObject body, string name) =>
        body.FindChild(name) ?? throw new ArgumentException($"A customer model needs a '{name}' part.", nameof(body));
}
