using PetShop.Engine.Reactive;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

/// <summary>
/// Pays once the unlocking of one object of a kind has finished. Subclasses name the reward type;
/// the stream they are given reports every finished unlocking of their kind.
/// </summary>
public abstract class UnlockedObjectReward<TType> : ActionReward where TType : struct, Enum
{
    protected UnlockedObjectReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy,
        int rewardCount, TType type, Observable<TType> unlockingFinished)
        : base(screenNavigationSystem, actionRewardsDataProxy, rewardCount)
    {
        Type = type;
        unlockingFinished.Where(this, static (unlocked, self) => EqualityComparer<TType>.Default.Equals(unlocked, self.Type))
            .Subscribe(_ => ShowActionRewardPopup()).AddTo(Bag);
    }

    public TType Type { get; }
}
