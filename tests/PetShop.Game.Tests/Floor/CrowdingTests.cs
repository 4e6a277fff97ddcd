using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Tests.Camera;

namespace PetShop.Game.Tests.Floor;

public class CrowdingTests
{
    [Fact]
    public void in_a_busy_shop_no_two_customers_off_the_belt_stand_merged_for_a_second()
    {
        using var run = LateGameRun.Start(new Vector2(1280, 800), seed: 1);
        var customers = run.Game.MainScene!.Floor!.CustomersController;
        var meter = new CrowdingMeter();
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            run.Host.Step();
            meter.Sample(customers.Customers, HeadlessHost.FrameTime);
        }

        meter.Finish();
        Assert.True(customers.Customers.Count >= 40, $"only {customers.Customers.Count} customers came");
        Assert.True(meter.Episodes == 0, string.Join(", ", meter.Samples.Select(s => $"{s.Seconds:0.0} s at {s.Where}")));
    }

    [Fact]
    public void customers_spawned_in_the_same_frame_walk_to_the_entrance_one_behind_the_other()
    {
        using var bed = new FloorTestBed(state =>
        {
            state.shop.parkingLevel = 10;
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
        });
        bed.Activate();
        var first = bed.Customers.SpawnCustomer()!;
        var second = bed.Customers.SpawnCustomer()!;
        bed.RunSeconds(0.9);
        var a = first.CustomerView.GetPosition();
        var b = second.CustomerView.GetPosition();
        Assert.InRange(Vector3.Distance(a, b), 0.8f, 1.2f);
    }

    [Fact]
    public void two_customers_leaving_neighbouring_queues_of_a_stand_at_once_do_not_walk_to_the_belt_as_one()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, AccessoryType.Ball);
            FloorTestBed.Own(state, CashierType.Lily);
        });
        var stand = bed.Layout.GetStand(AccessoryType.Ball);
        var first = bed.NewCustomer(stand.StartPositions[0]);
        var second = bed.NewCustomer(stand.StartPositions[1]);
        foreach (var customer in new[] { first, second })
        {
            customer.AviaryType = PetType.Cat;
            customer.StandType = AccessoryType.Ball;
            customer.Enter<FinishStandQueueState>();
        }

        double together = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            bed.Host.Step();
            var a = first.CustomerView.GetPosition();
            var b = second.CustomerView.GetPosition();
            if (new Vector2(a.X - b.X, a.Z - b.Z).Length() < CrowdingMeter.Closeness)
                together += HeadlessHost.FrameTime;
        }

        Assert.True(together < 0.5, $"they walked {together:0.00} s as one");
        Assert.True(first.CustomerView.IsMovingByTravelator.Value || second.CustomerView.IsMovingByTravelator.Value);
    }
}
