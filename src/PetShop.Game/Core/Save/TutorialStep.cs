/*
 * Holds the tutorial progress that TutorialModel persists, starting from StartedTutorial.
 */
namespace PetShop.Game.Core;

public enum TutorialStep
{
    StartedTutorial = 0,
    BuiltAviary = 1,
    BuiltStand = 2,
    HiredCashier = 3,
    WatchedFirstCustomer = 4,
    UpgradedParking = 5,
    OpenedMergeScreen = 6,
    FinishedTutorial = 99,
}
