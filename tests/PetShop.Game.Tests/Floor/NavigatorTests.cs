/*
 * Checks the geometry of the ways customers and belt arrows take: travelator paths to aviaries,
 * stands and the cashier, the closed arrow loop, and the entrance and exit steps. Path tests build
 * a navigator on the default layout or an altered copy and sample the path with Lerp, where 0 is
 * the start and 1 the end. Arrow tests register views with a controller, activate it and step a
 * headless host at a fixed speed. One of them recomputes each placement alongside the controller
 * and compares bits, so the order of the float operations there matters.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Floor;
using PetShop.Game.Scene;

namespace PetShop.Game.Tests.Floor;

public class NavigatorTests
{
    /// <summary>
    /// Shared by the tests; those needing another layout make a changed copy using "with", so this
    /// one stays as it is.
    /// </summary>
    private static readonly TravelatorLayout _travelator = DefaultShopLayout.Create().Travelator;

    /// <summary>
    /// Looks on the right side first, then the left, and throws if the type has no point on either.
    /// </summary>
    private static Vector3 AviaryPoint(TravelatorLayout t, PetType type) =>
        t.RightSideAviaryPoints.Concat(t.LeftSideAviaryPoints).First(p => p.AviaryType == type).Transform;

    /// <summary>
    /// A stand has a point on each side of the belt, so the caller names the side it expects the
    /// ride to end on.
    /// </summary>
    private static Vector3 StandPoint(TravelatorLayout t, AccessoryType type, bool right) =>
        (right ? t.RightSideStandPoints : t.LeftSideStandPoints).First(p => p.StandType == type).Transform;

    [Fact]
    public void the_way_to_a_right_side_aviary_boards_with_a_quarter_turn_and_stops_at_its_point()
    {
        var path = new TravelatorNavigator(_travelator).GetPathToAviary(PetType.Dog);

        AssertClose(_travelator.StartPoint, path.Lerp(0f));
        AssertClose(AviaryPoint(_travelator, PetType.Dog), path.Lerp(1f));
        // Boarding is a quarter of a circle of radius 5, about 7.854 units. The rest is the
        // straight run from the end of the lower turn to the aviary; X falls along the right side,
        // hence the subtraction in that order.
        var quarter = MathF.PI / 2f * 5f;
        Assert.Equal(quarter + (_travelator.LowerCircleEndPoint.X - AviaryPoint(_travelator, PetType.Dog).X), path.GetLength(), 3);
    }

    [Fact]
    public void a_stand_further_up_the_same_side_is_one_straight_ride_and_one_behind_goes_round_the_upper_turn()
    {
        var navigator = new TravelatorNavigator(_travelator);

        var ahead = navigator.GetPathToStand(PetType.Dog, AccessoryType.Bowl);
        var behind = navigator.GetPathToStand(PetType.Dog, AccessoryType.Ball);

        // The type proves that no turn is part of this ride; the end points alone would not show
        // it.
        Assert.IsType<StraightLine>(ahead);
        AssertClose(StandPoint(_travelator, AccessoryType.Bowl, right: true), ahead.Lerp(1f));
        AssertClose(StandPoint(_travelator, AccessoryType.Ball, right: false), behind.Lerp(1f));
        // The end point alone would not tell the route, so the midpoint is checked to lie beyond
        // the start of the upper turn.
        Assert.True(behind.Lerp(0.5f).X < _travelator.UpperCircleStartPoint.X, "the ride goes round the upper turn");
    }

    [Fact]
    public void a_left_side_aviary_reaches_a_stand_behind_it_round_the_lower_turn_at_the_stands_right_point()
    {
        // Moves the dog aviary to the left side. It is removed from the right as well, since
        // otherwise the type would have points on both sides.
        var left = _travelator with
        {
            RightSideAviaryPoints = _travelator.RightSideAviaryPoints.RemoveAll(p => p.AviaryType == PetType.Dog),
            LeftSideAviaryPoints = [new(new Vector3(10f, DefaultShopLayout.BeltY, -5f), PetType.Dog)],
        };
        var navigator = new TravelatorNavigator(left);

        var path = navigator.GetPathToStand(PetType.Dog, AccessoryType.Bowl);

        AssertClose(StandPoint(left, AccessoryType.Bowl, right: true), path.Lerp(1f));
        Assert.True(path.Lerp(0.5f).X > left.LowerCircleCenter.X, "the ride goes round the lower turn");
        var (stay, toCashier) = navigator.GetPathToCashier(PetType.Dog);
        // The route to the cashier comes in two parts. Here no crossing is needed, so the first
        // has zero length and the second goes all the way.
        Assert.Equal(0f, stay.GetLength());
        AssertClose(left.CashierPoint, toCashier.Lerp(1f));
    }

    [Fact]
    public void without_stands_a_right_side_aviary_crosses_at_the_first_stand_further_up_or_else_rides_round_to_the_cashier()
    {
        var navigator = new TravelatorNavigator(_travelator);
        var (first, second) = navigator.GetPathToCashier(PetType.Cat);
        // The first part ends at the stand's right point and the second starts at its left point;
        // the gap between them is where the customer crosses over.
        AssertClose(StandPoint(_travelator, AccessoryType.Ball, right: true), first.Lerp(1f));
        AssertClose(StandPoint(_travelator, AccessoryType.Ball, right: false), second.Lerp(0f));
        AssertClose(_travelator.CashierPoint, second.Lerp(1f));

        // a rabbit aviary past every stand crossing has no stand further up
        var past = _travelator with
        {
            RightSideAviaryPoints = [.. _travelator.RightSideAviaryPoints.Select(p => p.AviaryType == PetType.Rabbit ? p with { Transform = p.Transform with { X = -34f } } : p)],
        };
        var (stay, around) = new TravelatorNavigator(past).GetPathToCashier(PetType.Rabbit);
        Assert.Equal(0f, stay.GetLength());
        AssertClose(AviaryPoint(past, PetType.Rabbit), stay.Lerp(0f));
        // A tenth of the way along, the ride is already beyond the centre of the upper turn, so it
        // goes round instead of crossing.
        Assert.True(around.Lerp(0.1f).X < past.UpperCircleCenter.X, "the ride goes round the upper turn");
        AssertClose(past.CashierPoint, around.Lerp(1f));
    }

    [Fact]
    public void the_arrow_loop_closes_on_itself()
    {
        var loop = new TravelatorNavigator(_travelator).GetTravelatorArrowPath();

        AssertClose(loop.Lerp(0f), loop.Lerp(1f));
        AssertClose(_travelator.ArrowUpperCircleEndPoint, loop.Lerp(0f));
    }

    [Fact]
    public void a_single_arrow_starts_at_the_loops_end_and_starts_over_at_once_keeping_its_height()
    {
        using var host = new HeadlessHost();
        var navigator = new TravelatorNavigator(_travelator);
        var controller = new TravelatorArrowsController();
        var arrow = new TravelatorArrowsView(new Engine.Scene.SceneObject("Arrow") { Position = new Vector3(0f, 0.4f, 0f) }, host.Context,
            navigator, new FixedSpeed(3f));
        controller.RegisterView(arrow);

        controller.Activate();
        // Read before any frame has run, so activation itself must put the arrow on the loop.
        var start = arrow.Transform.Position;
        host.RunSeconds(1);

        // The layout gives X and Z, while the height stays at the arrow's own 0.4.
        AssertClose(_travelator.ArrowUpperCircleEndPoint with { Y = 0.4f }, start);
        // One second at speed 3 carries the arrow 3 units along positive X.
        AssertClose(start + new Vector3(3f, 0f, 0f), arrow.Transform.Position);
        // The arrow points along its local negative X, so while it travels towards positive X its
        // local X axis must point backwards.
        var forward = Vector3.Transform(Vector3.UnitX, arrow.Transform.Rotation);
        AssertClose(-Vector3.UnitX, forward);
    }

    [Fact]
    public void an_arrow_under_a_turned_belt_is_placed_round_the_whole_loop_to_the_bit_as_worked_out_afresh_each_frame()
    {
        using var host = new HeadlessHost();
        var navigator = new TravelatorNavigator(_travelator);
        var loop = navigator.GetTravelatorArrowPath();
        // Both moved and turned, so a mistake in converting between world and belt space would
        // show in the local values.
        var belt = new Engine.Scene.SceneObject("Belt") { LocalPosition = new Vector3(2f, 0.1f, -1f), LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f) };
        var mark = new Engine.Scene.SceneObject("Arrow", belt) { Position = new Vector3(0f, 0.4f, 0f) };
        var controller = new TravelatorArrowsController();
        controller.RegisterView(new TravelatorArrowsView(mark, host.Context, navigator, new FixedSpeed(3f)));
        controller.Activate();

        // the mark's steps as first written: a turn from each step's angle, every frame
        var length = loop.GetLength();
        var travelled = 0f;
        // Taken after activation, so the reckoning starts from where the controller has already
        // placed the mark.
        var placed = mark.Position;
        // Worked out once, because the belt stays still throughout this test.
        var toBelt = Matrix4x4.Invert(belt.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var beltTurn = Quaternion.Inverse(belt.Rotation);
        var expectedPosition = mark.LocalPosition;
        var expectedRotation = mark.LocalRotation;
        // Works out the local position and turn expected for a world point on the loop, keeping
        // the mark's height. Its results stay in the captured variables, so a call that does not
        // move the mark leaves the earlier turn in place.
        void Place(Vector3 point)
        {
            var next = new Vector3(point.X, placed.Y, point.Z);
            // A step of zero length has no direction, and Atan2 of two zeros would turn the mark
            // to an arbitrary heading.
            if (next == placed)
            {
                return;
            }

            var step = next - placed;
            placed = next;
            // The added quarter turn makes local negative X face the step. For a step along
            // positive X, Atan2 gives a quarter turn, the sum is a half turn, and negative X ends
            // up on positive X.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(step.X, step.Z) + (MathF.PI / 2f));
            expectedPosition = Vector3.Transform(next, toBelt);
            // Takes the belt's own turn out of the world turn, since the rotation is compared in
            // the belt's space.
            expectedRotation = Quaternion.Normalize(beltTurn * turn);
        }

        // One whole lap at speed 3 and 60 frames a second, plus two seconds, so the jump from the
        // loop's end to its start is covered.
        var frames = (int)(length / 3f * 60f) + 120;
        for (var frame = 0; frame < frames; frame++)
        {
            host.Step();
            // Summed frame by frame like a running total; computing it from the frame number would
            // round differently and break the exact comparison.
            travelled += host.Context.Loop.DeltaTime * 3f;
            if (travelled < length)
            {
                Place(loop.Lerp(travelled / length));
            }
            else
            {
                // The end is placed before the start, so the last stretch still sets the turn. Any
                // distance beyond the loop's length is dropped, and the new lap begins at zero.
                Place(loop.Lerp(1f));
                travelled = 0f;
                Place(loop.Lerp(0f));
            }

            Assert.True(expectedPosition == mark.LocalPosition, $"position at frame {frame}");
            // Comparing bits is stricter than equality of floats, which treats 0 and -0 as the
            // same.
            Assert.Equal(
                [BitConverter.SingleToInt32Bits(expectedRotation.X), BitConverter.SingleToInt32Bits(expectedRotation.Y), BitConverter.SingleToInt32Bits(expectedRotation.Z), BitConverter.SingleToInt32Bits(expectedRotation.W)],
                [BitConverter.SingleToInt32Bits(mark.LocalRotation.X), BitConverter.SingleToInt32Bits(mark.LocalRotation.Y), BitConverter.SingleToInt32Bits(mark.LocalRotation.Z), BitConverter.SingleToInt32Bits(mark.LocalRotation.W)]);
        }
    }

    [Fact]
    public void marks_on_one_belt_keep_to_the_loop_and_face_their_way_when_the_belt_turns_and_moves_under_way()
    {
        using var host = new HeadlessHost();
        var navigator = new TravelatorNavigator(_travelator);
        var belt = new Engine.Scene.SceneObject("Belt");
        var controller = new TravelatorArrowsController();
        var marks = new List<Engine.Scene.SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var mark = new Engine.Scene.SceneObject("Arrow", belt) { Position = new Vector3(0f, 0.4f, 0f) };
            controller.RegisterView(new TravelatorArrowsView(mark, host.Context, navigator, new FixedSpeed(3f)));
            marks.Add(mark);
        }

        controller.Activate();
        var previous = marks.Select(m => m.Position).ToArray();
        for (var frame = 0; frame < 240; frame++)
        {
            // Turned and moved in the middle of the run, so a belt transform remembered from
            // before this frame would be out of date.
            if (frame == 100)
            {
                // every mark must take the belt's new frame, not only the first to see it
                belt.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
                belt.LocalPosition = new Vector3(1f, 0f, 2f);
            }

            host.Step();
            for (var i = 0; i < marks.Count; i++)
            {
                var step = marks[i].Position - previous[i];
                previous[i] = marks[i].Position;
                // A normal step is 3 / 60 = 0.05 units. The belt's shift alone is over 2 units, so
                // a mark that followed it off the loop would far exceed the limit of 0.1.
                Assert.True(step.Length() < 0.1f, $"mark {i} jumped {step} at frame {frame}");
                var facing = Vector3.Transform(-Vector3.UnitX, marks[i].Rotation);
                // The mark must also move: normalising a zero step gives NaN, and the comparison
                // then fails.
                Assert.True(Vector3.Distance(Vector3.Normalize(step), facing) < 1e-2f, $"mark {i} faces {facing} going {step} at frame {frame}");
            }
        }
    }

    [Fact]
    public void the_entrance_climbs_the_steps_and_the_exit_goes_down_them_to_the_despawn_point()
    {
        var entrance = DefaultShopLayout.Create().Entrance;
        var navigator = new ShopNavigator(entrance);

        AssertClose(entrance.LowerStepsEnterPoint, navigator.GetPathToStoreEnter().Lerp(0f));
        AssertClose(entrance.UpperStepsEnterPoint, navigator.GetPathToStoreEnter().Lerp(1f));
        AssertClose(entrance.UpperStepsExitPoint, navigator.GetPathToStoreExit().Lerp(0f));
        AssertClose(entrance.DespawnPoint, navigator.GetPathToStoreExit().Lerp(1f));
        // Compared exactly, as this is a layout point handed back and not one computed along a
        // path.
        Assert.Equal(entrance.UpperStepsEnterPoint, navigator.GetShopEnter());
    }

    /// <summary>
    /// Allows a hundredth of a unit, for the rounding in points computed along arcs and lines.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Stands in for the customer data with values that never change, so an arrow's distance is
    /// simply speed times time. Only the speed is chosen by the test.
    /// </summary>
    private sealed class FixedSpeed(float speed) : ICustomersDataProxy
    {
        private readonly ObservableValue<float> _speed = new(speed);
        private readonly ObservableValue<int> _count = new(1);
        private readonly ObservableValue<float> _chance = new(0f);

        public ReadOnlyObservableValue<int> CustomersCount => _count;

        public ReadOnlyObservableValue<float> VipCustomerChance => _chance;

        public ReadOnlyObservableValue<float> TravelatorSpeed => _speed;

        public int GetCustomersCount() => _count.Value;

        public QueueType GetBlockedQueueType() => QueueType.Aviary;
    }
}
