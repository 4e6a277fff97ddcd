/*
 * Checks that collecting a reward credits the ruby wallet and saves the new total: 2 rubies plus 9
 * give 11 in both.
 */
using PetShop.Game.Rewards;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Rewards;

public class ActionRewardsDataProxyTests
{
    [Fact]
    public void collecting_a_reward_adds_its_rubies_and_saves()
    {
        var game = new GameFixture(s => s.ruby = 2);

        game.Proxies.ActionRewards.CollectReward(ActionRewardType.GetPet, 9);

        Assert.Equal(11, game.Proxies.RubyWallet.Rubies.Value);
        Assert.Contains("ruby 11", game.Saves.LastSaved);
    }
}
