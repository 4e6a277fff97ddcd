/*
 * Checks DataController together with the real proxies that GameFixture builds, where the tests
 * beside it use stand-alone recorders. One test fixes the order of the proxies, one swaps in a new
 * state, and one buys an aviary from inside a push. The last two compare what the proxies report
 * with what was saved, because the two could drift apart when pushes nest.
 */
using PetShop.Game.Camera;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Merge;
using PetShop.Game.Rewards;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tutorial;
using R3;

namespace PetShop.Game.Tests.Core;

public class DataControllerWiringTests
{
    /// <summary>
    /// Pushes go out in list order, so the order decides which proxy sees a new state first, and a
    /// moved entry changes that.
    /// </summary>
    [Fact]
    public void the_thirteen_proxies_come_in_binding_order()
    {
        var game = new GameFixture();

        Assert.Equal(
            [
                typeof(CameraDataProxy), typeof(AviariesDataProxy), typeof(StandsDataProxy), typeof(CashiersDataProxy),
                typeof(CustomersDataProxy), typeof(DollarWalletDataProxy), typeof(RubyWalletDataProxy),
                typeof(ShopDataProxy), typeof(InteriorsDataProxy), typeof(PetsDataProxy), typeof(OfflineDataProxy),
                typeof(ActionRewardsDataProxy), typeof(TutorialDataProxy),
            ],
            game.Proxies.All.Select(p => p.GetType()));
    }

    [Fact]
    public void a_new_state_rebuilds_the_aviaries_stands_and_cashiers_from_its_own_lists()
    {
        var game = new GameFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat, consultant: 7));
            s.stands.Add(GameFixture.Stand(AccessoryType.Ball));
            s.cashiers.Add(GameFixture.Cashier(CashierType.Lily));
            s.dollar = new BigNumber(1_000_000);
        });
        // Taken before the swap, so it still belongs to the old state when it is used at the end.
        var oldCat = game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        var next = GameStateModel.CreateEmptyGameStateModel(game.Clock);
        next.aviaries.Add(GameFixture.Aviary(PetType.Dog));
        // Plenty of money in the new state means the old aviary's upgrade cannot fail merely for
        // lack of dollars, and any charge would show in the final balance.
        next.dollar = new BigNumber(1_000_000);

        game.Controller.SetGameState(next);

        Assert.False(game.Proxies.Aviaries.IsPurchased(PetType.Cat));
        Assert.Equal(1, game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Dog).ConsultantViewInfo.Level.Value);
        Assert.False(game.Proxies.Stands.IsPurchased(AccessoryType.Ball));
        Assert.False(game.Proxies.Cashiers.AnyCashiers());
        Assert.Equal(0f, game.Proxies.Cashiers.GetMaxWorkingTime());

        // a screen still holding the old aviary can no longer save anything
        var saves = game.Saves.Saves;
        oldCat.UpgradeConsultant();
        Assert.Equal(saves, game.Saves.Saves);
        Assert.Equal(1_000_000d, next.dollar.ToDouble());
    }

    [Fact]
    public void a_purchase_made_while_hearing_a_push_leaves_every_service_and_the_save_consistent()
    {
        var game = new GameFixture();
        using var _ = game.Proxies.RubyWallet.Rubies.Subscribe(rubies =>
        {
            // Subscribing may report the current count at once, so the test for 1 holds the
            // purchase back until the ruby arrives, and the second condition stops it from being
            // bought twice.
            if (rubies == 1 && !game.Proxies.Aviaries.IsPurchased(PetType.Cat))
            {
                game.Proxies.Aviaries.BuyAviary(PetType.Cat);
            }
        });

        Assert.False(game.Proxies.Aviaries.IsPurchased(PetType.Cat));
        game.Proxies.RubyWallet.AddToWallet(1);

        Assert.True(game.Proxies.Aviaries.IsPurchased(PetType.Cat));
        Assert.Equal(1550d, game.Proxies.DollarWallet.Dollars.Value.ToDouble());
        // The saved text gives the coefficient and then the magnitude, so 1550 dollars reads
        // 1.55e1. It has to come from a save that already includes the nested purchase.
        Assert.Contains("dollar 1.55e1", game.Saves.LastSaved);
        Assert.Contains("aviaries Cat:1/1/1[0 1]", game.Saves.LastSaved);
        Assert.Equal(8f, game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).SelectionTime.Value);
    }
}
