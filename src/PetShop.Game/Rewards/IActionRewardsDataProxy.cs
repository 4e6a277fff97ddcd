namespace PetShop.Game.Rewards;

public interface IActionRewardsDataProxy
{
    // pays the rubies; the reward type is not recorded
    void CollectReward(ActionRewardType rewardType, int rewardCount);
}
