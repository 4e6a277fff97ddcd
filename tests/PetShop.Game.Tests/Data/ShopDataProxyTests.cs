/*
 * Checks the parking, marketing and travelator tracks of the shop, and how far the parking may
 * usefully grow. Upgrades go through the shop proxy and are read back from the state, the save
 * text and the customers proxy. One test drives an UpgradeDataProxy directly, without a game
 * around it. Furnish, which builds a shop from a line of words, also serves the customers tests.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Tests.Data;

public class ShopDataProxyTests
{
    [Fact]
    public void a_new_game_shows_the_three_shop_tracks_at_level_1()
    {
        var shop = new GameFixture().Proxies.Shop;

        Assert.Equal(
            [(1, 180d, 50), (1, 230d, 50), (1, 230d, 50)],
            new[] { shop.ParkingViewInfo, shop.MarketingViewInfo, shop.TravelatorViewInfo }
                .Select(t => (t.Level.Value, t.UpgradeCost.Value.ToDouble(), t.MaxLevel)));
    }

    [Fact]
    public void upgrading_the_parking_charges_its_cost_and_lets_in_one_more_customer()
    {
        var game = new GameFixture();

        game.Proxies.Shop.UpgradeParking();

        // 1700 - 180 = 1520, and the next parking level costs 180 × 1.4 = 252.
        Assert.Equal(1520d, game.State.dollar.ToDouble());
        Assert.Contains("shop 2/1/1", game.Saves.LastSaved);
        Assert.Equal(2, game.Proxies.Customers.CustomersCount.Value);
        Assert.Equal(252d, game.Proxies.Shop.ParkingViewInfo.UpgradeCost.Value.ToDouble(), 1e-9);
        var (name, parameters) = Assert.Single(game.Analytics.Events);
        Assert.Equal("upgraded_shop", name);
        Assert.Equal(new Dictionary<string, string> { ["type"] = "Parking", ["level"] = "2" }, parameters);
    }

    [Fact]
    public void shop_upgrades_are_refused_without_dollars_or_beyond_the_maximum()
    {
        var game = new GameFixture(s =>
        {
            // Two separate causes: the travelator is already full at 50, and 229 dollars are one
            // short of the 230 for the first marketing upgrade.
            s.shop.travelatorLevel = 50;
            s.dollar = new BigNumber(229);
        });

        game.AssertRefused<InvalidOperationException>(game.Proxies.Shop.UpgradeTravelator);
        game.AssertRefused<InvalidOperationException>(game.Proxies.Shop.UpgradeMarketing);
    }

    /// <summary>
    /// The smallest queue capacity decides: a cat alone has no cashier and gives 0, "cat ball lily"
    /// gives min(7, 7, 17) = 7, and the third shop min(14, 14, 35) = 14. The last expects 50, the
    /// maximum of the parking track itself.
    /// </summary>
    [Theory]
    [InlineData("cat", 0)]
    [InlineData("cat ball lily", 7)]
    [InlineData("cat+ ball+ lily victoria", 14)]
    [InlineData("cat+++++ dog+++++ parrot+++++ rabbit+++++ ball+++ bowl+++ toy+++ food+++ addon+++ lily victoria sofia", 50)]
    public void the_parking_is_offered_only_as_far_as_the_queues_hold_its_customers(string shop, int expected)
    {
        var game = new GameFixture(s => Furnish(s, shop));

        Assert.Equal(expected, game.Proxies.Shop.GetMaxAvailableParkingLevel());
    }

    [Fact]
    public void a_track_given_its_maximum_twice_reports_it_once()
    {
        var track = new UpgradeDataProxy(new ParkingBalance(3, 1, new BigNumber(2)));
        var reached = 0;
        track.ReachedMaxLevel += () => reached++;

        // Level 3 is the top of this small track, as the refusal of 4 below shows. Reaching it
        // raises the event; being told the same level again does not.
        track.UpdateLevel(3);
        track.UpdateLevel(3);

        Assert.Equal(1, reached);
        Assert.Throws<InvalidOperationException>(() => track.UpdateLevel(4));
    }

    // a word per bought object; each "+" is one more queue level
    internal static void Furnish(GameStateModel state, string shop)
    {
        foreach (var word in shop.Split(' '))
        {
            var name = word.TrimEnd('+');
            // Counts the plus signs that were trimmed: "cat+++" has 6 characters and its name 3,
            // so the queue level is 1 + 6 - 3 = 4.
            var queue = 1 + word.Length - name.Length;
            if (Enum.TryParse<PetType>(name, ignoreCase: true, out var pet))
            {
                // Capped at the aviary maximum, because a higher level would make the fixture's
                // push throw: "cat+++++" works out at 6 and is stored as 5.
                state.aviaries.Add(GameFixture.Aviary(pet, queue: Math.Min(queue, 5)));
            }
            else if (Enum.TryParse<AccessoryType>(name, ignoreCase: true, out var stand))
            {
                // Stands stop at 3, so "ball+++" works out at 4 and is stored as 3.
                state.stands.Add(GameFixture.Stand(stand, queue: Math.Min(queue, 3)));
            }
            else
            {
                // A word that is neither pet nor accessory must be a cashier; a misspelt one
                // throws here instead of leaving a gap in the shop. Plus signs after a cashier
                // have no effect.
                state.cashiers.Add(GameFixture.Cashier(Enum.Parse<CashierType>(name, ignoreCase: true)));
            }
        }
    }
}
