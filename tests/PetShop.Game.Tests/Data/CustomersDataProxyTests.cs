/*
 * Checks how many customers the shop receives and which kind of queue limits that number. The
 * customers proxy works out a capacity for aviaries, stands and cashiers; the smallest is the
 * greatest number of customers, and its kind is the blocked queue. ShopDataProxyTests.Furnish
 * turns a line of words into the shop to be measured.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;

namespace PetShop.Game.Tests.Data;

public class CustomersDataProxyTests
{
    [Fact]
    public void a_new_game_receives_one_customer_and_is_blocked_by_its_missing_aviaries()
    {
        var customers = new GameFixture().Proxies.Customers;

        Assert.Equal(1, customers.CustomersCount.Value);
        Assert.Equal(1, customers.GetCustomersCount());
        Assert.Equal(0.05f, customers.VipCustomerChance.Value);
        Assert.Equal(2.5f, customers.TravelatorSpeed.Value);
        // No aviary or no cashier means capacity 0, but no stand means no limit at all, so stands
        // hold nobody back until one is bought. Aviaries and cashiers tie at 0 here, and the
        // aviary is named.
        Assert.Equal((0, int.MaxValue, 0), (customers.GetAviariesCapacity(), customers.GetStandsCapacity(), customers.GetCashiersCapacity()));
        Assert.Equal(0, customers.GetCustomersMaxCount());
        Assert.Equal(QueueType.Aviary, customers.GetBlockedQueueType());
    }

    /// <summary>
    /// A queue at the cat aviary or the ball stand holds 7, so "cat+" with two queues gives 14;
    /// Lily adds 17, and with Victoria it is 35. In the 14 to 14 tie the aviary is named before the
    /// stand.
    /// </summary>
    [Theory]
    [InlineData("cat+ ball lily", 14, 7, 17, QueueType.Stand)]
    [InlineData("cat+ ball+ lily", 14, 14, 17, QueueType.Aviary)]
    [InlineData("cat+++ ball+ lily", 28, 14, 17, QueueType.Stand)]
    [InlineData("cat+++ ball++ lily", 28, 21, 17, QueueType.Cashier)]
    [InlineData("cat+++ ball++ lily victoria", 28, 21, 35, QueueType.Stand)]
    [InlineData("cat+ lily", 14, int.MaxValue, 17, QueueType.Aviary)]
    public void capacities_of_the_three_kinds_of_queue_and_the_one_that_limits(string shop, int aviaries, int stands,
        int cashiers, QueueType blocked)
    {
        var customers = new GameFixture(s => ShopDataProxyTests.Furnish(s, shop)).Proxies.Customers;

        Assert.Equal((aviaries, stands, cashiers), (customers.GetAviariesCapacity(), customers.GetStandsCapacity(), customers.GetCashiersCapacity()));
        Assert.Equal(Math.Min(aviaries, Math.Min(stands, cashiers)), customers.GetCustomersMaxCount());
        Assert.Equal(blocked, customers.GetBlockedQueueType());
    }

    [Fact]
    public void the_customer_figures_are_told_only_when_they_change()
    {
        var game = new GameFixture();
        var counts = new List<int>();
        using var _ = game.Proxies.Customers.CustomersCount.Subscribe(counts.Add);

        game.Proxies.DollarWallet.AddToWallet(new BigNumber(10_000));
        game.Proxies.Shop.UpgradeParking();
        game.Proxies.Shop.UpgradeTravelator();

        // Subscribing delivers the current 1 at once. Of the three operations only the parking
        // upgrade alters the count, so the other two must add nothing to the list.
        Assert.Equal([1, 2], counts);
        // One travelator level adds 3 percent: 2.5 × 1.03 = 2.575.
        Assert.Equal(2.575f, game.Proxies.Customers.TravelatorSpeed.Value, 1e-5f);
    }
}
