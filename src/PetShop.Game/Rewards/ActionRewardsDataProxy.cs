/*
 * Pays an action reward by adding its ruby count to the ruby wallet; the reward type does not
 * affect the amount.
 */
using PetShop.Game.Data;

namespace PetShop.Game.Rewards;

public sealed class ActionRewardsDataProxy : DataProxy, IActionRewardsDataProxy
{
    private readonly IRubyWalletDataProxy _rubyWallet;

    public ActionRewardsDataProxy(IRubyWalletDataProxy rubyWallet) => _rubyWallet = rubyWallet;

    public void CollectReward(ActionRewardType rewardType, int rewardCount) => _rubyWallet.AddToWallet(rewardCount);
}
