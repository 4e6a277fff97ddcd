/*
 * Tests how bodies move and turn on the shop floor: customers walking and riding, pets following
 * and strolling, and sold pets' bodies being used again. Most tests build a FloorTestBed, some
 * seeding its state with owned items, then advance simulated time with Host.Step, RunSeconds or
 * RunUntil before reading positions and flags. The tests that wait for customers and sales call
 * bed.Activate first and let the floor play by itself. The two heading tests need no bed and hold
 * Turner against quaternion arithmetic.
 */
using System.Numerics;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

public class BodyTests
{
    [Fact]
    public void a_customer_walks_five_units_in_two_seconds_facing_its_way_and_a_new_walk_drops_the_old_callback()
    {
        using var bed = new FloorTestBed();
        var view = bed.NewCustomer(Vector3.Zero).CustomerView;
        var arrivals = new List<string>();
        // Five units in two seconds is 2.5 units a second, so after one second the body is halfway
        // and still walking; the further 1.01 seconds carry it just past the end, where the
        // callback has run and the flag is down.
        view.GoBy(new StraightLine(Vector3.Zero, new Vector3(0f, 0f, -5f)), () => arrivals.Add("first"));
        bed.RunSeconds(1);
        Assert.True(view.Animator.GetBool(FloorNames.IsWalking));
        bed.RunSeconds(1.01);

        Assert.Equal(["first"], arrivals);
        Assert.False(view.Animator.GetBool(FloorNames.IsWalking));
        // Turning the forward axis, UnitZ, by the body's rotation must give the direction walked,
        // -UnitZ; a small distance is allowed for rounding.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, view.Body.Rotation)) < 1e-3f);

        // This walk is cut off after half a second, about 1.25 units along, so its callback must
        // not run. The next one starts from wherever the body then stands and is about 3.25 units
        // long, well within the four seconds given.
        view.GoBy(new StraightLine(view.GetPosition(), Vector3.Zero), () => arrivals.Add("dropped"));
        bed.RunSeconds(0.5);
        view.GoBy(new StraightLine(view.GetPosition(), new Vector3(3f, 0f, -5f)), () => arrivals.Add("second"));
        bed.RunSeconds(4);

        Assert.Equal(["first", "second"], arrivals);
    }

    [Fact]
    public void a_heading_is_the_yaw_quaternion_of_the_library_to_the_bit_in_every_direction()
    {
        // Comparing raw bits tells 0 from -0 and lets a NaN match an identical NaN, neither of
        // which the == operator on floats does.
        static int[] Bits(Quaternion q) => [BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W)];
        // The fixed seed gives the same steps on each run, so a failure can be repeated.
        var random = new Random(7);
        var steps = new List<Vector3> { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, new(1e-7f, 0f, -1f), new(-1e-7f, 0f, -1f) };
        for (var i = 0; i < 20000; i++)
        {
            // Each direction is scaled by a power of ten from -4 to 2, as the upper bound of Next
            // is exclusive, so short and long steps are both covered.
            steps.Add(new Vector3((float)((random.NextDouble() * 2) - 1), 0f, (float)((random.NextDouble() * 2) - 1)) * (float)Math.Pow(10, random.Next(-4, 3)));
        }

        // along the axes, where headings are looked up: either zero's sign, any length, the extremes
        foreach (var length in new[] { 1e-30f, float.Epsilon, 0.02f, 1f, 37.5f, 3e38f, float.PositiveInfinity })
        {
            foreach (var zero in new[] { 0f, -0f })
            {
                steps.AddRange([new(zero, 0f, length), new(zero, 0f, -length), new(length, 0f, zero), new(-length, 0f, zero)]);
            }
        }

        // Steps with no usable direction must agree with the library as well, down to the sign of
        // a zero.
        steps.AddRange([new(0f, 0f, float.NaN), new(float.NaN, 0f, 0f), new(0f, 0f, 0f), new(-0f, 0f, -0f)]);

