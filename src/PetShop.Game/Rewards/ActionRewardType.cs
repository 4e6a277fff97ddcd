/*
 * Identifies a reward when it is paid and forms its description key in the popup.
 */
namespace PetShop.Game.Rewards;

public enum ActionRewardType
{
    FinishTutorial = 0,
    BuyAviary = 1,
    BuyStand = 2,
    GetPet = 3,
    ReachMaxLevel = 4,
    HireCashier = 5,
}
