using PetShop.Game.Data;

namespace PetShop.Game.Rewards;

public sealed class ActionRewardsDataProxy : DataProxy, IActionRewardsDataProxy
{
    public void CollectReward(ActionRewardType rewardType, int rewardCount)
    {
        State.ruby += rewardCount;
        RaiseGameStateChanged();
    }
}
