/*
 * Checks that MotionPoser gives the same matrices as the formulas kept in HandWrittenPoses. The
 * theory puts an Animator into the listed states, wraps it with a seed in a RigState, then
 * compares the named parts and the root element by element. HandWrittenPoses turns a name into a
 * HandWrittenPart and switches on it to pick a formula. Where several states are on at once, the
 * order of the tests inside a formula decides which motion wins.
 */
using System.Collections.Frozen;
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Tests.Rendering;

public class MotionPoserTests
{
    /// <summary>
    /// State names joined by '+', then the seconds the animator is advanced, then the scene time.
    /// Rows that join states exercise the order of precedence.
    /// </summary>
    public static TheoryData<string, float, float> Rigs => new()
    {
        { "idle", 0f, 0f },
        { "idle", 1.37f, 12.5f },
        { "walking", 0.15f, 3.3f },
        { "walking", 2.9f, 41.7f },
        { "selecting", 0.4f, 7.1f },
        { "using", 0.25f, 5.5f },
        { "merging", 0.3f, 2.2f },
        { "merging", 0.85f, 9.9f },
        { "walking+selecting", 0.6f, 1.1f },
        { "selecting+using", 1.2f, 100.3f },
        { "walking+using+merging", 0.5f, 250.75f },
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void every_part_and_the_root_take_the_pose_the_hand_written_motions_gave(string states, float stateTime, float time)
    {
        // The seed is added to the scene time for idle motions: 0 leaves them unshifted, the other
        // two show that the shift is carried over.
        foreach (float seed in new[] { 0f, 0.73f, 5.2f })
        {
            var rig = new RigState(Animator(states, stateTime), seed);
            foreach (var name in HandWrittenPoses.Names)
            {
                var description = MotionPoser.Find(name);
                Assert.NotNull(description);
                AssertClose(HandWrittenPoses.Pose(HandWrittenPoses.Find(name), rig, time), MotionPoser.Pose(description, rig, time), name);
            }
            // The out matrices are compared even when both calls return false, so the pose of a
            // rig that is not merging must be the identity too.
            Assert.Equal(HandWrittenPoses.RootPose(rig, out var expected), MotionPoser.RootPose(rig, out var actual));
            AssertClose(expected, actual, "root");
        }
    }

    [Fact]
    public void a_part_without_a_motion_is_not_found()
    {
        Assert.Null(MotionPoser.Find("Hat"));
        Assert.Null(MotionPoser.Find(MotionNames.Rig));
    }

    /// <summary>
    /// Sets the parameters first and advances once, so the whole stateTime passes with them set.
    /// "idle" matches no case and leaves a fresh animator.
    /// </summary>
    private static Animator Animator(string states, float stateTime)
    {
        var animator = new Animator();
        foreach (var state in states.Split('+'))
        {
            switch (state)
            {
                case "walking": animator.SetBool(MotionNames.IsWalking, true); break;
                case "selecting": animator.SetBool(MotionNames.IsSelecting, true); break;
                case "using": animator.SetTrigger(MotionNames.Use); break;
                case "merging": animator.SetTrigger(MotionNames.Merge); break;
            }
        }
        animator.Advance(stateTime);
        return animator;
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual, string name)
    {
        // The tolerance is absolute for rotation and translation alike, and a NaN fails because it
        // is not less than anything.
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f,
                    $"{name} [{row},{column}]: {expected[row, column]} against {actual[row, column]}");
    }
}

/// the motions as they were written by hand before they became data: the table must keep every pose
internal static class HandWrittenPoses
{
    private const float ToRadians = MathF.PI / 180f;
    /// <summary>
    /// Cycles per second of state time: a stride lasts 1 / 1.7, about 0.59 s, and a trot 1 / 2.6,
    /// about 0.38 s.
    /// </summary>
    private const float StrideHertz = 1.7f;
    private const float TrotHertz = 2.6f;