        foreach (var step in steps)
        {
            // The yaw is measured from UnitZ towards UnitX: a step of (1, 0, 0) gives Atan2(1, 0),
            // a quarter turn.
            Assert.Equal(Bits(Quaternion.CreateFromYawPitchRoll(MathF.Atan2(step.X, step.Z), 0f, 0f)), Bits(Turner.Heading(step)));
        }
    }

    [Fact]
    public void facing_a_heading_agrees_with_the_angle_limit_for_headings_at_and_around_it()
    {
        // headings from the same angle up to well past the limit, each against a body turned by a
        // float's width either way; a half turn and a quaternion of no number close the table
        var body = Turner.Heading(new Vector3(0.3f, 0f, 1f));
        // The table opens with the body's own heading, which must count as facing, so that at
        // least one case lies at no angle at all.
        var cases = new List<Quaternion> { body, new(float.NaN, 0f, 0f, 1f), Turner.Heading(new Vector3(-0.3f, 0f, -1f)) };
        foreach (var degrees in new[] { 0.001f, 0.005f, 0.01f, 0.02f, 0.03f, 0.04f, 0.05f, 0.1f, 1f })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            // Body and turn share the vertical axis, so this line and the next turn the body by
            // the same angle in opposite directions.
            cases.Add(body * turn);
            cases.Add(Quaternion.Inverse(turn) * body);
            // Nudges one component instead of turning: 0.001 adds only 1e-7 to Y before
            // normalizing, close to the resolution of a float.
            cases.Add(Quaternion.Normalize(new Quaternion(body.X, body.Y + (degrees * 1e-4f), body.Z, body.W)));
        }

        var facing = 0;
        foreach (var target in cases)
        {
            // The measured angle is the reference, and IsFacing must give the same yes or no for
            // each target.
            var byAngle = Turner.AngleDegrees(body, target) <= 0.01f;
            Assert.Equal(byAngle, Turner.IsFacing(body, target));
            facing += byAngle ? 1 : 0;
        }

        // Keeps the comparison from passing on one answer alone: of the 30 cases, 3 plus 9 times
        // 3, at least two must be facing and at least three not.
        Assert.InRange(facing, 2, cases.Count - 3);
    }

    [Fact]
    public void a_rider_rides_six_units_at_the_travelator_speed_without_the_walking_flag()
    {
        using var bed = new FloorTestBed(state => state.shop.travelatorLevel = 1);
        var view = bed.NewCustomer(Vector3.Zero).CustomerView;
        var done = false;
        var ride = new StraightLine(Vector3.Zero, new Vector3(6f, 0f, 0f));

        view.GoToTravelatorPath(ride, () => done = true);
        // At 2.5 units a second the six units take 2.4 seconds, so this stops halfway, and the 1.3
        // seconds allowed below leave a tenth of a second to spare.
        bed.RunSeconds(1.2);
        Assert.True(view.IsMovingByTravelator.Value);
        Assert.False(view.Animator.GetBool(FloorNames.IsWalking));
        Assert.Equal(2.5f, view.CurrentSpeed.Value);

        Assert.True(bed.RunUntil(() => done, 1.3));
        Assert.Equal(new Vector3(6f, 0f, 0f), view.GetPosition());
        Assert.False(view.IsMovingByTravelator.Value);
    }

    [Fact]
    public void a_pet_falling_behind_catches_up_faster_the_further_it_is_and_stands_still_when_close()
    {
        using var bed = new FloorTestBed();
        var customer = bed.NewCustomer(Vector3.Zero).CustomerView;
        var pet = bed.Floor.PetSpawnersController.GetSpawner(PetType.Cat).Spawn(0);
        pet.FollowTransform(customer.PetPosition, customer.CurrentSpeed, customer.IsMovingByTravelator);
        // A single step with the customer at rest must leave the pet exactly on the follow point,
        // so the gap made below is known.
        bed.Host.Step();
        Assert.Equal(customer.PetPosition.Position, pet.Position);
        Assert.False(pet.Animator.GetBool(FloorNames.IsWalking));

        customer.SetPosition(new Vector3(0f, 0f, 4f));
        var before = pet.Position;
        bed.Host.Step();

        // The speed grows with the gap: at 4 units it is 1 + 4 / 2 = 3 times 2.5, or 7.5 units a
        // second, which is 0.125 units in one frame of a sixtieth of a second.
        var expected = (1f + (4f / 2f)) * 2.5f / 60f;
        Assert.Equal(expected, Vector3.Distance(before, pet.Position), 3);
        Assert.True(pet.Animator.GetBool(FloorNames.IsWalking));
        bed.RunSeconds(3);
        Assert.True(Vector3.Distance(customer.PetPosition.Position, pet.Position) < PetView.MaxStayingDistance);
        Assert.False(pet.Animator.GetBool(FloorNames.IsWalking));
    }

    [Fact]
    public void aviary_pets_stroll_between_free_positions_never_sharing_one_and_the_customers_pet_leaves_with_it()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            state.shop.parkingLevel = 1;
        });
        bed.Activate();
        var aviary = bed.Floor.AviariesController.GetAviary(PetType.Cat)!;
        var positions = bed.Layout.GetAviary(PetType.Cat).PetPositions;
        Assert.Equal(2, aviary.Pets.Count);
        var visited = new HashSet<Vector3>();

        for (var second = 0; second < 40; second++)
        {
            bed.RunSeconds(1);
            // Each of the two pets holds one position, even while it walks, so exactly two are
            // missing from the free ones at each check; a shared or leaked position would change
            // the count.
            Assert.Equal(positions.Length - 2, aviary.AvailablePositions.Count);
            foreach (var pet in aviary.Pets)
            {
                visited.Add(pet.Position);
            }
        }

        // The set keeps each place once, and only exact matches with a pen position count, so
        // points sampled in the middle of a walk add nothing.
        Assert.True(visited.Count(positions.Contains) >= 3, "the pets stopped at several positions");
        var petsOnFloor = bed.Shop.Pets.Children.Count;
        Assert.True(bed.RunUntil(() => bed.Shop.Pets.Children.Count == petsOnFloor - 1, 120), "the customer's pet went with the customer");
    }

    [Fact]
    public void a_floor_whose_routines_are_asked_ahead_what_they_read_plays_body_for_body_as_one_that_is_not()
    {
        // Plays the same starting state for 150 seconds with only the prefetch switch differing,
        // then returns the money and the place and turn of each body. The comparison depends on
        // the floor playing out identically from identical state.
        static (double Dollars, List<(Vector3, Quaternion)> Bodies) Play(bool prefetches)
        {
            using var bed = new FloorTestBed(state =>
            {
                FloorTestBed.Own(state, PetType.Cat);
                FloorTestBed.Own(state, PetType.Dog);
                FloorTestBed.Own(state, AccessoryType.Ball);
                FloorTestBed.Own(state, CashierType.Lily);
                state.shop.parkingLevel = 3;
            });
            bed.Engine.Sequencer.PrefetchesDue = prefetches;
            bed.Activate();
            bed.RunSeconds(150);
            var bodies = bed.Shop.Customers.Children.Concat(bed.Shop.Pets.Children).Concat(bed.Shop.Travelator.Children)
                .Select(body => (body.Position, body.Rotation)).ToList();
            return (bed.Dollars, bodies);
        }

        var plain = Play(prefetches: false);
        var prefetched = Play(prefetches: true);

        // Without a sale the two runs could agree merely because little had happened.
        Assert.True(plain.Dollars > 0, "the floor sold something");
        Assert.Equal(plain.Dollars, prefetched.Dollars);
        // Positions and rotations are compared in order and without tolerance, so one body out of
        // step or out of order fails the test.
        Assert.Equal(plain.Bodies, prefetched.Bodies);
    }

    [Fact]
    public void a_sold_pets_body_leaves_with_its_customer_and_is_handed_out_again_at_the_next_sale_as_if_new()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            state.shop.parkingLevel = 1;
        });
        bed.Activate();
        var pets = bed.Shop.Pets;
        // Before a sale the only pets are those strolling in the pen, so one child more than this
        // means a pet was sold, and a return to it means that pet has left.
        int strolling = pets.Children.Count;
        Assert.True(bed.RunUntil(() => pets.Children.Count == strolling + 1, 60 * 60), "a pet was sold");
        // A body handed out is added as the last child, so it is found at the end of the list.
        var sold = pets.Children[^1];
        // A pen cat lends its rest turn as the reference; the reused body must come back to it
        // instead of keeping the turn of its last walk.
        var rest = pets.Children[0].LocalRotation;

        Assert.True(bed.RunUntil(() => pets.Children.Count == strolling, 60 * 60), "the pet left with its customer");
        // Having no parent yet not being destroyed is how a body waits for its next sale.
        Assert.Null(sold.Parent);
        // a later sale of the same breed takes it up again
        Assert.True(bed.RunUntil(() => sold.Parent == pets, 60 * 300), "the body was handed out again");

        Assert.Same(sold, pets.Children[^1]);
        Assert.True(sold.ActiveSelf);
        Assert.False(sold.IsDestroyed);
        Assert.Equal(rest, sold.LocalRotation);
    }

    [Fact]
    public void a_shop_makes_its_sold_pets_bodies_a_few_a_frame_after_it_opens_for_every_customer_and_hands_each_out_as_if_new_sale_after_sale()
    {
        using var bed = new FloorTestBed(state =>
        {
            FloorTestBed.Own(state, PetType.Cat);
            FloorTestBed.Own(state, CashierType.Lily);
            state.shop.parkingLevel = 3;
        });
        bed.Activate();
        var spawner = bed.Floor.PetSpawnersController.GetSpawner(PetType.Cat);
        int customers = bed.Project.Proxies.Customers.GetCustomersCount();
        // Reads the counts of both breeds afresh at each call, so it serves before, during and
        // after the making.
        int[] Made() => [spawner.Made(0), spawner.Made(1)];
        var pets = bed.Shop.Pets;
        var rest = pets.Children[0].LocalRotation;
        // the opening makes only the pen's cats, one of each breed; the rest come a few a frame, the
        // breeds in turn, until every customer may carry off either
        Assert.Equal([1, 1], Made());
        bed.Host.Step();
        // One frame's share is split evenly between the two breeds, on top of the one already in
        // the pen.
        Assert.Equal([1 + (BodyMaker.PerFrame / 2), 1 + (BodyMaker.PerFrame / 2)], Made());
        // With the step above this makes as many frames as there are customers, enough when each
        // breed gains at least one body a frame.
        for (int frame = 1; frame < customers; frame++)
            bed.Host.Step();
        // The 1 is the cat in the pen, and the rest are one body of each breed for each possible
        // customer.
        Assert.Equal([1 + customers, 1 + customers], Made());

        int strolling = pets.Children.Count;
        var handedOut = new List<PetShop.Engine.Scene.SceneObject>();
        var last = pets.Children[^1];
        for (int sale = 0; sale < 12; sale++)
        {
            // Waits for more pets than the pen holds and for a last child other than the previous
            // sale's, so that one sale is not counted twice.
            Assert.True(bed.RunUntil(() => pets.Children.Count > strolling && pets.Children[^1] != last, 60 * 120), $"sale {sale}");
            last = pets.Children[^1];
            handedOut.Add(last);
            // as a fresh clone: shown, at its rest turn, nothing left of its last walk
            Assert.True(last.ActiveSelf);
            Assert.Equal(rest, last.LocalRotation);
            Assert.Empty(last.Animator.PendingTriggers);
        }

        Assert.True(handedOut.Distinct().Count() < handedOut.Count, "bodies came back for later sales");
        // The counts have not moved after twelve sales, so each sale took a body already made.
        Assert.Equal([1 + customers, 1 + customers], Made());
    }
}
