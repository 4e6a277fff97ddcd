using PetShop.Engine.Reactive;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Floor;

/// presents a newly hired cashier: the shop camera moves to her desk, the hire is made there, then
/// her unlock effect plays
public sealed class CashierUnlockingAnimation : IDisposable
{
    private readonly CameraControl _cameraControl;
    private readonly CashiersController _cashiersController;
    private readonly UnlockingAnimationInputLock _inputLock;
    private readonly EventStream<CashierType> _unlockingAnimationFinished = new();

    public CashierUnlockingAnimation(CameraControl cameraControl, CashiersController cashiersController, UnlockingAnimationInputLock inputLock)
    {
        _cameraControl = cameraControl;
        _cashiersController = cashiersController;
        _inputLock = inputLock;
    }

    public Observable<CashierType> UnlockingAnimationFinished => _unlockingAnimationFinished;

    /// onCameraOnPlace runs when the camera has reached the cashier, before her effect plays
    public void PlayUnlockingAnimation(CashierType cashierType, Action? onCameraOnPlace)
    {
        _inputLock.Lock();
        _cameraControl.MoveTo(_cashiersController.GetCashierPosition(cashierType), () =>
        {
            UnlockingAnimationSteps.RunLocked(_inputLock, onCameraOnPlace);
            _cashiersController.PlayUnlockAnimation(cashierType, () =>
            {
                _inputLock.Unlock();
                _unlockingAnimationFinished.Publish(cashierType);
            });
        });
    }

    public void Dispose() => _unlockingAnimationFinished.Dispose();
}
