/*
 * Checks that customers do not merge into one figure on screen, in a whole busy shop, at the spawn
 * point and on the way from a stand to the belt. The first test feeds each frame to a
 * CrowdingMeter, while the last keeps its own table of seconds for each pair, using the meter's
 * closeness. All of them step simulated frames and read positions from the customers' views.
 */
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
        // At sixty frames a second this is ninety seconds of play, sampled after each frame.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            run.Host.Step();
            meter.Sample(customers.Customers, HeadlessHost.FrameTime);
        }

        meter.Finish();
        // A nearly empty shop would pass without testing anything, so at least 40 customers must
        // be present at the end.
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
        // No frame runs between the two spawns, so any gap between them has to come from the floor
        // and not from time.
        var first = bed.Customers.SpawnCustomer()!;
        var second = bed.Customers.SpawnCustomer()!;
        bed.RunSeconds(0.9);
        var a = first.CustomerView.GetPosition();
        var b = second.CustomerView.GetPosition();
        Assert.InRange(Vector3.Distance(a, b), 0.8f, 1.2f);
    }

    [Theory]
    // served together, or each just as the one above it walks past its place
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(29)]
    [InlineData(34)]
    public void customers_leaving_every_queue_of_a_stand_do_not_walk_to_the_belt_as_one(int framesApart)
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, AccessoryType.Ball);
            FloorTestBed.Own(state, CashierType.Lily);
        });
        // One customer is placed at the head of each of the stand's queues, so leaver i stands for
        // queue i.
        var stand = bed.Layout.GetStand(AccessoryType.Ball);
        var leavers = stand.StartPositions.Select(p => bed.NewCustomer(p)).ToArray();
        Assert.True(leavers.Length >= 3);
        foreach (var customer in leavers)
        {
            // These customers skip the earlier states, so the aviary and stand they would have
            // chosen are set by hand.
            customer.AviaryType = PetType.Cat;
            customer.StandType = AccessoryType.Ball;
        }

        // Only cells with j above i are filled, one for each pair.
        var together = new double[leavers.Length, leavers.Length];
        var rode = new bool[leavers.Length];
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            for (int i = 0; i < leavers.Length; i++)
            {
                // With 34 frames between them the third customer leaves at frame 68, a little over
                // a second into the seven; with 0 they all leave on the first frame.
                if (frame == i * framesApart)
                    leavers[i].Enter<FinishStandQueueState>();
            }

            bed.Host.Step();
            for (int i = 0; i < leavers.Length; i++)
            {
                // Once set this stays set, so a pair drops out for good when either has been on
                // the belt.
                rode[i] |= leavers[i].CustomerView.IsMovingByTravelator.Value;
            }

            for (int i = 0; i < leavers.Length; i++)
            {
                var a = leavers[i].CustomerView;
                for (int j = i + 1; j < leavers.Length; j++)
                {
                    var b = leavers[j].CustomerView;
                    // from the stand to the belt (the cashier's queue is another matter)
                    if (rode[i] || rode[j])
                        continue;
                    var pa = a.GetPosition();
                    var pb = b.GetPosition();
                    if (new Vector2(pa.X - pb.X, pa.Z - pb.Z).Length() < CrowdingMeter.Closeness)
                        together[i, j] += HeadlessHost.FrameTime;
                }
            }
        }

        for (int i = 0; i < leavers.Length; i++)
        {
            // The limit is on the total, so several brief meetings add up towards the half second.
            for (int j = i + 1; j < leavers.Length; j++)
                Assert.True(together[i, j] < 0.5, $"the leavers of queues {i} and {j} walked {together[i, j]:0.00} s as one");
        }

        // Customers who never reached the belt would not have walked the stretch under test, so
        // each must have ridden.
        Assert.All(rode, Assert.True);
    }
}
