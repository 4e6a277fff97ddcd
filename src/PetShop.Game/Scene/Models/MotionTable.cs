namespace PetShop.Game.Scene.Models;

/// which clock a motion channel reads
public enum MotionClock : byte
{
    // seconds since start plus the rig's own seed, so neighbours do not move in step
    Idle,
    // seconds since the rig's animator last changed a flag, so a motion starts from rest
    State,
    // seconds since start, the same for every rig
    Time,
    // how far a merge hop has come, 0 to 1
    Merge,
}

/// what a channel moves: turns in degrees about the part's own origin, lift in units, stretch as a scale
public enum MotionAxis : byte
{
    // about the sideways axis (legs swing, heads nod)
    Pitch,
    // about the upright axis (tails wag, heads look round)
    Yaw,
    // about the forward axis (wings flap, bodies rock)
    Roll,
    // up and down
    Lift,
    // upright scale about 1 (breathing)
    Stretch,
}

/// the shape of a channel's wave
public enum MotionWave : byte
{
    Sine,
    // bounces: only ever above the rest pose
    AbsSine,
    // the angle itself, turning round and round
    Linear,
    // rests, then flicks now and then: the positive half of a sine, raised to the eighth power
    Twitch,
}

/// the rig state a motion case plays in
public enum MotionWhen : byte
{
    Always,
    Walking,
    Selecting,
    Using,
    Merging,
}

/// one moving channel: Offset + Amplitude * Wave((clock + Shift) * Frequency + Phase),
/// with Frequency in radians per second of the clock
public readonly record struct MotionChannel(
    MotionAxis Axis,
    MotionClock Clock,
    float Offset,
    float Amplitude,
    float Frequency,
    MotionWave Wave = MotionWave.Sine,
    float Shift = 0f,
    float Phase = 0f)
{
    public static MotionChannel Hold(MotionAxis axis, float offset) => new(axis, MotionClock.Time, offset, 0f, 0f);
}

/// a state and the channels a part plays in it, applied in order (the first is the innermost)
public sealed record MotionCase(MotionWhen When, MotionChannel[] Channels);

/// how a named part moves: the first case whose state holds plays; when none does, the part rests
public sealed record MotionDescription(MotionCase[] Cases);

/// the motions the host plays on rigs' parts (see MotionNames), as data: adding a motion needs no host change
public static class MotionTable
{
    private const float StrideHertz = 1.7f;
    private const float TrotHertz = 2.6f;
    private const float Stride = MathF.Tau * StrideHertz;
    private const float Trot = MathF.Tau * TrotHertz;
    private const float DegreesPerRadian = 180f / MathF.PI;

    private static MotionCase When(MotionWhen when, params MotionChannel[] channels) => new(when, channels);

    private static MotionDescription Cases(params MotionCase[] cases) => new(cases);

    private static MotionChannel Walk(MotionAxis axis, float amplitude, float frequency, MotionWave wave = MotionWave.Sine) =>
        new(axis, MotionClock.State, 0f, amplitude, frequency, wave);

    private static MotionDescription Arm(float side) => Cases(
        When(MotionWhen.Walking, Walk(MotionAxis.Pitch, -26f * side, Stride)),
        When(MotionWhen.Selecting,
            new MotionChannel(MotionAxis.Pitch, MotionClock.State, -38f, 9f, 4f, Phase: side),
            MotionChannel.Hold(MotionAxis.Roll, side * 8f)),
        When(MotionWhen.Using, side < 0f
            ? new MotionChannel(MotionAxis.Pitch, MotionClock.State, -62f, 22f, 9f)
            : MotionChannel.Hold(MotionAxis.Pitch, -30f)),
        When(MotionWhen.Always, new MotionChannel(MotionAxis.Pitch, MotionClock.Idle, 0f, 3f, 2.1f, Phase: side)));

    private static MotionDescription Swing(float amplitude, float frequency) =>
        Cases(When(MotionWhen.Walking, Walk(MotionAxis.Pitch, amplitude, frequency)));

    private static MotionDescription Wing(float side) => Cases(
        When(MotionWhen.Walking, new MotionChannel(MotionAxis.Roll, MotionClock.Idle, side * 20f, side * 30f, 16f)),
        When(MotionWhen.Always, new MotionChannel(MotionAxis.Roll, MotionClock.Idle, 0f, side * 4f, 2f)));