    /// <summary>
    /// The keys also drive the test through Names, so a part missing from this table is not
    /// compared at all.
    /// </summary>
    private static readonly FrozenDictionary<string, HandWrittenPart> _parts = new Dictionary<string, HandWrittenPart>
    {
        [MotionNames.Body] = HandWrittenPart.Body,
        [MotionNames.Head] = HandWrittenPart.Head,
        [MotionNames.LegLeft] = HandWrittenPart.LegLeft,
        [MotionNames.LegRight] = HandWrittenPart.LegRight,
        [MotionNames.ArmLeft] = HandWrittenPart.ArmLeft,
        [MotionNames.ArmRight] = HandWrittenPart.ArmRight,
        [MotionNames.LegFrontLeft] = HandWrittenPart.LegFrontLeft,
        [MotionNames.LegFrontRight] = HandWrittenPart.LegFrontRight,
        [MotionNames.LegBackLeft] = HandWrittenPart.LegBackLeft,
        [MotionNames.LegBackRight] = HandWrittenPart.LegBackRight,
        [MotionNames.Tail] = HandWrittenPart.Tail,
        [MotionNames.WingLeft] = HandWrittenPart.WingLeft,
        [MotionNames.WingRight] = HandWrittenPart.WingRight,
        [MotionNames.EarLeft] = HandWrittenPart.EarLeft,
        [MotionNames.EarRight] = HandWrittenPart.EarRight,
        [MotionNames.Hop] = HandWrittenPart.Hop,
        [MotionNames.Spinner] = HandWrittenPart.Spinner,
        [MotionNames.Float] = HandWrittenPart.Float,
    }.ToFrozenDictionary();

    public static IEnumerable<string> Names => _parts.Keys;

    /// <summary>
    /// An unknown name gives the enum's zero value, None, which Pose answers with the identity.
    /// </summary>
    public static HandWrittenPart Find(string name) => _parts.GetValueOrDefault(name);

    /// the part's local pose, applied before its own transform
    public static Matrix4x4 Pose(HandWrittenPart part, in RigState rig, float time)
    {
        // Idle motions run on scene time plus seed, while stride and trot run on StateTime and so
        // start at phase zero. At a StateTime of 0.15, stride is 0.15 * 2π * 1.7 = 1.60 radians,
        // which puts the left leg almost at its full 32 degrees.
        float idle = time + rig.Seed;
        float stride = rig.StateTime * MathF.Tau * StrideHertz;
        float trot = rig.StateTime * MathF.Tau * TrotHertz;
        // In a product the left matrix applies first, so Hop and Float turn about the part's
        // origin before being lifted. Diagonal legs share a sign and move as a pair. Spinner takes
        // time rather than idle, so the seed does not shift it.
        return part switch
        {
            HandWrittenPart.Body => Body(rig, idle, stride),
            HandWrittenPart.Head => Head(rig, idle),
            HandWrittenPart.LegLeft => rig.Walking ? Pitch(32f * MathF.Sin(stride)) : Matrix4x4.Identity,
            HandWrittenPart.LegRight => rig.Walking ? Pitch(-32f * MathF.Sin(stride)) : Matrix4x4.Identity,
            HandWrittenPart.ArmLeft => Arm(rig, idle, stride, 1f),
            HandWrittenPart.ArmRight => Arm(rig, idle, stride, -1f),
            HandWrittenPart.LegFrontLeft or HandWrittenPart.LegBackRight => rig.Walking ? Pitch(30f * MathF.Sin(trot)) : Matrix4x4.Identity,
            HandWrittenPart.LegFrontRight or HandWrittenPart.LegBackLeft => rig.Walking ? Pitch(-30f * MathF.Sin(trot)) : Matrix4x4.Identity,
            HandWrittenPart.Tail => Matrix4x4.CreateRotationY((rig.Walking ? 32f * MathF.Sin(idle * 11f) : 14f * MathF.Sin(idle * 3f)) * ToRadians),
            HandWrittenPart.WingLeft => Roll(Wing(rig, idle)),
            HandWrittenPart.WingRight => Roll(-Wing(rig, idle)),
            HandWrittenPart.EarLeft => Pitch(Ear(rig, idle)),
            HandWrittenPart.EarRight => Pitch(Ear(rig, idle + 0.35f)),
            HandWrittenPart.Hop => rig.Walking
                ? Pitch(-8f * MathF.Sin(trot)) * Matrix4x4.CreateTranslation(0f, 0.2f * MathF.Abs(MathF.Sin(trot * 0.5f)), 0f)
                : Matrix4x4.Identity,
            HandWrittenPart.Spinner => Roll(time * 200f),
            HandWrittenPart.Float => Matrix4x4.CreateRotationY(idle * 1.2f) * Matrix4x4.CreateTranslation(0f, 0.07f * MathF.Sin(idle * 2.2f), 0f),
            _ => Matrix4x4.Identity,
        };
    }

    /// the whole rig's pose: a happy hop with a full turn just after a merge
    public static bool RootPose(in RigState rig, out Matrix4x4 pose)
    {
        if (!rig.Merging)
        {
            pose = Matrix4x4.Identity;
            return false;
        }
        // As StateTime goes from 0 to MergeSeconds, t goes from 0 to 1. Halfway the rig has made
        // half a turn and is 0.5 up; at 1 it is back at its starting pose, so the motion ends
        // without a jump.
        float t = rig.StateTime / RigState.MergeSeconds;
        pose = Matrix4x4.CreateRotationY(t * MathF.Tau) * Matrix4x4.CreateTranslation(0f, 0.5f * MathF.Sin(t * MathF.PI), 0f);
        return true;
    }

