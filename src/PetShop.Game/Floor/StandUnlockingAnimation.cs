using System.Numerics;
using PetShop.Game.Camera;
using PetShop.Game.Core;

namespace PetShop.Game.Floor;

/// presents a newly bought stand: the shop camera moves to it, the purchase is made there, then
/// the stand's unlock effect plays
public sealed class StandUnlockingAnimation : CameraMoveUnlockingAnimation<AccessoryType>
{
    private readonly StandsController _standsController;

    public StandUnlockingAnimation(CameraControl cameraControl, StandsController standsController, UnlockingAnimationInputLock inputLock)
        : base(cameraControl, inputLock) => _standsController = standsController;

    protected override Vector3 GetPosition(AccessoryType type) => _standsController.GetStandPosition(type);

    protected override void PlayUnlockEffect(AccessoryType type, Action onFinished) =>
        _standsController.PlayUnlockStandAnimation(type, onFinished);
}