    private static MotionDescription Ear(float shift) => Cases(
        When(MotionWhen.Walking, new MotionChannel(MotionAxis.Pitch, MotionClock.Idle, 0f, 10f, 9f, Shift: shift)),
        When(MotionWhen.Always, new MotionChannel(MotionAxis.Pitch, MotionClock.Idle, 0f, -14f, 1.3f, MotionWave.Twitch, Shift: shift)));

    /// by part name; a name missing here does not move
    public static IReadOnlyDictionary<string, MotionDescription> ByName { get; } = new Dictionary<string, MotionDescription>
    {
        [MotionNames.Body] = Cases(
            When(MotionWhen.Walking,
                Walk(MotionAxis.Roll, 2.5f, Stride),
                Walk(MotionAxis.Lift, 0.05f, Stride, MotionWave.AbsSine)),
            When(MotionWhen.Selecting,
                new MotionChannel(MotionAxis.Yaw, MotionClock.State, 0f, 9f, 1.4f),
                new MotionChannel(MotionAxis.Lift, MotionClock.State, 0f, 0.035f, 3.2f, MotionWave.AbsSine)),
            When(MotionWhen.Using, new MotionChannel(MotionAxis.Pitch, MotionClock.State, 6f, 2.5f, 9f)),
            When(MotionWhen.Always, new MotionChannel(MotionAxis.Stretch, MotionClock.Idle, 0f, 0.015f, 2.1f))),
        [MotionNames.Head] = Cases(
            When(MotionWhen.Selecting,
                new MotionChannel(MotionAxis.Roll, MotionClock.State, 0f, 10f, 2.1f),
                new MotionChannel(MotionAxis.Yaw, MotionClock.State, 0f, 22f, 1.1f)),
            When(MotionWhen.Using, new MotionChannel(MotionAxis.Pitch, MotionClock.State, 8f, 5f, 4.5f)),
            // walking: held still, looking where it goes
            When(MotionWhen.Walking),
            When(MotionWhen.Always, new MotionChannel(MotionAxis.Yaw, MotionClock.Idle, 0f, 10f, 0.6f))),
        [MotionNames.LegLeft] = Swing(32f, Stride),
        [MotionNames.LegRight] = Swing(-32f, Stride),
        // arms swing against the legs
        [MotionNames.ArmLeft] = Arm(1f),
        [MotionNames.ArmRight] = Arm(-1f),
        // a trot: front-left with back-right, front-right with back-left
        [MotionNames.LegFrontLeft] = Swing(30f, Trot),
        [MotionNames.LegBackRight] = Swing(30f, Trot),
        [MotionNames.LegFrontRight] = Swing(-30f, Trot),
        [MotionNames.LegBackLeft] = Swing(-30f, Trot),
        [MotionNames.Tail] = Cases(
            When(MotionWhen.Walking, new MotionChannel(MotionAxis.Yaw, MotionClock.Idle, 0f, 32f, 11f)),
            When(MotionWhen.Always, new MotionChannel(MotionAxis.Yaw, MotionClock.Idle, 0f, 14f, 3f))),
        [MotionNames.WingLeft] = Wing(1f),
        [MotionNames.WingRight] = Wing(-1f),
        [MotionNames.EarLeft] = Ear(0f),
        [MotionNames.EarRight] = Ear(0.35f),
        [MotionNames.Hop] = Cases(When(MotionWhen.Walking,
            Walk(MotionAxis.Pitch, -8f, Trot),
            Walk(MotionAxis.Lift, 0.2f, Trot * 0.5f, MotionWave.AbsSine))),
        [MotionNames.Spinner] = Cases(When(MotionWhen.Always,
            new MotionChannel(MotionAxis.Roll, MotionClock.Time, 0f, 200f, 1f, MotionWave.Linear))),
        [MotionNames.Float] = Cases(When(MotionWhen.Always,
            new MotionChannel(MotionAxis.Yaw, MotionClock.Idle, 0f, 1.2f * DegreesPerRadian, 1f, MotionWave.Linear),
            new MotionChannel(MotionAxis.Lift, MotionClock.Idle, 0f, 0.07f, 2.2f))),
    };

    /// the whole rig: a happy hop with a full turn just after a merge
    public static MotionDescription Root { get; } = Cases(When(MotionWhen.Merging,
        new MotionChannel(MotionAxis.Yaw, MotionClock.Merge, 0f, 360f, 1f, MotionWave.Linear),
        new MotionChannel(MotionAxis.Lift, MotionClock.Merge, 0f, 0.5f, MathF.PI)));
}
