/*
 * Pins the numbers of the game's balance tables, so that an accidental edit to a price, growth
 * factor or level count fails a test. The theories look up one balance by type and compare its
 * unlock cost, base values and upgrade tracks, mostly through AssertTrack. A last test compares
 * the tables' keys with the enums, so a new enum value without a balance is caught as well.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Tests.Balances;

public class BalanceTableTests
{
    private readonly GameBalances _balances = new();

    [Theory]
    [InlineData(PetType.Cat, 150, 250, 250, 300)]
    [InlineData(PetType.Dog, 1500, 600, 600, 1300)]
    [InlineData(PetType.Parrot, 100_000, 4500, 4500, 18_000)]
    [InlineData(PetType.Rabbit, 8_000_000, 800_000, 800_000, 4_000_000)]
    public void aviary_table(PetType type, double unlock, float serviceCost, float marketingCost, float queuesCost)
    {
        var balance = _balances.AviaryBalances.GetBalance(type);

        Assert.Equal(unlock, balance.UnlockCost.ToDouble());
        // Service and marketing both grow by 1.2 for every kind of pet. For cats the cost at 2 is
        // 250 * 1.2 = 300.
        AssertTrack(balance.ServiceTimeBalance, 50, serviceCost, 1.2);
        AssertTrack(balance.MarketingBalance, 50, marketingCost, 1.2);
        Assert.Equal(5, balance.QueuesBalance.GetMaxLevel());
        Assert.Equal(queuesCost, balance.QueuesBalance.BaseUpgradeCost);
        // Queues grow far faster than the other tracks: for cats the cost at 2 is 300 * 81 =
        // 24,300. The tolerance scales with the base cost, as a fixed one would be too tight for
        // rabbits or too loose for cats.
        Assert.Equal(queuesCost * 81d, balance.QueuesBalance.GetUpgradeCost(2).ToDouble(), queuesCost * 1e-9);
        // At level 1 all four kinds share the same service time and a neutral price multiplier, so
        // only their costs tell them apart.
        Assert.Equal(8f, balance.ServiceTimeBalance.GetServiceTime(1));
        Assert.Equal(1f, balance.MarketingBalance.GetPriceMultiplier(1));
    }

    /// <summary>
    /// The columns are unlock cost, price, then base cost and growth factor for service, marketing
    /// and queues.
    /// </summary>
    [Theory]
    [InlineData(AccessoryType.Ball, 1000, 120, 600, 1.4, 500, 1.3, 20_000, 10)]
    [InlineData(AccessoryType.Bowl, 14_000, 1200, 1600, 1.3, 1200, 1.4, 41_048, 11)]
    [InlineData(AccessoryType.Toy, 280_000, 3800, 15_000, 1.3, 28_000, 1.4, 688_137, 11)]
    [InlineData(AccessoryType.Food, 23_000_000, 28_000, 250_000, 1.3, 1_000_000, 1.3, 24_576_308, 11)]
    [InlineData(AccessoryType.Addon, 1_000_000_000, 40_000, 1_000_000, 1.3, 13_000_000, 1.24, 270_550_016, 11)]
    public void accessory_table(AccessoryType type, double unlock, double price, float serviceCost, double serviceFactor,
        float marketingCost, double marketingFactor, float queuesCost, double queuesFactor)
    {
        var balance = _balances.AccessoryBalances.GetBalance(type);

        Assert.Equal(unlock, balance.UnlockCost.ToDouble());
        Assert.Equal(price, balance.GetPrice(1).ToDouble());
        AssertTrack(balance.ServiceTimeBalance, 50, serviceCost, serviceFactor);
        AssertTrack(balance.MarketingBalance, 50, marketingCost, marketingFactor);
        Assert.Equal(3, balance.QueuesBalance.GetMaxLevel());
        Assert.Equal(queuesCost, balance.QueuesBalance.BaseUpgradeCost);
        // The factor is applied twice for queues at 2, where AssertTrack expects it once for the
        // other tracks. For balls that is 20,000 * 10 * 10 = 2,000,000.
        Assert.Equal(queuesCost * queuesFactor * queuesFactor, balance.QueuesBalance.GetUpgradeCost(2).ToDouble(), queuesCost * 1e-6);
        Assert.Equal(6.5f, balance.ServiceTimeBalance.GetServiceTime(1));
    }

    [Theory]
    [InlineData(CashierType.Lily, 250, 200, 1)]
    [InlineData(CashierType.Victoria, 18_000, 900, 4)]
    [InlineData(CashierType.Sofia, 1_000_000, 70_000, 7)]
    public void cashier_table(CashierType type, double unlock, float upgradeCost, double income)
    {
        var balance = _balances.CashierBalances.GetBalance(type);

        Assert.Equal(unlock, balance.UnlockCost.ToDouble());
        // A cashier's two tracks share one base cost and the factor 1.14, so for Lily both cost
        // 200 * 1.14 = 228 at 2. One column therefore serves both.
        AssertTrack(balance.ServiceTimeBalance, 50, upgradeCost, 1.14);
        AssertTrack(balance.OfflineBalance, 50, upgradeCost, 1.14);
        Assert.Equal(7.5f, balance.ServiceTimeBalance.GetServiceTime(1));
        Assert.Equal(300f, balance.OfflineBalance.GetOfflineTime(1));
        // Offline time starts at 300 for all three cashiers, while the offline income differs and
        // has its own column.
        Assert.Equal(income, balance.OfflineBalance.GetOfflineIncome(1).ToDouble());
    }

    [Theory]
    [InlineData(InteriorType.Pictures, 5, 0.03f)]
    [InlineData(InteriorType.PetInfos, 8, 0.04f)]
    [InlineData(InteriorType.Carpets, 10, 0.05f)]
    [InlineData(InteriorType.Sofa, 15, 0.07f)]
    [InlineData(InteriorType.Flowers, 25, 0.09f)]
    [InlineData(InteriorType.Furniture, 45, 0.11f)]
    public void interior_table(InteriorType type, int cost, float chance)
    {
        // Compares a newly built balance with the stored one, which holds only as long as
        // InteriorBalance is equal by value.
        Assert.Equal(new InteriorBalance(cost, chance), _balances.InteriorBalances.GetBalance(type));
    }

    [Fact]
    public void shop_tracks_have_fifty_levels_and_their_base_costs()
    {
        var shop = _balances.ShopBalances;

        // At 2 parking costs 180 * 1.4 = 252, marketing 230 * 1.3 = 299 and the travelator 230 *
        // 1.4 = 322.
        AssertTrack(shop.ParkingBalance, 50, 180, 1.4);
        AssertTrack(shop.MarketingBalance, 50, 230, 1.3);
        AssertTrack(shop.TravelatorBalance, 50, 230, 1.4);
        Assert.Equal(7, GameBalances.MaxCustomerInQueue);
    }

    [Fact]
    public void every_kind_stand_cashier_and_interior_has_a_balance()
    {
        // GetValues returns the enum in ascending order, so the table's keys are sorted to match
        // and their own order is free. A missing, extra or repeated type fails.
        Assert.Equal(Enum.GetValues<PetType>(), _balances.AviaryBalances.Types.Order());
        Assert.Equal(Enum.GetValues<AccessoryType>(), _balances.AccessoryBalances.Types.Order());
        Assert.Equal(Enum.GetValues<CashierType>(), _balances.CashierBalances.Types.Order());
        Assert.Equal(Enum.GetValues<InteriorType>(), _balances.InteriorBalances.Types.Order());
    }

    /// <summary>
    /// Checks the growth at one point only, 2, where the cost is the base times the factor once.
    /// The base is compared exactly, the product within a billionth of the base to allow for
    /// rounding.
    /// </summary>
    private static void AssertTrack(ExponentialUpgradeBalance track, int maxLevel, float baseCost, double factor)
    {
        Assert.Equal(maxLevel, track.GetMaxLevel());
        Assert.Equal(baseCost, track.BaseUpgradeCost);
        Assert.Equal(baseCost * factor, track.GetUpgradeCost(2).ToDouble(), baseCost * 1e-9);
    }
}
