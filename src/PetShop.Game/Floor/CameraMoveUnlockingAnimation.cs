using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Game.Camera;
using R3;

namespace PetShop.Game.Floor;

// presents a newly bought floor object the camera flies to (a stand, a cashier): the shop camera moves
// to it, the purchase is made there, then its unlock effect plays, with input locked all along.
// subclasses say where the object is and how its effect plays
public abstract class CameraMoveUnlockingAnimation<TType> : IDisposable
{
    private readonly CameraControl _cameraControl;
    private readonly UnlockingAnimationInputLock _inputLock;
    private readonly EventStream<TType> _unlockingAnimationFinished = new();

    protected CameraMoveUnlockingAnimation(CameraControl cameraControl, UnlockingAnimationInputLock inputLock)
    {
        _cameraControl = cameraControl;
        _inputLock = inputLock;
    }

    public Observable<TType> UnlockingAnimationFinished => _unlockingAnimationFinished;

    /// onCameraOnPlace runs when the camera has reached the object, before its effect plays
    public void PlayUnlockingAnimation(TType type, Action? onCameraOnPlace)
    {
        _inputLock.Lock();
        _cameraControl.MoveTo(GetPosition(type), () =>
        {
            UnlockingAnimationSteps.RunLocked(_inputLock, onCameraOnPlace);
            PlayUnlockEffect(type, () =>
            {
                _inputLock.Unlock();
                _unlockingAnimationFinished.Publish(type);
            });
        });
    }

    public void Dispose() => _unlockingAnimationFinished.Dispose();

    protected abstract Vector3 GetPosition(TType type);

    protected abstract void PlayUnlockEffect(TType type, Action onFinished);
}
