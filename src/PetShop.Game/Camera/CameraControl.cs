using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using PetShop.Engine.Sequences;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Camera;

/// the shop camera: pans with one finger, zooms with a pinch or the wheel, keeps the view inside
/// the box, moves to floor points, follows, zooms out, and remembers the zoom across runs.
/// the scene gives the cameras, the box and the curve, the composition root the services; the
/// stored zoom comes back in the frame after creation
public sealed partial class CameraControl : ICameraControl, IDisposable
{
    public const float MinOrthographicSize = 13f;
    public const float NormalOrthographicSize = 13f;
    public const float Speed = 10f;

    /// the most wheel notches from the closest view to the widest
    public const int NotchesAcrossZoomRange = 12;

    private readonly EngineContext _engine;
    private readonly OrthographicCamera _mainCamera;
    private readonly IReadOnlyList<OrthographicCamera> _cameras;
    private readonly Func<float, float> _animationCurve;
    private readonly Func<Vector2, CameraBox> _boxForScreen;
    private CameraBox _boundaries;
    private readonly ObservableValue<bool> _isPitching = new(false);
    private readonly ObservableValue<float> _cameraZoom = new(1f);
    private readonly SubscriptionBag _subscriptions = new();
    private readonly IInputService _inputService;
    private readonly ICameraDataProxy _cameraDataProxy;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SoundsManager _soundsManager;
    private float _maxOrthographicSize;
    private bool _isForceUpdateTouchPosition;
    private bool _isAnimationPlaying;
    private bool _isTutorial;
    private bool _disposed;
    private Vector3 _firstTouchPosition;
    private Vector3 _currentTouchPosition;
    private SequenceHandle? _followHandle;
    private Vector2 _screenSize;

    public CameraControl(EngineContext engine, OrthographicCamera mainCamera, IReadOnlyList<OrthographicCamera> cameras,
        CameraBox newBoundaries, Func<float, float> animationCurve, CameraServices services)
        : this(engine, mainCamera, cameras, _ => newBoundaries, animationCurve, services)
    {
    }

