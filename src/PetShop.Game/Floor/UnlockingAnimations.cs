using PetShop.Game.Camera;
using PetShop.Game.Screens;

namespace PetShop.Game.Floor;

/// the three purchase sequences of the main scene, hooked into the unlock popups, and the
/// zoom-out that presents a bought decoration
public sealed class UnlockingAnimations : IDisposable
{
    private readonly CameraControl _cameraControl;

    public UnlockingAnimations(CameraSwitcher cameraSwitcher, UnlockingCamera unlockingCamera, CameraControl cameraControl,
        ScreenNavigationSystem screenNavigationSystem, ShopFloorInstaller floor, MainSceneScreens screens)
    {
        _cameraControl = cameraControl;
        InputLock = new UnlockingAnimationInputLock(screens.Context.Root);
        Aviary = new AviaryUnlockingAnimation(cameraSwitcher, unlockingCamera, screenNavigationSystem, floor.AviariesController, InputLock);
        Stand = new StandUnlockingAnimation(cameraControl, floor.StandsController, InputLock);
        Cashier = new CashierUnlockingAnimation(cameraControl, floor.CashiersController, InputLock);
        screens.UnlockPetPopupPresenter.PlayUnlockingAnimation = Aviary.PlayUnlockingAnimation;
        screens.UnlockAccessoryPopupPresenter.PlayUnlockingAnimation = Stand.PlayUnlockingAnimation;
        screens.UnlockCashierPopupPresenter.PlayUnlockingAnimation = Cashier.PlayUnlockingAnimation;
        screens.ShopPopupPresenter.InteriorTab.ZoomOut = ZoomOut;
    }

    public UnlockingAnimationInputLock InputLock { get; }

    public AviaryUnlockingAnimation Aviary { get; }

    public StandUnlockingAnimation Stand { get; }

    public CashierUnlockingAnimation Cashier { get; }

    public void Dispose()
    {
        Aviary.Dispose();
        Stand.Dispose();
        Cashier.Dispose();
    }

    // the decoration is bought when the whole shop is in view; nothing else can be bought meanwhile
    private void ZoomOut(Action onZoomedOut)
    {
        InputLock.Lock();
        _cameraControl.ZoomOut(true, () =>
        {
            UnlockingAnimationSteps.RunLocked(InputLock, onZoomedOut);
            InputLock.Unlock();
        });
    }
}
