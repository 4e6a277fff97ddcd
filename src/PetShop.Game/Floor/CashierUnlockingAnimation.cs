using System.Numerics;
using PetShop.Game.Camera;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// presents a newly hired cashier: the shop camera moves to her desk, the hire is made there, then
/// her unlock effect plays
public sealed class CashierUnlockingAnimation : CameraMoveUnlockingAnimation<CashierType>
{
    private readonly CashiersController _cashiersController;

    public CashierUnlockingAnimation(CameraControl cameraControl, CashiersController cashiersController, UnlockingAnimationInputLock inputLock)
        : base(cameraControl, inputLock) => _cashiersController = cashiersController;

    protected override Vector3 GetPosition(CashierType type) => _cashiersController.GetCashierPosition(type);

    protected override void PlayUnlockEffect(CashierType type, Action onFinished) =>
        _cashiersController.PlayUnlockAnimation(type, onFinished);
}
