using PetShop.Engine.Reactive;
using PetShop.Game.Screens;
using PetShop.Game.Tutorial;
using R3;

namespace PetShop.Game.Rewards;

// a game whose first part is already over when the scene starts never offers it: the current value is skipped
public sealed class FinishFirstPartTutorialReward : ActionReward
{
    public const int BaseRewardCount = 9;

    public FinishFirstPartTutorialReward(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy,
        ITutorialDataProxy tutorialDataProxy)
        : base(screenNavigationSystem, actionRewardsDataProxy, BaseRewardCount)
    {
        tutorialDataProxy.IsFirstPartTutorialFinished.Skip(1).Where(static finished => finished)
            .Subscribe(_ => ShowActionRewardPopup()).AddTo(Bag);
    }

    public override ActionRewardType RewardType => ActionRewardType.FinishTutorial;
}
