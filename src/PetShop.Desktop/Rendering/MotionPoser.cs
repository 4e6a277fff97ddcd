using System.Collections.Frozen;
using System.Numerics;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Rendering;

/// the motions: how each named part of a rig moves about its own origin, from the rig's flags and
/// the clock alone, so nothing is kept between frames
internal static class MotionPoser
{
    private const float ToRadians = MathF.PI / 180f;
    private const float StrideHertz = 1.7f;
    private const float TrotHertz = 2.6f;

    private static readonly FrozenDictionary<string, MotionPart> _parts = new Dictionary<string, MotionPart>
    {
        [MotionNames.Body] = MotionPart.Body,
        [MotionNames.Head] = MotionPart.Head,
        [MotionNames.LegLeft] = MotionPart.LegLeft,
        [MotionNames.LegRight] = MotionPart.LegRight,
        [MotionNames.ArmLeft] = MotionPart.ArmLeft,
        [MotionNames.ArmRight] = MotionPart.ArmRight,
        [MotionNames.LegFrontLeft] = MotionPart.LegFrontLeft,
        [MotionNames.LegFrontRight] = MotionPart.LegFrontRight,
        [MotionNames.LegBackLeft] = MotionPart.LegBackLeft,
        [MotionNames.LegBackRight] = MotionPart.LegBackRight,
        [MotionNames.Tail] = MotionPart.Tail,
        [MotionNames.WingLeft] = MotionPart.WingLeft,
        [MotionNames.WingRight] = MotionPart.WingRight,
        [MotionNames.EarLeft] = MotionPart.EarLeft,
        [MotionNames.EarRight] = MotionPart.EarRight,
        [MotionNames.Hop] = MotionPart.Hop,
        [MotionNames.Spinner] = MotionPart.Spinner,
        [MotionNames.Float] = MotionPart.Float,
    }.ToFrozenDictionary();

    public static MotionPart Find(string name) => _parts.GetValueOrDefault(name);

    /// the part's local pose, applied before its own transform
    public static Matrix4x4 Pose(MotionPart part, in RigState rig, float time)
    {
        float idle = time + rig.Seed;
        float stride = rig.StateTime * MathF.Tau * StrideHertz;
        float trot = rig.StateTime * MathF.Tau * TrotHertz;
        return part switch
        {
            MotionPart.Body => Body(rig, idle, stride),
            MotionPart.Head => Head(rig, idle),
            MotionPart.LegLeft => rig.Walking ? Pitch(32f * MathF.Sin(stride)) : Matrix4x4.Identity,
            MotionPart.LegRight => rig.Walking ? Pitch(-32f * MathF.Sin(stride)) : Matrix4x4.Identity,
            MotionPart.ArmLeft => Arm(rig, idle, stride, 1f),
            MotionPart.ArmRight => Arm(rig, idle, stride, -1f),
            MotionPart.LegFrontLeft or MotionPart.LegBackRight => rig.Walking ? Pitch(30f * MathF.Sin(trot)) : Matrix4x4.Identity,
            MotionPart.LegFrontRight or MotionPart.LegBackLeft => rig.Walking ? Pitch(-30f * MathF.Sin(trot)) : Matrix4x4.Identity,
            MotionPart.Tail => Matrix4x4.CreateRotationY((rig.Walking ? 32f * MathF.Sin(idle * 11f) : 14f * MathF.Sin(idle * 3f)) * ToRadians),
            MotionPart.WingLeft => Roll(Wing(rig, idle)),
            MotionPart.WingRight => Roll(-Wing(rig, idle)),
            MotionPart.EarLeft => Pitch(Ear(rig, idle)),
            MotionPart.EarRight => Pitch(Ear(rig, idle + 0.35f)),
            MotionPart.Hop => rig.Walking
                ? Pitch(-8f * MathF.Sin(trot)) * Matrix4x4.CreateTranslation(0f, 0.2f * MathF.Abs(MathF.Sin(trot * 0.5f)), 0f)
                : Matrix4x4.Identity,
            MotionPart.Spinner => Roll(time * 200f),
            MotionPart.Float => Matrix4x4.CreateRotationY(idle * 1.2f) * Matrix4x4.CreateTranslation(0f, 0.07f * MathF.Sin(idle * 2.2f), 0f),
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
        float t = rig.StateTime / RigState.MergeSeconds;
        pose = Matrix4x4.CreateRotationY(t * MathF.Tau) * Matrix4x4.CreateTranslation(0f, 0.5f * MathF.Sin(t * MathF.PI), 0f);
        return true;
    }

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
        if (rig.Selecting)
            return Pitch(-38f + (9f * MathF.Sin((rig.StateTime * 4f) + side))) * Roll(side * 8f);
        if (rig.Using)
            return side < 0f ? Pitch(-62f + (22f * MathF.Sin(rig.StateTime * 9f))) : Pitch(-30f);
        return Pitch(3f * MathF.Sin((idle * 2.1f) + side));
    }

    private static float Wing(in RigState rig, float idle) =>
        rig.Walking ? 20f + (30f * MathF.Sin(idle * 16f)) : 4f * MathF.Sin(idle * 2f);

    private static float Ear(in RigState rig, float idle)
    {
        if (rig.Walking)
            return 10f * MathF.Sin(idle * 9f);
        // a quick twitch every few seconds
        float wave = MathF.Max(0f, MathF.Sin(idle * 1.3f));
        return -14f * wave * wave * wave * wave * wave * wave * wave * wave;
    }

    private static Matrix4x4 Pitch(float degrees) => Matrix4x4.CreateRotationX(degrees * ToRadians);

    private static Matrix4x4 Roll(float degrees) => Matrix4x4.CreateRotationZ(degrees * ToRadians);
}
