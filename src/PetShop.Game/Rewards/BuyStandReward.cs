/*
 * Offers a ruby reward when unlockingFinished reports the accessory type it was built for; the
 * base class subscribes in its constructor and ignores the other types.
 */
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

public sealed class BuyStandReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy, int rewardCount,
    AccessoryType type, Observable<AccessoryType> unlockingFinished)
    : UnlockedObjectReward<AccessoryType>(screenNavigationSystem, actionRewardsDataProxy, rewardCount, type, unlockingFinished)
{
    public override ActionRewardType RewardType => ActionRewardType.BuyStand;
}
