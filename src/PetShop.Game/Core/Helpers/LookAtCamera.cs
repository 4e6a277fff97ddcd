/*
 * Copies the camera's rotation angles to the target whenever its Enabled event fires. Camera turns
 * in between are not followed until the target is enabled again.
 */
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using R3;

namespace PetShop.Game.Core;

/// turns a world label to face the camera each time it is enabled
public sealed class LookAtCamera : IDisposable
{
    private readonly SceneObject _target;
    private readonly SubscriptionBag _subscriptions = new();
    private readonly ICameraControl _cameraControl;

    public LookAtCamera(SceneObject target, ICameraControl cameraControl)
    {
        _target = target;
        _cameraControl = cameraControl;
        target.Enabled.Subscribe(_ => Face()).AddTo(_subscriptions);
        // A target already active is turned now, without waiting for its next Enabled event.
        if (_target.ActiveInHierarchy)
            Face();
    }

    public void Dispose() => _subscriptions.Dispose();

    private void Face() => _target.LocalEulerAngles = _cameraControl.RotationAngles;
}