    /// <summary>
    /// Walking wins over Selecting, and Selecting over Using. Taking Abs of the sine gives two bobs
    /// to each stride, one for each leg. With none of the states on, only the height breathes,
    /// between 0.985 and 1.015.
    /// </summary>
    private static Matrix4x4 Body(in RigState rig, float idle, float stride)
    {
        if (rig.Walking)
            return Roll(2.5f * MathF.Sin(stride)) * Matrix4x4.CreateTranslation(0f, 0.05f * MathF.Abs(MathF.Sin(stride)), 0f);
        if (rig.Selecting)
        {
            float t = rig.StateTime;
            return Matrix4x4.CreateRotationY(9f * MathF.Sin(t * 1.4f) * ToRadians)
                * Matrix4x4.CreateTranslation(0f, 0.035f * MathF.Abs(MathF.Sin(t * 3.2f)), 0f);
        }
        if (rig.Using)
            return Pitch(6f + (2.5f * MathF.Sin(rig.StateTime * 9f)));
        return Matrix4x4.CreateScale(1f, 1f + (0.015f * MathF.Sin(idle * 2.1f)), 1f);
    }

    /// <summary>
    /// Selecting and Using are tested before Walking, unlike in Body, so with Walking and Using
    /// both set the head nods while the body bobs.
    /// </summary>
    private static Matrix4x4 Head(in RigState rig, float idle)
    {
        if (rig.Selecting)
        {
            float t = rig.StateTime;
            return Roll(10f * MathF.Sin(t * 2.1f)) * Matrix4x4.CreateRotationY(22f * MathF.Sin(t * 1.1f) * ToRadians);
        }
        if (rig.Using)
            return Pitch(8f + (5f * MathF.Sin(rig.StateTime * 4.5f)));
        return rig.Walking ? Matrix4x4.Identity : Matrix4x4.CreateRotationY(10f * MathF.Sin(idle * 0.6f) * ToRadians);
    }

    // side is +1 for the left arm, -1 for the right: arms swing against the legs
    private static Matrix4x4 Arm(in RigState rig, float idle, float stride, float side)
    {
        if (rig.Walking)
            return Pitch(-26f * side * MathF.Sin(stride));
        // Inside the sine, side is a phase in radians, so the two arms move 2 radians apart
        // instead of mirroring each other.
        if (rig.Selecting)
            return Pitch(-38f + (9f * MathF.Sin((rig.StateTime * 4f) + side))) * Roll(side * 8f);
        // Only the right arm works, between -84 and -40 degrees; the left is held still at -30.
        if (rig.Using)
            return side < 0f ? Pitch(-62f + (22f * MathF.Sin(rig.StateTime * 9f))) : Pitch(-30f);
        return Pitch(3f * MathF.Sin((idle * 2.1f) + side));
    }

    /// <summary>
    /// An angle in degrees, from -10 to 50 when walking and within 4 either way otherwise. Pose
    /// negates it for the right wing, so the two beat as mirror images.
    /// </summary>
    private static float Wing(in RigState rig, float idle) =>
        rig.Walking ? 20f + (30f * MathF.Sin(idle * 16f)) : 4f * MathF.Sin(idle * 2f);

    private static float Ear(in RigState rig, float idle)
    {
        if (rig.Walking)
            return 10f * MathF.Sin(idle * 9f);
        // a quick twitch every few seconds
        float wave = MathF.Max(0f, MathF.Sin(idle * 1.3f));
        // The eighth power narrows the wave to a short peak: 1 gives -14 degrees, but 0.5 gives
        // only about -0.05. The Max above matters because an even power would turn the negative
        // half into a second twitch. The cycle lasts 2π / 1.3, about 4.8 s.
        return -14f * wave * wave * wave * wave * wave * wave * wave * wave;
    }

    private static Matrix4x4 Pitch(float degrees) => Matrix4x4.CreateRotationX(degrees * ToRadians);

    private static Matrix4x4 Roll(float degrees) => Matrix4x4.CreateRotationZ(degrees * ToRadians);
}

internal enum HandWrittenPart : byte
{
    /// <summary>
    /// Must stay the zero value, since Find relies on it for names that are not in the table.
    /// </summary>
    None,
    Body,
    Head,
    LegLeft,
    LegRight,
    ArmLeft,
    ArmRight,
    LegFrontLeft,
    LegFrontRight,
    LegBackLeft,
    LegBackRight,
    Tail,
    WingLeft,
    WingRight,
    EarLeft,
    EarRight,
    Hop,
    Spinner,
    Float,
}
