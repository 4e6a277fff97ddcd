using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Camera;

/// switches between the shop, unlocking and merge cameras behind the fade panel and swaps the
/// overlay that goes with each. switches are not queued: one started during a fade runs its own
/// fade alongside and activates its own target when its screen is covered
public sealed class CameraSwitcher : IDisposable
{
    private readonly EngineContext _engine;
    private readonly CameraControl _mainCamera;
    private readonly UnlockingCamera _unlockingCamera;
    private readonly MergeCamera _mergeCamera;
    private readonly EventStream<Unit> _switchedToMergeCamera = new();
    private FadePanelView? _fadePanelView;
    private MainScreenView? _mainScreenView;
    private Action<bool>? _setMergeScreenActive;
    private OrthographicCamera _currenCamera;
    private bool _disposed;

    public CameraSwitcher(EngineContext engine, CameraControl mainCamera, UnlockingCamera unlockingCamera, MergeCamera mergeCamera)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _mainCamera = mainCamera ?? throw new ArgumentNullException(nameof(mainCamera));
        _unlockingCamera = unlockingCamera ?? throw new ArgumentNullException(nameof(unlockingCamera));
        _mergeCamera = mergeCamera ?? throw new ArgumentNullException(nameof(mergeCamera));
        _currenCamera = mainCamera.MainCamera;
        // the other two start hidden, as the scene sets them up
        _unlockingCamera.Camera.Enabled = false;
        _mergeCamera.Camera.Enabled = false;
    }

    /// raised when a switch to the merge camera has fully finished
    public Observable<Unit> SwitchedToMergeCamera => _switchedToMergeCamera;

    /// the camera the picture is drawn through
    public OrthographicCamera CurrentCamera => _currenCamera;

    public bool Owns(OrthographicCamera? camera) =>
        camera == _mainCamera.MainCamera || camera == _unlockingCamera.Camera || camera == _mergeCamera.Camera;

    /// the fade and the main overlay, once the screens exist. a second step because the order does not
    /// allow a constructor parameter: the screens are built after this switcher (the tutorial and the
    /// unlock animations take it), and the fade panel is made last so that it lies over every screen
    public void Construct(FadePanelView fadePanelView, MainScreenView mainScreenView)
    {
        _fadePanelView = fadePanelView ?? throw new ArgumentNullException(nameof(fadePanelView));
        _mainScreenView = mainScreenView ?? throw new ArgumentNullException(nameof(mainScreenView));
    }

    /// how the merge overlay is shown and hidden; set by the merge screen's owner
    public void SetMergeScreen(Action<bool> setActive) =>
        _setMergeScreenActive = setActive ?? throw new ArgumentNullException(nameof(setActive));

    public void SwitchToMainCamera(Action? fadeInCallback = null, Action? appearCallback = null) =>
        Switch(_mainCamera.MainCamera, ShowMainOverlay, fadeInCallback, appearCallback);

    public void SwitchToUnlockingCamera(Action? fadeInCallback = null, Action? appearCallback = null) =>
        Switch(_unlockingCamera.Camera, HideMainOverlay, fadeInCallback, appearCallback);

    public void SwitchToMergeCamera(Action? fadeInCallback = null, Action? appearCallback = null) =>
        Switch(_mergeCamera.Camera, ShowMergeOverlay, fadeInCallback, () =>
        {
            appearCallback?.Invoke();
            _switchedToMergeCamera.Publish();
        });

    public void Dispose()
    {
        _disposed = true;
        _switchedToMergeCamera.Dispose();
    }

    private void Switch(OrthographicCamera target, Action overlayChange, Action? fadeInCallback, Action? appearAction)
    {
        var fade = _fadePanelView ?? throw new InvalidOperationException("The camera switcher has no fade panel yet.");
        fade.FadeIn(() =>
        {
            // a scene torn down under a fade leaves its cameras alone
            if (_disposed)
                return;
            _currenCamera.Enabled = false;
            target.ViewportSize = _engine.ScreenSize;
            target.Enabled = true;
            _engine.MainCamera = target;
            _currenCamera = target;
            overlayChange();
            fadeInCallback?.Invoke();
            fade.Appear(() =>
            {
                if (!_disposed)
                    appearAction?.Invoke();
            });
        });
    }

    private void ShowMainOverlay()
    {
        _setMergeScreenActive?.Invoke(false);
        _mainScreenView?.Root.SetActive(true);
    }

    private void HideMainOverlay() => _mainScreenView?.Root.SetActive(false);

    private void ShowMergeOverlay()
    {
        _mainScreenView?.Root.SetActive(false);
        _setMergeScreenActive?.Invoke(true);
    }
}
