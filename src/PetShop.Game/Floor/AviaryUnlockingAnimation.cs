/*
 * Plays the camera tour of a new aviary as a chain of callbacks with input locked.
 * PlayUnlockingAnimation closes the screens, switches to the unlocking camera, flies it and
 * switches back, each camera step starting in a callback of the one before. At the end input is
 * unlocked and UnlockingAnimationFinished publishes the aviary's pet type.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Floor;

/// presents a newly bought aviary: the picture fades to the unlocking camera, which flies half a
/// circle around the aviary, and fades back to the shop
public sealed class AviaryUnlockingAnimation : IDisposable
{
    private readonly CameraSwitcher _cameraSwitcher;
    private readonly UnlockingCamera _unlockingCamera;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly AviariesController _aviariesController;
    private readonly UnlockingAnimationInputLock _inputLock;
    private readonly EventStream<PetType> _unlockingAnimationFinished = new();

    public AviaryUnlockingAnimation(CameraSwitcher cameraSwitcher, UnlockingCamera unlockingCamera,
        ScreenNavigationSystem screenNavigationSystem, AviariesController aviariesController, UnlockingAnimationInputLock inputLock)
    {
        _cameraSwitcher = cameraSwitcher;
        _unlockingCamera = unlockingCamera;
        _screenNavigationSystem = screenNavigationSystem;
        _aviariesController = aviariesController;
        _inputLock = inputLock;
    }

    public Observable<PetType> UnlockingAnimationFinished => _unlockingAnimationFinished;

    public void PlayUnlockingAnimation(PetType petType)
    {
        _screenNavigationSystem.ForceCloseAllScreens();
        // Both lookups come before the lock, so an exception in them doesn't leave input locked.
        var start = _aviariesController.GetCameraStartPosition(petType);
        var center = _aviariesController.GetAviaryPosition(petType);
        _inputLock.Lock();
        _cameraSwitcher.SwitchToUnlockingCamera(() => _unlockingCamera.PlayUnlockingAnimation(start, center, () =>
            _cameraSwitcher.SwitchToMainCamera(null, () =>
            {
                // Unlocked before publishing, so a subscriber that starts another locked animation
                // doesn't have its lock released by this call.
                _inputLock.Unlock();
                _unlockingAnimationFinished.Publish(petType);
            })));
    }

    public void Dispose() => _unlockingAnimationFinished.Dispose();
}
