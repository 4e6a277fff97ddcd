namespace PetShop.Game.Floor;

/// a step of a purchase sequence run under the input lock
public static class UnlockingAnimationSteps
{
    /// runs the step; a step that fails gives the player the input back before the failure goes on
    public static void RunLocked(UnlockingAnimationInputLock inputLock, Action? step)
    {
        try
        {
            step?.Invoke();
        }
        catch
        {
            inputLock.Unlock();
            throw;
        }
    }
}
