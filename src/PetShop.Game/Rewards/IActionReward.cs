/*
 * Exposes a reward's kind and ruby amount, and pays it on request.
 */
namespace PetShop.Game.Rewards;

public interface IActionReward
{
    ActionRewardType RewardType { get; }

    int RewardCount { get; }

    // pays RewardCount rubies
    void CollectReward();
}
