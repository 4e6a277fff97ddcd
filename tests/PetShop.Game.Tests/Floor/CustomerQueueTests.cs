/*
 * Tests the line customers form at a service point, and the progress bubble shown while one is
 * served. The queue tests put customers into a CustomerQueue, gather those announced by
 * CustomerBecameFirst and let time run until the walks end. The service test steps the engine's
 * loop directly in half seconds, reaching SelectionProcess through a small service place of its
 * own.
 */
using System.Numerics;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

public class CustomerQueueTests
{
    private static readonly Vector3 _start = new(10f, 0f, 8f);

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1f, 3)]
    [InlineData(-1f, 3)]
    public void the_kth_customer_stands_one_and_a_half_units_behind_the_one_before_along_the_queue_axis(float axis, int k)
    {
        using var bed = new FloorTestBed();
        var delta = new Vector3(axis, 0f, 0f);
        var queue = new CustomerQueue(_start, delta);
        // The customers start at different points, so they arrive after walks of different lengths
        // and their places must come from the order of joining.
        var customers = Enumerable.Range(0, k).Select(i => bed.NewCustomer(new Vector3(0f, 0f, i))).ToList();
        var first = new List<CustomerStateMachine>();
        queue.CustomerBecameFirst += first.Add;

        customers.ForEach(queue.AddCustomer);
        Assert.True(bed.RunUntil(() => customers.All(c => !c.CustomerView.IsMoving), 20));

        var last = customers[^1].CustomerView;
        // The third customer on the positive axis stands at x = 10 + 2 * 1.5 = 13, and on the
        // negative axis at 7.
        Assert.Equal(_start + (delta * (k - 1) * 1.5f), last.GetPosition());
        // Only the head of the queue is announced, however many stand behind it.
        Assert.Equal([customers[0]], first);

        // each faces the one ahead; the head faces the service point beyond it
        var facing = Vector3.Transform(Vector3.UnitZ, last.Body.Rotation);
        Assert.True(Vector3.Distance(-delta, facing) < 1e-3f, $"facing {facing}");
    }

    [Fact]
    public void a_dequeue_steps_everyone_up_and_a_walk_cut_short_never_reports_its_old_place()
    {
        using var bed = new FloorTestBed();
        var queue = new CustomerQueue(_start, Vector3.UnitX);
        var first = new List<CustomerStateMachine>();
        queue.CustomerBecameFirst += first.Add;
        var a = bed.NewCustomer(_start);
        var b = bed.NewCustomer(_start + new Vector3(1.5f, 0f, 0f));
        // Starting this far off keeps c walking when a is dequeued, so its walk to the third place
        // is cut short and replaced by one to the second.
        var c = bed.NewCustomer(_start + new Vector3(20f, 0f, 0f));
        queue.AddCustomer(a);
        queue.AddCustomer(b);
        bed.RunSeconds(0.1);
        queue.AddCustomer(c);
        bed.RunSeconds(1);

        Assert.Same(a, queue.Dequeue());
        Assert.True(bed.RunUntil(() => !c.CustomerView.IsMoving, 20));

        // Here b is announced once, after moving up, and c not at all, since it ends in second
        // place.
        Assert.Equal([a, b], first);
        Assert.Equal(_start, b.CustomerView.GetPosition());
        Assert.Equal(_start + new Vector3(1.5f, 0f, 0f), c.CustomerView.GetPosition());
        Assert.Equal(2, queue.Count);
    }

    [Fact]
    public void a_service_of_two_seconds_at_half_a_second_a_frame_fills_the_bubble_in_quarters_and_ends_on_the_fifth_step()
    {
        using var bed = new FloorTestBed();
        var view = bed.NewCustomer(_start).CustomerView;
        var fills = new List<float>();
        var done = 0;
        var place = new TestServicePlace(bed);

        place.SelectionProcess(view, 2f, () => done++);
        // Read before any step, so the bubble must already show 0 when the service starts.
        fills.Add(view.ProgressBubble.Progress);
        for (var step = 1; step <= 5 && done == 0; step++)
        {
            // Each step adds 0.5 of 2 seconds, a quarter of the bubble.
            bed.Engine.Loop.Step(0.5f);
            if (done == 0)
            {
                fills.Add(view.ProgressBubble.Progress);
            }
            else
            {
                // The fourth step reaches 4 * 0.5 = 2 seconds and runs the callback, which also
                // ends the loop, so no fill is read after it.
                Assert.Equal(4, step);
            }
        }

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], fills);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Adding customers does nothing here, because the test calls only SelectionProcess.
    /// </summary>
    private sealed class TestServicePlace(FloorTestBed bed) : CustomerServicePlace(bed.Engine.Sequencer, bed.Engine.Loop)
    {
        public override void AddCustomer(CustomerStateMachine customerStateMachine)
        {
        }
    }
}
