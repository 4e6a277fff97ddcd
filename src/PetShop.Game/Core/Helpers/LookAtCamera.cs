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
    private ICameraControl? _cameraControl;

    public LookAtCamera(SceneObject target)
    {
        _target = target;
        target.Enabled.Subscribe(_ => Face()).AddTo(_subscriptions);
    }

    public void Construct(ICameraControl cameraControl)
    {
        _cameraControl = cameraControl;
        if (_target.ActiveInHierarchy)
            Face();
    }

    public void Dispose() => _subscriptions.Dispose();

    private void Face()
    {
        if (_cameraControl is not null)
            _target.LocalEulerAngles = _cameraControl.RotationAngles;
    }
}
