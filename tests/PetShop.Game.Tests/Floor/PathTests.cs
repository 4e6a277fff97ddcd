/*
 * Pins down the geometry of three line shapes and the way PathMover travels along them. Make
 * builds a fixed sample per shape name, and the expected lengths and points are worked out by hand
 * from its coordinates. The mover tests take the sequencer and loop from a HeadlessHost, so time
 * passes for them just when the test runs frames.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

public class PathTests
{
    private const float Precision = 1e-4f;

    /// <summary>
    /// A name added here needs its own arm in Make: an unknown name falls through to the chain and
    /// would test that shape twice.
    /// </summary>
    public static TheoryData<string> Shapes => ["straight", "arc", "chain"];

    private static IMovingLine Make(string shape) => shape switch
    {
        "straight" => new StraightLine(new Vector3(1f, 2f, 3f), new Vector3(4f, 6f, 3f)),
        "arc" => new CircleArc(new Vector3(2f, 5f, 0f), new Vector3(0f, 9f, 0f), MathF.PI / 2f),
        _ => new CompositeLine(new StraightLine(Vector3.Zero, new Vector3(3f, 0f, 0f)), new StraightLine(new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 1f))),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void progress_outside_zero_to_one_is_clamped_to_the_ends(string shape)
    {
        var line = Make(shape);

        AssertClose(line.Lerp(0f), line.Lerp(-0.5f));
        AssertClose(line.Lerp(1f), line.Lerp(7f));
    }

    [Fact]
    public void a_straight_line_measures_all_three_axes()
    {
        // The ends differ by (3, 4, 0), so the length is the root of 9 + 16, which is 5.
        Assert.Equal(5f, Make("straight").GetLength(), Precision);
        Assert.Equal(new Vector3(2.5f, 4f, 3f), Make("straight").Lerp(0.5f));
    }

    [Fact]
    public void an_arc_lies_at_the_height_of_its_start_and_turns_from_plus_x_towards_plus_z()
    {
        var arc = Make("arc");

        // The centre's height of 9 does not count: the radius is 2 in the XZ plane, and a quarter
        // turn of it is 2 * pi / 2 = pi.
        Assert.Equal(MathF.PI, arc.GetLength(), Precision);
        AssertClose(new Vector3(2f, 5f, 0f), arc.Lerp(0f));
        // Half of the quarter turn is 45 degrees, and 2 * cos 45 = 2 * sin 45 = 1.41421.
        AssertClose(new Vector3(1.41421f, 5f, 1.41421f), arc.Lerp(0.5f));
        AssertClose(new Vector3(0f, 5f, 2f), arc.Lerp(1f));
    }

    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void a_half_turn_from_the_plus_z_side_passes_the_side_its_sign_picks_and_ends_on_the_minus_z_side(float sign, float passedX)
    {
        var arc = new CircleArc(new Vector3(0f, 0f, 3f), Vector3.Zero, sign * MathF.PI);

        // The start lies at 90 degrees from plus X. A positive half turn is at 180 degrees midway,
        // x = -3, and a negative one at 0 degrees, x = 3.
        AssertClose(new Vector3(passedX * 3f, 0f, 0f), arc.Lerp(0.5f));
        AssertClose(new Vector3(0f, 0f, -3f), arc.Lerp(1f));
        Assert.Equal(3f * MathF.PI, arc.GetLength(), Precision);
    }

    [Fact]
    public void a_chain_serves_a_boundary_with_the_earlier_part()
    {
        var chain = Make("chain");

        // The parts are 3 and 1 long. Progress 0.75 is 3 of 4 units, the joint itself; 0.8 is 3.2
        // units, which is 0.2 into the second part.
        Assert.Equal(4f, chain.GetLength(), Precision);
        AssertClose(new Vector3(3f, 0f, 0f), chain.Lerp(0.75f));
        AssertClose(new Vector3(3f, 0f, 0.2f), chain.Lerp(0.8f));
    }

    [Fact]
    public void a_mover_on_a_path_of_no_length_is_placed_at_its_end_and_completes_at_once()
    {
        using var host = new HeadlessHost();
        var mover = new PathMover(host.Context.Sequencer, host.Context.Loop);
        var placed = new List<Vector3>();
        var completed = 0;

        // No frame is run after this call, so the placement and the completion must both happen
        // inside Start. A zero length must not end in a division or a wait.
        mover.Start(new StraightLine(Vector3.One, Vector3.One), () => 2.5f, placed.Add, () => completed++);

        Assert.Equal([Vector3.One], placed);
        Assert.Equal(1, completed);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void a_mover_reads_its_speed_every_frame_and_a_new_movement_drops_the_old_completion()
    {
        using var host = new HeadlessHost();
        var mover = new PathMover(host.Context.Sequencer, host.Context.Loop);
        var speed = new ObservableValue<float>(3f);
        var position = Vector3.Zero;
        var completions = new List<string>();
        mover.Start(new StraightLine(Vector3.Zero, new Vector3(60f, 0f, 0f)), () => speed.Value, p => position = p, () => completions.Add("first"));

        // Sixty frames at speed 3 cover 3 units, so a frame stands for a sixtieth of a second. The
        // next thirty at speed 6 add another 3.
        host.RunFrames(60);
        Assert.Equal(3f, position.X, 2);
        speed.Set(6f);
        host.RunFrames(30);
        Assert.Equal(3f + 3f, position.X, 2);

        // The first movement is only 6 units into its 60 here, so "first" in the list would mean
        // that replacing it ran its completion. The second needs about 60 frames for its one unit,
        // and 120 leave a margin.
        mover.Start(new StraightLine(position, position + Vector3.UnitZ), () => 1f, p => position = p, () => completions.Add("second"));
        host.RunFrames(120);
        Assert.Equal(["second"], completions);
    }

    /// <summary>
    /// Compares by distance, not by component, with a tolerance wide enough for expected values
    /// rounded to five decimals.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
