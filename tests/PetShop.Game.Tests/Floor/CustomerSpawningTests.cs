/*
 * Checks when customers arrive on the shop floor and when arrivals stop. Each test seeds a game
 * state through Shop, builds a FloorTestBed from it, activates the floor and steps the headless
 * host, so time is simulated frames rather than the real clock. The parking level caps the number
 * of customers, and the tests watch the customer list and IsSpawning against that cap.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Floor;

public class CustomerSpawningTests
{
    /// <summary>
    /// Returns a setup callback that the test bed runs on the state before pushing it. The large
    /// balance lets later purchases and upgrades go through.
    /// </summary>
    private static Action<GameStateModel> Shop(int parking, bool aviary = true, bool cashier = true) => state =>
    {
        if (aviary)
        {
            FloorTestBed.Own(state, PetType.Cat);
        }

        if (cashier)
        {
            FloorTestBed.Own(state, CashierType.Lily);
        }

        state.shop.parkingLevel = parking;
        state.dollar = 100_000;
    };

    [Fact]
    public void customers_appear_one_a_second_until_the_parking_count_then_the_timer_stops()
    {
        using var bed = new FloorTestBed(Shop(parking: 3));
        var arrivals = new List<double>();
        bed.Activate();

        // Five seconds at 60 frames a second. The count is compared around a single step, so an
        // arrival is dated to its frame.
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            var before = bed.Customers.Customers.Count;
            bed.Host.Step();
            if (bed.Customers.Customers.Count > before)
            {
                arrivals.Add(Math.Round(bed.Engine.Loop.Time, 2));
            }
        }

        Assert.Equal([1.0, 2.0, 3.0], arrivals);
        Assert.False(bed.Customers.IsSpawning);
        Assert.All(bed.Customers.Customers, c => Assert.True(c.CustomerView.Body.ActiveSelf));
    }

    [Fact]
    public void a_customer_who_leaves_a_full_floor_is_replaced_in_the_same_moment()
    {
        using var bed = new FloorTestBed(Shop(parking: 1));
        bed.Activate();
        bed.RunUntil(() => bed.Customers.Customers.Count == 1, 2);
        var first = bed.Customers.Customers[0];
        var replacedAt = double.NaN;
        // NaN marks "not gone yet", since a loop time of zero would be a legitimate value.
        first.Disposed += () => replacedAt = bed.Engine.Loop.Time;

        Assert.True(bed.RunUntil(() => !double.IsNaN(replacedAt), 120));

        var second = Assert.Single(bed.Customers.Customers);
        Assert.NotSame(first, second);
        Assert.Equal(bed.Layout.Entrance.SpawnPoint, second.CustomerView.GetPosition());
        Assert.False(bed.Customers.IsSpawning);
    }

    [Fact]
    public void raising_the_parking_level_starts_the_arrivals_again_up_to_the_new_count()
    {
        using var bed = new FloorTestBed(Shop(parking: 1));
        bed.Activate();
        bed.RunSeconds(3);
        Assert.Single(bed.Customers.Customers);

        bed.Project.Proxies.Shop.UpgradeParking();
        // Just over the one second spacing, so the next tick falls inside the run despite rounding
        // in the frame times.
        bed.RunSeconds(1.01);

        Assert.Equal(2, bed.Customers.Customers.Count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void without_an_aviary_or_a_cashier_on_the_floor_no_customer_comes_until_both_are_bought(bool aviary, bool cashier)
    {
        using var bed = new FloorTestBed(Shop(parking: 2, aviary, cashier));
        bed.Activate();

        bed.RunSeconds(5);
        Assert.Empty(bed.Customers.Customers);
        // A direct request is refused too, not only the timer's.
        Assert.Null(bed.Customers.SpawnCustomer());

        if (!aviary)
        {
            bed.Project.Proxies.Aviaries.BuyAviary(PetType.Cat);
        }
        else
        {
            bed.Project.Proxies.Cashiers.BuyCashier(CashierType.Lily);
        }

        bed.RunSeconds(30);
        Assert.Equal(2, bed.Customers.Customers.Count);
        Assert.Empty(bed.Logs.Errors);
    }

    [Fact]
    public void in_tutorial_mode_only_the_tutorial_brings_a_customer_yet_a_leaver_is_still_replaced()
    {
        using var bed = new FloorTestBed(Shop(parking: 1));
        bed.Customers.SetIsTutorial(true);
        bed.Activate();
        bed.RunSeconds(3);
        Assert.Empty(bed.Customers.Customers);

        var customer = bed.Customers.SpawnCustomer();
        Assert.NotNull(customer);
        // One customer already fills the single parking place, so a second request gives null.
        Assert.Null(bed.Customers.SpawnCustomer());
        // The count alone would hold at once; the identity check makes the run wait for the
        // replacement.
        Assert.True(bed.RunUntil(() => bed.Customers.Customers.Count == 1 && bed.Customers.Customers[0] != customer, 120));
    }
}
