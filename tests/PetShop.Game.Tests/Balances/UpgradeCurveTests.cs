/*
 * Pins the upgrade formulas of the game's balances to worked numbers, so that a changed base,
 * factor or rounding shows up as a failure. Costs go through Track, which turns the name in a test
 * row into one upgrade track, while the other tests reach their balance directly. Level 1 gives
 * the unscaled starting value in the rows that cover it. Tolerances are loose where only the
 * formula matters and absent where the exact float result does.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Balances;

public class UpgradeCurveTests
{
    private readonly GameBalances _balances = new();

    /// <summary>
    /// A row can hold only constants, so it names its track by text; a name missing from this list
    /// throws and fails that row instead of testing the wrong track.
    /// </summary>
    private IUpgradeBalance Track(string name) => name switch
    {
        "cat consultant" => _balances.AviaryBalances.GetBalance(PetType.Cat).ServiceTimeBalance,
        "cat queues" => _balances.AviaryBalances.GetBalance(PetType.Cat).QueuesBalance,
        "addon queues" => _balances.AccessoryBalances.GetBalance(AccessoryType.Addon).QueuesBalance,
        "parking" => _balances.ShopBalances.ParkingBalance,
        "lily offline" => _balances.CashierBalances.GetBalance(CashierType.Lily).OfflineBalance,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Consultant costs multiply by 1.2 a level: 250 × 1.2^9 = 1289.945088 at level 10. Queue
    /// tracks differ: level 1 is the bare base, but later levels raise the factor to the level
    /// itself, so the cat goes from 300 to 300 × 9² = 24,300 and then 300 × 9³ = 218,700. The
    /// addon's step to level 2 is likewise 11² = 121.
    /// </summary>
    [Theory]
    [InlineData("cat consultant", 1, 250)]
    [InlineData("cat consultant", 2, 300)]
    [InlineData("cat consultant", 3, 360)]
    [InlineData("cat consultant", 10, 1289.945088)]
    [InlineData("cat queues", 1, 300)]
    [InlineData("cat queues", 2, 24_300)]
    [InlineData("cat queues", 3, 218_700)]
    [InlineData("cat queues", 4, 1_968_300)]
    [InlineData("addon queues", 1, 270_550_016)]
    [InlineData("addon queues", 2, 270_550_016d * 121)]
    [InlineData("parking", 1, 180)]
    [InlineData("parking", 3, 352.8)]
    [InlineData("lily offline", 2, 228)]
    public void upgrade_costs_grow_from_the_base_cost_by_the_cost_factor(string track, int level, double expected)
    {
        var cost = Track(track).GetUpgradeCost(level).ToDouble();

        // The tolerance scales with the expected cost, since a fixed one could not suit both 180
        // and billions.
        Assert.Equal(expected, cost, expected * 1e-9);
    }

    [Fact]
    public void queue_base_costs_are_single_precision_so_the_addon_queues_start_at_270_550_016()
    {
        var queues = _balances.AccessoryBalances.GetBalance(AccessoryType.Addon).QueuesBalance;

        // Floats between 2^28 and 2^29 lie 32 apart, and 270,550,016 is a multiple of 32, so it is
        // held exactly and needs no tolerance.
        Assert.Equal(270_550_016d, (double)queues.BaseUpgradeCost);
    }

    [Theory]
    [InlineData(1, 8f)]
    [InlineData(2, 7.84f)]
    [InlineData(50, 2.9729f)]
    public void aviary_service_time_shrinks_by_two_percent_a_level(int level, float expected)
    {
        var time = _balances.AviaryBalances.GetBalance(PetType.Dog).ServiceTimeBalance.GetServiceTime(level);

        Assert.Equal(expected, time, 0.0005f);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.14f)]
    [InlineData(50, 614.24f)]
    public void price_multiplier_grows_by_fourteen_percent_a_level(int level, float expected)
    {
        var multiplier = _balances.AviaryBalances.GetBalance(PetType.Parrot).MarketingBalance.GetPriceMultiplier(level);

        Assert.Equal(expected, multiplier, expected * 1e-4f);
    }

    /// <summary>
    /// 1.03 compounds up to level 25, where 2.5 × 1.03^24 = 5.082. From level 26 its exponent stays
    /// at 24 and 1.0035^(level − 1) joins in at once, which makes the jump: 5.082 × 1.0035^25 =
    /// 5.546.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5)]
    [InlineData(25, 5.082)]
    [InlineData(26, 5.546)]
    [InlineData(27, 5.565)]
    [InlineData(50, 6.031)]
    public void travelator_speed_steps_up_once_at_level_26_and_then_grows_slowly(int level, double expected)
    {
        var speed = _balances.ShopBalances.TravelatorBalance.GetTravelatorSpeed(level);

        Assert.Equal(expected, Math.Round(speed, 3));
    }

    [Fact]
    public void travelator_speed_is_computed_in_single_precision_in_the_written_order()
    {
        var speed = _balances.ShopBalances.TravelatorBalance.GetTravelatorSpeed(30);

        // Float multiplication depends on its order, so these factors must stay in this sequence
        // for the exact comparison to hold.
        var expected = MathUtils.Elevate(1.0035f, 29) * MathUtils.Elevate(1.03f, 24) * 2.5f;
        Assert.Equal(expected, speed);
    }

    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.051f)]
    public void vip_chance_grows_by_two_percent_a_level(int level, float expected)
    {
        Assert.Equal(expected, _balances.ShopBalances.MarketingBalance.GetVipChance(level), 1e-6f);
    }

    [Fact]
    public void offline_income_grows_by_the_single_precision_factor_and_offline_time_by_ten_percent()
    {
        var offline = _balances.CashierBalances.GetBalance(CashierType.Lily).OfflineBalance;

        Assert.Equal(1d, offline.GetOfflineIncome(1).ToDouble());
        // This is the float 1.2 widened to double; a factor held in double precision would give
        // 1.2 and fail.
        Assert.Equal(1.2000000476837158, offline.GetOfflineIncome(2).ToDouble());
        Assert.Equal(1.44, offline.GetOfflineIncome(3).ToDouble(), 1e-6);
        Assert.Equal(300f, offline.GetOfflineTime(1));
        Assert.Equal(330f, offline.GetOfflineTime(2), 1e-3f);
    }

    [Fact]
    public void queue_and_customer_counts_equal_the_level()
    {
        Assert.Equal(4, _balances.AviaryBalances.GetBalance(PetType.Cat).QueuesBalance.GetQueuesCount(4));
        Assert.Equal(17, _balances.ShopBalances.ParkingBalance.GetCustomerCount(17));
    }

    [Fact]
    public void ball_price_is_its_base_price_times_the_multiplier()
    {
        var ball = _balances.AccessoryBalances.GetBalance(AccessoryType.Ball);

        Assert.Equal(120d, ball.GetPrice(1).ToDouble());
        Assert.Equal(136.8, ball.GetPrice(2).ToDouble(), 1e-4);
        // The text form drops the fraction: 136.8 shows as 136, not 137.
        Assert.Equal("136", ball.GetPrice(2).ToString());
    }
}
