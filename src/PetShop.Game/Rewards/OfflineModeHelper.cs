namespace PetShop.Game.Rewards;

public static class OfflineModeHelper
{
    // an absence must be longer than this, in seconds, for the welcome back to be offered
    public const int NotWorkingTime = 600;
}
