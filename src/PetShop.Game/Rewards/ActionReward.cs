using PetShop.Engine.Reactive;
using PetShop.Game.Screens;

namespace PetShop.Game.Rewards;

/// <summary>
/// A one-off ruby reward that watches one trigger and offers itself through the reward popup.
/// Subclasses subscribe to their trigger in their constructor, into <see cref="Bag"/> (or remove their
/// event handlers in <see cref="Dispose"/>), and call <see cref="ShowActionRewardPopup"/> when it fires;
/// they never pay by themselves: paying happens only when the popup is collected.
/// </summary>
public abstract class ActionReward : IActionReward, IDisposable
{
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly IActionRewardsDataProxy _actionRewardsDataProxy;
    private readonly int _rewardCount;

    protected ActionReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy, int rewardCount)
    {
        _screenNavigationSystem = screenNavigationSystem;
        _actionRewardsDataProxy = actionRewardsDataProxy;
        _rewardCount = rewardCount;
    }

    public abstract ActionRewardType RewardType { get; }

    public int RewardCount => RewardCountMultiplier * _rewardCount;

    protected SubscriptionBag Bag { get; } = new();

    protected int RewardCountMultiplier { get; set; } = 1;

    public void CollectReward() => _actionRewardsDataProxy.CollectReward(RewardType, RewardCount);

    public virtual void Dispose() => Bag.Dispose();

    protected void ShowActionRewardPopup()
    {
        // a popup in transition, or a reward already on show, would drop this one: it waits for the popups to close
        var rewardPopup = _screenNavigationSystem.GetScreen(typeof(ActionRewardPopupView));
        bool busy = _screenNavigationSystem.CheckAnimationPlaying()
            || (rewardPopup is not null && _screenNavigationSystem.GetNavigationPeek() == rewardPopup);
        _screenNavigationSystem.Show<ActionRewardPopupView>(this, delayed: busy);
    }
}
