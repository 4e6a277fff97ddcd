using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Game.Camera;
using R3;

namespace PetShop.Game.Core;

/// keeps a world label the same size on screen: its scale follows the camera's zoom
public sealed class WorldUIElement : IDisposable
{
    private readonly SceneObject _target;
    private readonly Vector3 _initialScale;
    private readonly SubscriptionBag _subscriptions = new();

    public WorldUIElement(SceneObject target, ICameraControl cameraControl)
    {
        _target = target;
        _initialScale = target.LocalScale;
        cameraControl.CameraZoom.Subscribe(zoom => _target.LocalScale = _initialScale * zoom).AddTo(_subscriptions);
    }

    public void Dispose() => _subscriptions.Dispose();
}
