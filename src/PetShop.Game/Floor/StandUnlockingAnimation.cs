using PetShop.Engine.Reactive;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Floor;

/// presents a newly bought stand: the shop camera moves to it, the purchase is made there, then
/// the stand's unlock effect plays
public sealed class StandUnlockingAnimation : IDisposable
{
    private readonly CameraControl _cameraControl;
    private readonly StandsController _standsController;
    private readonly UnlockingAnimationInputLock _inputLock;
    private readonly EventStream<AccessoryType> _unlockingAnimationFinished = new();

    public StandUnlockingAnimation(CameraControl cameraControl, StandsController standsController, UnlockingAnimationInputLock inputLock)
    {
        _cameraControl = cameraControl;
        _standsController = standsController;
        _inputLock = inputLock;
    }

    public Observable<AccessoryType> UnlockingAnimationFinished => _unlockingAnimationFinished;

    /// onCameraOnPlace runs when the camera has reached the stand, before its effect plays
    public void PlayUnlockingAnimation(AccessoryType accessoryType, Action? onCameraOnPlace)
    {
        _inputLock.Lock();
        _cameraControl.MoveTo(_standsController.GetStandPosition(accessoryType), () =>
        {
            UnlockingAnimationSteps.RunLocked(_inputLock, onCameraOnPlace);
            _standsController.PlayUnlockStandAnimation(accessoryType, () =>
            {
                _inputLock.Unlock();
                _unlockingAnimationFinished.Publish(accessoryType);
            });
        });
    }

    public void Dispose() => _unlockingAnimationFinished.Dispose();
}
