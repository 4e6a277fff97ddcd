/*
 * Checks that interior items are paid for in rubies and announced through InteriorBought. The
 * fixture pushes its state before a test can subscribe, so items already owned at that point are
 * heard of only when the state is set again.
 */
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Tests.Data;

public class InteriorsDataProxyTests
{
    [Fact]
    public void buying_pictures_with_five_rubies_leaves_none_and_announces_them_once()
    {
        // Pictures cost 5 rubies, so having exactly the price is enough; the refusal test below
        // uses 4, one too few.
        var game = new GameFixture(s => s.ruby = 5);
        var announced = new List<InteriorType>();
        using var _ = game.Proxies.Interiors.InteriorBought.Subscribe(announced.Add);

        game.Proxies.Interiors.BuyInterior(InteriorType.Pictures);

        Assert.Equal(0, game.Proxies.RubyWallet.Rubies.Value);
        Assert.Contains("interiors Pictures", game.Saves.LastSaved);
        Assert.Equal([InteriorType.Pictures], announced);
        Assert.True(game.Proxies.Interiors.IsPurchased(InteriorType.Pictures));
        var (name, parameters) = Assert.Single(game.Analytics.Events);
        Assert.Equal(("unlocked_decor", "Pictures"), (name, parameters["decore_name"]));
    }

    [Fact]
    public void buying_without_enough_rubies_or_twice_is_refused()
    {
        var game = new GameFixture(s =>
        {
            s.ruby = 4;
            // Puts the sofa into the state as already bought, for the attempt to buy it twice.
            s.interiors.Add(new InteriorModel { Type = InteriorType.Sofa });
        });

        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Interiors.BuyInterior(InteriorType.Pictures));
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Interiors.BuyInterior(InteriorType.Sofa));
    }

    [Fact]
    public void every_new_state_announces_its_bought_items_again_in_purchase_order()
    {
        var game = new GameFixture(s =>
        {
            s.interiors.Add(new InteriorModel { Type = InteriorType.Flowers });
            s.interiors.Add(new InteriorModel { Type = InteriorType.Carpets });
        });
        var announced = new List<InteriorType>();
        using var _ = game.Proxies.Interiors.InteriorBought.Subscribe(announced.Add);

        // Adding zero dollars must not announce the owned items again; only the new SetGameState
        // may. Each item therefore appears once in the list, in the order in which the state holds
        // them.
        game.Proxies.DollarWallet.AddToWallet(BigNumber.Zero);
        game.Controller.SetGameState(game.State);

        Assert.Equal([InteriorType.Flowers, InteriorType.Carpets], announced);
        Assert.Equal(0.09f, game.Proxies.Interiors.GetChance(InteriorType.Flowers));
        Assert.Equal(45, game.Proxies.Interiors.GetCost(InteriorType.Furniture));
    }
}