    /// a window can take any shape, so the scene may give a box for each: the one for the window's
    /// size is taken at creation and again whenever the window is resized
    public CameraControl(EngineContext engine, OrthographicCamera mainCamera, IReadOnlyList<OrthographicCamera> cameras,
        Func<Vector2, CameraBox> boxForScreen, Func<float, float> animationCurve, CameraServices services)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _mainCamera = mainCamera ?? throw new ArgumentNullException(nameof(mainCamera));
        _cameras = cameras ?? throw new ArgumentNullException(nameof(cameras));
        _animationCurve = animationCurve ?? throw new ArgumentNullException(nameof(animationCurve));
        _boxForScreen = boxForScreen ?? throw new ArgumentNullException(nameof(boxForScreen));
        ArgumentNullException.ThrowIfNull(services);
        _inputService = services.InputService ?? throw new ArgumentNullException(nameof(services));
        _cameraDataProxy = services.CameraDataProxy ?? throw new ArgumentNullException(nameof(services));
        _screenNavigationSystem = services.ScreenNavigationSystem ?? throw new ArgumentNullException(nameof(services));
        _soundsManager = services.SoundsManager ?? throw new ArgumentNullException(nameof(services));
        _engine.App.FocusChanged.Where(static focused => !focused)
            .Subscribe(_ => _cameraDataProxy.SetLastOrthographicSize(_mainCamera.OrthographicSize))
            .AddTo(_subscriptions);
        Create();
        _engine.Loop.NextFrame(Start);
    }

    public OrthographicCamera MainCamera => _mainCamera;

    /// orthographic size / 13: 1 at the closest zoom; told again on every zoom, changed or not
    public ReadOnlyObservableValue<float> CameraZoom => _cameraZoom;

    public Vector3 RotationAngles => _mainCamera.EulerAngles;

    /// the largest zoom-out the box and the window allow now
    public float MaxOrthographicSize => _maxOrthographicSize;

    public bool IsAnimationPlaying => _isAnimationPlaying;

    /// whether the player's drags and pinches move the camera (never while another camera is shown,
    /// as during an unlocking flight or on the merge screen)
    public bool IsInteractable =>
        !_isAnimationPlaying && !_screenNavigationSystem.IsAnyScreens() && !_isTutorial && _mainCamera.Enabled;

    // the camera is its own transform here
    public OrthographicCamera GetCameraTransform() => _mainCamera;

    public void SetIsTutorial(bool isTutorial) => _isTutorial = isTutorial;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        StopFollow();
        _subscriptions.Dispose();
        _isPitching.Dispose();
        _cameraZoom.Dispose();
    }

    private void Create()
    {
        SyncScreenSize();
        SetBoundaries(_boundaries);
        var input = _inputService;
        input.PitchingDelta.Subscribe(OnPitchingDelta).AddTo(_subscriptions);
        input.MouseDown.Subscribe(OnMouseDown).AddTo(_subscriptions);
        input.Mouse.Subscribe(OnMouse).AddTo(_subscriptions);
        _isPitching.Where(static pitching => !pitching)
            .Subscribe(_ => _isForceUpdateTouchPosition = true)
            .AddTo(_subscriptions);
        _engine.Loop.Add(FramePhase.Input, WatchScreenSize).AddTo(_subscriptions);
    }

    // the first run: the zoom stored at the last focus loss, 13 when there is none
    private void Start()
    {
        if (_disposed)
            return;
        float size = _cameraDataProxy.GetLastOrthographicSize();
        if (size == 0f || float.IsNaN(size))
            size = NormalOrthographicSize;
        SetCameraOrthographicSize(Clamp(size, MinOrthographicSize, _maxOrthographicSize));
    }

    private void OnPitchingDelta(float delta)
    {
        if (!IsInteractable)
            return;
        if (delta != 0f)
        {
            _isPitching.Set(true);
            SetCameraOrthographicSize((1f - delta) * _mainCamera.OrthographicSize);
        }
        else
        {
            _isPitching.Set(false);
        }
    }

    private void OnMouseDown(Vector3 screen)
    {
        if (IsInteractable)
            _firstTouchPosition = ScreenToWorld(screen);
        else
            _isForceUpdateTouchPosition = true;
    }

    // moves the camera by the whole offset between the anchor and the point now under the finger,
    // so the anchored point stays under it
    private void OnMouse(Vector3 screen)
    {
        // a press held through a move or a lock is anchored anew when the camera is free again
        if (!IsInteractable)
        {
            _isForceUpdateTouchPosition = true;
            return;
        }

        if (_isForceUpdateTouchPosition)
        {
            _isForceUpdateTouchPosition = false;
            _firstTouchPosition = ScreenToWorld(screen);
            _currentTouchPosition = _firstTouchPosition;
        }

        _currentTouchPosition = ScreenToWorld(screen);
        float pitch = PitchRadians, yaw = YawRadians;
        var origin = Ground(_mainCamera.Position);
        var first = IntoCameraFrame(Ground(_firstTouchPosition), origin, yaw);
        var current = IntoCameraFrame(Ground(_currentTouchPosition), origin, yaw);
        var offset = new Vector2(first.X - current.X,
            (_firstTouchPosition.Y - _currentTouchPosition.Y) / MathF.Tan(pitch) + (first.Y - current.Y));
        var world = BackToWorld(offset, Vector2.Zero, yaw);
        var position = _mainCamera.Position;
        SetCameraPosition(new Vector3(position.X + world.X, position.Y, position.Z + world.Y));
    }

    private Vector3 ScreenToWorld(Vector3 screen)
    {
        SyncScreenSize();
        return _mainCamera.ScreenToWorld(new Vector2(screen.X, _screenSize.Y - screen.Y), 0f);
    }
}
