using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Floor;

/// a floor object the player can click: a short press on its collider, released away from the
/// screen overlay while no popup is open. a longer press, or one that moved, is a camera drag, never a click
public abstract class ClickableBehaviour : IDisposable
{
    public const float ClickDuration = 0.15f;

    private readonly SubscriptionBag _subscriptions = new();
    private double _mouseDownTime;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private bool _interactable = true;

    protected ClickableBehaviour(SceneObject root, ScreenNavigationSystem screenNavigationSystem)
    {
        Root = root;
        _screenNavigationSystem = screenNavigationSystem;
        var collider = Root.Collider ?? throw new InvalidOperationException($"The clickable object '{Root.Name}' has no collider.");
        collider.PointerDown.Subscribe(OnPointerDown).AddTo(_subscriptions);
        collider.PointerUp.Subscribe(OnPointerUp).AddTo(_subscriptions);
    }

    public event Action? Clicked;

    public SceneObject Root { get; }

    public bool Interactable => _interactable;

    public void SetInteractable(bool interactable) => _interactable = interactable;

    public void Dispose() => _subscriptions.Dispose();

    private void OnPointerDown(ColliderPointerEvent press) => _mouseDownTime = press.Time;

    private void OnPointerUp(ColliderPointerEvent release)
    {
        // a quick flick pans the camera too: only a press that stayed put may click
        if (release.IsOverUi || PanGesture.Panned(release))
        {
            return;
        }

        // a hair of slack: frame times are floats summed into the loop's clock
        if (release.Time - _mouseDownTime <= ClickDuration + 1e-6
            && !_screenNavigationSystem.IsAnyScreens()
            && _interactable)
        {
            Clicked?.Invoke();
        }
    }
}
