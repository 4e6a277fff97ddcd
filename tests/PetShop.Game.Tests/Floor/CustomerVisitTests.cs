/*
 * Follows customers through the shop and checks what they visit, what they pay and how queues and
 * the travelator treat them. Some tests activate the whole floor and let customers arrive by
 * themselves; others activate a single controller and hand it customers made by NewCustomer, which
 * keeps other traffic out of the numbers. Events on the customer state machine record the visit,
 * and the dollar balance, mostly started at zero, shows the sales.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tests.Floor;

public class CustomerVisitTests
{
    /// <summary>
    /// With the ball's price this makes a whole sale of 520, the unit the balance checks count in.
    /// </summary>
    private const double CatPrice = 400;
    private const double BallPrice = 120;

    /// <summary>
    /// Owns one aviary, one stand and one cashier, so the route and the price of a visit are known
    /// beforehand. The balance starts at zero, so whatever it holds later was earned.
    /// </summary>
    private static void CatBallLily(GameStateModel state)
    {
        FloorTestBed.Own(state, PetType.Cat);
        FloorTestBed.Own(state, AccessoryType.Ball);
        FloorTestBed.Own(state, CashierType.Lily);
        state.shop.parkingLevel = 5;
        state.dollar = 0;
    }

    [Fact]
    public void customers_visit_the_aviary_the_stand_and_the_cashier_and_each_pays_a_whole_sale()
    {
        using var bed = new FloorTestBed(CatBallLily);
        var visited = new List<string>();
        bed.Activate();
        bed.RunUntil(() => bed.Customers.Customers.Count > 0, 2);
        var first = bed.Customers.Customers[0];
        first.EnteredShop += () => visited.Add("entered");
        first.ExitedShop += () => visited.Add($"exited {first.StandType}");
        first.Disposed += () => visited.Add("gone");

        bed.RunSeconds(120);

        Assert.Empty(bed.Logs.Errors);
        Assert.Equal(["entered", "exited Ball", "gone"], visited);
        Assert.True(bed.Dollars >= 2 * (CatPrice + BallPrice), $"earned {bed.Dollars}");
        var sales = bed.Dollars / (CatPrice + BallPrice);
        // The quotient must be a whole number, for example 1560 / 520 = 3. A sale lacking the pet
        // or the accessory would leave a fraction.
        Assert.Equal(Math.Round(sales), sales, 6);
        Assert.InRange(bed.Customers.Customers.Count, 1, 5);
    }

    /// <summary>
    /// A parking level of one keeps a single customer on the floor, so visits follow one another
    /// and can be numbered.
    /// </summary>
    [Fact]
    public void each_customer_in_a_body_back_from_a_visit_makes_a_visit_of_its_own_with_its_own_pet_sale_and_listeners()
    {
        using var bed = new FloorTestBed(state =>
        {
            CatBallLily(state);
            state.shop.parkingLevel = 1;
        });
        bed.Activate();
        Assert.True(bed.RunUntil(() => bed.Customers.Customers.Count == 1, 2));
        var machines = new List<CustomerStateMachine>();
        var ended = new List<int>();
        var petFollowingAtExit = new List<bool>();
        // Subscribes anew to whichever customer is on the floor, with its visit number captured
        // for that call. Machines can recur in the list, so a listener that outlived its visit
        // would fire again and give something like 1, 1, 2 in the ended list instead of 1, 2, 3.
        void Watch()
        {
            var customer = Assert.Single(bed.Customers.Customers);
            var visit = machines.Count + 1;
            machines.Add(customer);
            // Judged at the moment of leaving: a missing pet, a destroyed one or one two or more
            // units away records false.
            customer.ExitedShop += () => petFollowingAtExit.Add(customer.SoldPet is { IsDestroyed: false } pet
                && Vector3.Distance(pet.Position, customer.CustomerView.GetPosition()) < 2f);
            customer.Disposed += () => ended.Add(visit);
        }

        Watch();
        for (var visit = 1; visit <= 6; visit++)
        {
            // The replacement arrives in the same moment as the leaver goes, so Watch finds
            // exactly one customer here. After the sixth visit nobody further is watched.
            Assert.True(bed.RunUntil(() => ended.Count == visit, 120));
            if (visit < 6)
                Watch();
        }

        // the shop has several customer models: a body comes back at least once in six visits
        Assert.True(machines.Distinct().Count() < machines.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6], ended);
        Assert.Equal(Enumerable.Repeat(true, 6), petFollowingAtExit);
        // Six whole sales make 3120, so a visit that paid twice or not at all would show.
        Assert.Equal(6 * (CatPrice + BallPrice), bed.Dollars, 6);
        Assert.Empty(bed.Logs.Errors);
    }

    [Fact]
    public void a_shop_without_stands_sends_the_customer_from_the_aviary_straight_to_the_cashier_who_charges_the_pet_alone()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            state.dollar = 0;
        });
        bed.Activate();

        Assert.True(bed.RunUntil(() => bed.Dollars > 0, 120));

        Assert.Equal(CatPrice, bed.Dollars, 6);
        // No stand is owned, so no accessory was chosen and the sale is 400 without the ball's
        // 120.
        Assert.Null(bed.Customers.Customers[0].StandType);
        Assert.Empty(bed.Logs.Errors);
    }

    [Fact]
    public void a_vip_pays_five_times_pet_and_accessory_once_at_payment_and_the_use_flag_is_on_only_while_served()
    {
        using var bed = new FloorTestBed(CatBallLily);
        var cashiers = bed.Floor.CashiersController;
        // Only the cashiers are activated, not the customers controller, so the sole payment comes
        // from the customer made below.
        cashiers.Activate();
        var sounds = new List<SoundRequest>();
        using var listening = bed.Project.SoundsManager.SoundRequested.Subscribe(sounds.Add);
        var vip = bed.NewCustomer(new Vector3(21f, 0f, -5f), isVip: true);
        // The customer goes straight to the till, so the pet and accessory it would have picked up
        // on its way are set by hand; the price depends on them.
        vip.AviaryType = PetType.Cat;
        vip.StandType = AccessoryType.Ball;
        var lily = cashiers.GetView(CashierType.Lily);
        var usedWhileServed = new List<bool>();

        cashiers.PutCustomerInCashierQueue(vip);
        // The progress bubble marks the middle of serving, the moment at which the use flag must
        // be on. It is read again right after the money arrives.
        bed.RunUntil(() => vip.CustomerView.ProgressBubble.IsShown, 5);
        usedWhileServed.Add(lily.Animator.GetBool(FloorNames.Use));
        Assert.True(bed.RunUntil(() => bed.Dollars > 0, 10));
        usedWhileServed.Add(lily.Animator.GetBool(FloorNames.Use));
        // Runs on after the payment so that a second charge would show: the balance must stay at 5
        // * 520 = 2600.
        bed.RunSeconds(5);

        Assert.Equal(5 * (CatPrice + BallPrice), bed.Dollars, 6);
        Assert.Equal([true, false], usedWhileServed);
        Assert.Contains(sounds, s => s.Key == AudioKey.GetX5Money && s.Volume == 1f);
        Assert.True(lily.MoneyCashFlowVfxX5!.Playing);
    }

    /// <summary>
    /// Three seconds after the payment the timer has stopped the effect. Disposing the cashiers
    /// first cancels that stop, so the effect is still playing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void the_x5_effect_stops_on_its_timer_unless_the_cashiers_are_disposed_first(bool disposeFirst, bool playingAfter)
    {
        using var bed = new FloorTestBed(CatBallLily);
        var cashiers = bed.Floor.CashiersController;
        cashiers.Activate();
        var vip = bed.NewCustomer(new Vector3(21f, 0f, -5f), isVip: true);
        vip.AviaryType = PetType.Cat;
        cashiers.PutCustomerInCashierQueue(vip);
        var x5 = cashiers.GetView(CashierType.Lily).X5Vfx!;
        Assert.True(bed.RunUntil(() => bed.Dollars > 0, 10));
        Assert.True(x5.Playing);

        if (disposeFirst)
            cashiers.Dispose();
        bed.RunSeconds(3);

        Assert.Equal(playingAfter, x5.Playing);
    }

    [Fact]
    public void a_raised_queue_level_adds_an_empty_queue_that_the_next_customer_takes_while_the_waiting_stay()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            state.dollar = 100_000;
        });
        bed.Floor.AviariesController.Activate();
        var aviary = bed.Floor.AviariesController.GetAviary(PetType.Cat)!;
        var waiting = new[] { bed.NewCustomer(new Vector3(20f, 0f, 5f)), bed.NewCustomer(new Vector3(21f, 0f, 5f)) };
        foreach (var customer in waiting)
        {
            aviary.AddCustomer(customer);
        }

        bed.RunSeconds(3);
        // Positions are taken once both customers have settled, so any shuffle caused by the new
        // queue would show as a difference.
        var places = waiting.Select(c => c.CustomerView.GetPosition()).ToArray();

        bed.Project.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat).UpgradeQueue();
        var next = bed.NewCustomer(new Vector3(20f, 0f, 5f));
        aviary.AddCustomer(next);
        bed.RunSeconds(3);

        // The two waiting customers keep the first queue and the newcomer heads the second one,
        // standing exactly on that queue's start position.
        Assert.Equal([2, 1], aviary.Queues.Select(q => q.Count));
        Assert.Equal(places, waiting.Select(c => c.CustomerView.GetPosition()));
        Assert.Equal(bed.Layout.GetAviary(PetType.Cat).StartPositions[1], next.CustomerView.GetPosition());
    }

    [Fact]
    public void raising_the_travelator_speed_speeds_up_a_rider_from_the_next_frame()
    {
        using var bed = new FloorTestBed(state => state.dollar = 100_000);
        var view = bed.NewCustomer(bed.Layout.Travelator.StartPoint).CustomerView;
        view.GoToTravelatorPath(bed.Floor.TravelatorNavigator.GetPathToAviary(PetType.Rabbit), null);
        bed.RunSeconds(1);
        Assert.True(view.IsMovingByTravelator.Value);

        // Moves the host one frame and returns the distance covered, which is the speed divided by
        // 60 while the rider is under way.
        float Step()
        {
            var before = view.GetPosition();
            bed.Host.Step();
            return Vector3.Distance(before, view.GetPosition());
        }

        // Measured before the upgrade, at 2.5 / 60, about 0.0417 units. The next step follows the
        // upgrade directly, so the new speed must reach a rider already on its path, not just
        // later boarders.
        var slow = Step();
        bed.Project.Proxies.Shop.UpgradeTravelator();
        var fast = Step();

        var speeds = bed.Project.GameBalances.ShopBalances.TravelatorBalance;
        Assert.Equal(2.5f / 60f, slow, 4);
        Assert.Equal(speeds.GetTravelatorSpeed(2) / 60f, fast, 4);
        Assert.True(fast > slow);
    }
}
