using System.Collections.Frozen;
using System.Numerics;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Rendering;

/// plays the game's motion table: how each named part of a rig moves about its own origin, from the
/// rig's flags and the clock alone, so nothing is kept between frames
internal static class MotionPoser
{
    private const float ToRadians = MathF.PI / 180f;

    private static readonly FrozenDictionary<string, MotionDescription> _parts = MotionTable.ByName.ToFrozenDictionary();
    private static readonly FrozenDictionary<string, PartMotion> _reaches =
        MotionTable.ByName.ToFrozenDictionary(pair => pair.Key, pair => new PartMotion(pair.Value));

    /// the part's motion, or null when the part does not move
    public static MotionDescription? Find(string name) => _parts.GetValueOrDefault(name);

    /// the part's motion with how far it can carry a point, or null when the part does not move
    public static PartMotion? FindPart(string name) => _reaches.GetValueOrDefault(name);

    /// the part's local pose, applied before its own transform
    public static Matrix4x4 Pose(MotionDescription motion, in RigState rig, float time) =>
        Play(motion, rig, time, out var pose) ? pose : Matrix4x4.Identity;

    /// the whole rig's pose (a merge hop); false when it stands as it is
    public static bool RootPose(in RigState rig, out Matrix4x4 pose) => Play(MotionTable.Root, rig, 0f, out pose);

    private static bool Play(MotionDescription motion, in RigState rig, float time, out Matrix4x4 pose)
    {
        var cases = motion.Cases;
        for (int i = 0; i < cases.Length; i++)
        {
            if (!Holds(cases[i].When, rig))
                continue;
            pose = Matrix4x4.Identity;
            var channels = cases[i].Channels;
            for (int c = 0; c < channels.Length; c++)
                pose = c == 0 ? Channel(channels[c], rig, time) : pose * Channel(channels[c], rig, time);
            return true;
        }
        pose = Matrix4x4.Identity;
        return false;
    }

    private static bool Holds(MotionWhen when, in RigState rig) => when switch
    {
        MotionWhen.Walking => rig.Walking,
        MotionWhen.Selecting => rig.Selecting,
        MotionWhen.Using => rig.Using,
        MotionWhen.Merging => rig.Merging,
        _ => true,
    };

    private static Matrix4x4 Channel(in MotionChannel channel, in RigState rig, float time)
    {
        float clock = channel.Clock switch
        {
            MotionClock.Idle => time + rig.Seed,
            MotionClock.State => rig.StateTime,
            MotionClock.Merge => rig.StateTime / RigState.MergeSeconds,
            _ => time,
        };
        float angle = ((clock + channel.Shift) * channel.Frequency) + channel.Phase;
        float value = channel.Offset + (channel.Amplitude * Wave(channel.Wave, angle));
        return channel.Axis switch
        {
            MotionAxis.Pitch => Matrix4x4.CreateRotationX(value * ToRadians),
            MotionAxis.Yaw => Matrix4x4.CreateRotationY(value * ToRadians),
            MotionAxis.Roll => Matrix4x4.CreateRotationZ(value * ToRadians),
            MotionAxis.Lift => Matrix4x4.CreateTranslation(0f, value, 0f),
            _ => Matrix4x4.CreateScale(1f, 1f + value, 1f),
        };
    }

    /// how far any pose of a motion can carry a point that lies <c>r</c> from the part's origin:
    /// at most <c>Scale * r + Lift</c> (turns keep the distance; a lift adds to it, a stretch scales it)
    public static (float Scale, float Lift) Reach(MotionDescription motion)
    {
        // resting is one of the poses
        float scale = 1f;
        float lift = 0f;
        foreach (var @case in motion.Cases)
        {
            float a = 1f;
            float b = 0f;
            foreach (var channel in @case.Channels)
            {
                float most = MathF.Abs(channel.Offset) + (channel.Wave == MotionWave.Linear && channel.Amplitude != 0f ? float.PositiveInfinity : MathF.Abs(channel.Amplitude));
                switch (channel.Axis)
                {
                    case MotionAxis.Lift:
                        b += most;
                        break;
                    case MotionAxis.Stretch:
                        a *= 1f + most;
                        b *= 1f + most;
                        break;
                }
            }
            scale = MathF.Max(scale, a);
            lift = MathF.Max(lift, b);
        }
        return (scale, lift);
    }

    private static float Wave(MotionWave wave, float angle)
    {
        switch (wave)
        {
            case MotionWave.AbsSine:
                return MathF.Abs(MathF.Sin(angle));
            case MotionWave.Linear:
                return angle;
            case MotionWave.Twitch:
                float positive = MathF.Max(0f, MathF.Sin(angle));
                float square = positive * positive;
                float fourth = square * square;
                return fourth * fourth;
            default:
                return MathF.Sin(angle);
        }
    }
}

/// a part's motion and the bound on how far its poses carry a point (see <see cref="MotionPoser.Reach"/>)
internal sealed class PartMotion
{
    public PartMotion(MotionDescription motion)
    {
        Motion = motion;
        (Scale, Lift) = MotionPoser.Reach(motion);
    }

    public MotionDescription Motion { get; }
    public float Scale { get; }
    public float Lift { get; }
}
