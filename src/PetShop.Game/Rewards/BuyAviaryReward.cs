/*
 * Offers a ruby reward when unlockingFinished reports the pet type it was built for; the base
 * class filters out the other types and shows the popup.
 */
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

public sealed class BuyAviaryReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy, int rewardCount,
    PetType type, Observable<PetType> unlockingFinished)
    : UnlockedObjectReward<PetType>(screenNavigationSystem, actionRewardsDataProxy, rewardCount, type, unlockingFinished)
{
    public override ActionRewardType RewardType => ActionRewardType.BuyAviary;
}
