using PetShop.Engine.Ui;

namespace PetShop.Game.Floor;

/// a clear sheet over every screen while a purchase sequence runs: no button and no floor object
/// hears the player until the sequence ends, so nothing can spend the money a purchase waits for
public sealed class UnlockingAnimationInputLock
{
    private readonly UiElement _blocker;
    private int _holders;

    public UnlockingAnimationInputLock(UiElement screensRoot)
    {
        ArgumentNullException.ThrowIfNull(screensRoot);
        _blocker = screensRoot.CreateChild(nameof(UnlockingAnimationInputLock)).StretchToParent();
        _blocker.RaycastTarget = true;
        _blocker.SetActive(false);
    }

    public bool IsLocked => _holders > 0;

    public UiElement Blocker => _blocker;

    public void Lock()
    {
        _holders++;
        _blocker.SetActive(true);
        _blocker.SetAsLastSibling();
    }

    public void Unlock()
    {
        if (_holders == 0)
            throw new InvalidOperationException("The input is not locked.");
        _holders--;
        if (_holders == 0)
            _blocker.SetActive(false);
    }
}
