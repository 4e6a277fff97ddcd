/*
 * Offers a ruby reward when unlockingFinished reports the cashier type it was built for, so each
 * instance answers for one cashier; the base class does the matching.
 */
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

public sealed class HireCashierReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy, int rewardCount,
    CashierType type, Observable<CashierType> unlockingFinished)
    : UnlockedObjectReward<CashierType>(screenNavigationSystem, actionRewardsDataProxy, rewardCount, type, unlockingFinished)
{
    public override ActionRewardType RewardType => ActionRewardType.HireCashier;
}
