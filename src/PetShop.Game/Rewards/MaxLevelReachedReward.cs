/*
 * Offers a fixed ruby reward whenever the shop, aviaries, stands or cashiers data raises
 * ReachedMaxLevel. The constructor ties the four events straight to the inherited
 * ShowActionRewardPopup, so the reward is live as soon as it is built. Nothing here counts or
 * filters the events: paying once per track rests on the proxies raising the event once.
 */
using PetShop.Game.Data;
using PetShop.Game.Screens;

namespace PetShop.Game.Rewards;

// every upgrade track of the shop, the aviaries, the stands and the cashiers pays once, when it reaches its maximum
public sealed class MaxLevelReachedReward : ActionReward
{
    public const int BaseRewardCount = 2;

    private readonly IShopDataProxy _shopDataProxy;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IStandsDataProxy _standsDataProxy;
    private readonly ICashiersDataProxy _cashiersDataProxy;

    public MaxLevelReachedReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy,
        IShopDataProxy shopDataProxy, IAviariesDataProxy aviariesDataProxy, IStandsDataProxy standsDataProxy,
        ICashiersDataProxy cashiersDataProxy)
        : base(screenNavigationSystem, actionRewardsDataProxy, BaseRewardCount)
    {
        _shopDataProxy = shopDataProxy;
        _aviariesDataProxy = aviariesDataProxy;
        _standsDataProxy = standsDataProxy;
        _cashiersDataProxy = cashiersDataProxy;
        _shopDataProxy.ReachedMaxLevel += ShowActionRewardPopup;
        _aviariesDataProxy.ReachedMaxLevel += ShowActionRewardPopup;
        _standsDataProxy.ReachedMaxLevel += ShowActionRewardPopup;
        _cashiersDataProxy.ReachedMaxLevel += ShowActionRewardPopup;
    }

    public override ActionRewardType RewardType => ActionRewardType.ReachMaxLevel;

    /// <summary>
    /// The proxies' events hold a reference to this reward until it is removed here; without that,
    /// a disposed reward would still open popups. A source added to the constructor needs its
    /// matching removal in this method.
    /// </summary>
    public override void Dispose()
    {
        _shopDataProxy.ReachedMaxLevel -= ShowActionRewardPopup;
        _aviariesDataProxy.ReachedMaxLevel -= ShowActionRewardPopup;
        _standsDataProxy.ReachedMaxLevel -= ShowActionRewardPopup;
        _cashiersDataProxy.ReachedMaxLevel -= ShowActionRewardPopup;
        base.Dispose();
    }
}
