using PetShop.Engine.Scene;
using static PetShop.Game.Scene.Models.ParticleValue;

namespace PetShop.Game.Scene.Models;

/// the shapes a particle can take: the host's solids, or a heart or a spinning diamond that face the viewer
public enum ParticleShape : byte
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    // Size is the heart's size; no turn
    Heart,
    // Size is the diamond's size; Roll is its spin about the view axis, in radians
    Star,
}

/// how one particle looks: its shape, size, turn (yaw, pitch, roll in radians; none when Yaw is null)
/// and colour, picked from the palette by PaletteIndex (modulo its length), with Alpha replacing its own when set
public sealed record ParticleLook(ParticleShape Shape, Color4[] Palette)
{
    public ParticleValue SizeX { get; init; } = 1f;
    public ParticleValue SizeY { get; init; } = 1f;
    public ParticleValue SizeZ { get; init; } = 1f;
    public ParticleValue? Yaw { get; init; }
    public ParticleValue Pitch { get; init; } = 0f;
    public ParticleValue Roll { get; init; } = 0f;
    public ParticleValue PaletteIndex { get; init; } = 0f;
    public ParticleValue? Alpha { get; init; }
}

/// Count particles at an offset from the effect's origin. each takes Looks[LookIndex modulo their number].
/// a particle's progress is Progress; when Progress is null, particle i of Count is born at i / Count of the
/// first run and repeats every run while the effect loops
public sealed record ParticleEmitter(int Count, ParticleValue X, ParticleValue Y, ParticleValue Z, params ParticleLook[] Looks)
{
    public ParticleValue? Progress { get; init; }
    public ParticleValue LookIndex { get; init; } = 0f;
    // not drawn until its progress is above 0
    public bool WaitsToBeBorn { get; init; }
    // not drawn once it has fallen below the origin
    public bool StaysAboveGround { get; init; }
}

/// a text shown at an offset from the effect's origin
public sealed record EffectLabel(WorldLabel Label, ParticleValue X, ParticleValue Y, ParticleValue Z, ParticleValue Alpha, ParticleValue Scale);

/// an effect: its label (drawn first), then its emitters in order. an effect that wraps starts its age
/// again at every run
public sealed record EffectDescription(bool WrapsAge, ParticleEmitter[] Emitters)
{
    public EffectLabel? Label { get; init; }
}

/// the particle effects, by EffectKinds name, as data the host draws: adding an effect needs no host change
public static class EffectTable
{
    private const float Tau = MathF.Tau;
    private static readonly Color4 _heart = new(1f, 0.32f, 0.5f);
    private static readonly Color4 _gold = new(1f, 0.8f, 0.2f);
    private static readonly Color4 _note = new(0.42f, 0.8f, 0.38f);
    private static readonly Color4 _sparkle = new(1f, 0.97f, 0.72f);
    private static readonly Color4 _glow = new(1f, 0.92f, 0.5f);
    private static readonly Color4[] _confetti =
    [
        new(1f, 0.36f, 0.42f), new(1f, 0.74f, 0.2f), new(0.4f, 0.82f, 0.46f),
        new(0.32f, 0.66f, 1f), new(0.72f, 0.48f, 1f), new(1f, 0.55f, 0.82f),
    ];

    private static readonly ParticleValue _t = Progress;

    private static ParticleLook Star(ParticleValue size, ParticleValue spin, params Color4[] palette) =>
        new(ParticleShape.Star, palette) { SizeX = size, Roll = spin, PaletteIndex = Number };

    // a ring of count, turning at the given speed
    private static ParticleValue Around(int count, ParticleValue turn) => (Number * Tau / count) + turn;

    private static EffectDescription Hearts()
    {
        var hearts = new ParticleEmitter(5,
            0.32f * Sin((_t * 5f) + (Number * 2.1f)), 0.15f + (_t * 1.2f), 0.2f * Cos(Number * 1.7f),
            new ParticleLook(ParticleShape.Heart, [_heart]) { SizeX = 0.34f * Pop(_t, 0.12f, 0.78f) });
        return new(false, [hearts]);
    }

    private static EffectDescription Vip()
    {
        var angle = Around(7, Age * 2.4f);
        var stars = new ParticleEmitter(7, Cos(angle) * 0.62f, 0.2f + (_t * 1.9f), Sin(angle) * 0.62f,
            Star(0.16f * Pop(_t, 0.15f, 0.7f), Age * 3f, _gold, _sparkle));
        var pulse = 0.5f + (0.5f * Sin(Age * 4f));
        var ring = new ParticleEmitter(1, 0f, 0.03f, 0f,
            new ParticleLook(ParticleShape.Cylinder, [_gold])
            {
                SizeX = 1.35f + (pulse * 0.15f), SizeY = 0.02f, SizeZ = 1.35f + (pulse * 0.15f),
                Alpha = 0.28f + (pulse * 0.12f),
            })
        { Progress = Age / Duration };
        return new(false, [stars, ring]);
    }

    // coins and notes thrown up out of the till, falling back under gravity
    private static EffectDescription Money(int count, float height)
    {
        var angle = Hash(1) * Tau;
        var spread = 0.6f + Hash(2);
        var up = (3.6f + (Hash(3) * 1.6f)) * height;
        var size = Pop(Min(1f, _t / 1.1f), 0.1f, 0.8f);
        var coin = new ParticleLook(ParticleShape.Cylinder, [_gold])
        {
            SizeX = 0.26f * size, SizeY = 0.05f * size, SizeZ = 0.26f * size,
            Yaw = _t * 9f, Pitch = MathF.PI / 2f,
        };
        var note = new ParticleLook(ParticleShape.Box, [_note])
        {
            SizeX = 0.34f * size, SizeY = 0.02f * size, SizeZ = 0.18f * size,
            Yaw = _t * 7f, Pitch = _t * 5f, Roll = 0.4f,
        };
        var thrown = new ParticleEmitter(count,
            Cos(angle) * spread * _t, 0.9f + (up * _t) - (7f * _t * _t), Sin(angle) * spread * _t,
            coin, coin, note)
        {
            Progress = Age - (Number * 0.045f),
            LookIndex = Number,
            WaitsToBeBorn = true,
            StaysAboveGround = true,
        };
        return new(false, [thrown]);
    }

    private static EffectDescription X5()
    {
        var t = Age / Duration;
        var angle = Around(6, 0f);
        var stars = new ParticleEmitter(6, Cos(angle) * _t * 1.4f, 1.5f + (_t * 0.8f), Sin(angle) * _t * 1.4f,
            Star(0.14f * Pop(_t, 0.1f, 0.6f), Age * 4f, _gold))
        { Progress = t };
        var label = new WorldLabel { Text = "x5", Color = new Color4(1f, 0.78f, 0.12f), Size = 0.9f };
        return new(true, [stars])
        {
            Label = new EffectLabel(label, 0f, 1.6f + (t * 1.2f), 0f, 1f - Max(0f, (t - 0.7f) / 0.3f), Pop(t, 0.12f, 1.1f) * 1.2f),
        };
    }

    // confetti bursting out and falling to the floor, a ring spreading and stars flying out
    private static EffectDescription Burst()
    {
        var t = Age / Duration;
        var angle = (Number * Tau / 30f) + (Hash(4) * 0.3f);
        var speed = 2.2f + (Hash(5) * 2.2f);
        var up = 4.2f + (Hash(6) * 2.5f);
        var size = Pop(_t, 0.05f, 0.8f);
        var confetti = new ParticleEmitter(30,
            Cos(angle) * speed * Age, Max(0.3f + (up * Age) - (4.5f * Age * Age), 0.02f), Sin(angle) * speed * Age,
            new ParticleLook(ParticleShape.Box, _confetti)
            {
                SizeX = 0.2f * size, SizeY = 0.03f * size, SizeZ = 0.3f * size,
                Yaw = Age * (4f + Number), Pitch = Age * (6f + Modulo(Number, 5)), Roll = Number,
                PaletteIndex = Number,
            })
        { Progress = t };
        var ring = new ParticleEmitter(1, 0f, 0.04f, 0f,
            new ParticleLook(ParticleShape.Cylinder, [_sparkle])
            {
                SizeX = 1f + (_t * 7f), SizeY = 0.02f, SizeZ = 1f + (_t * 7f),
                Alpha = 0.5f * Pop(_t, 0.01f, 0.5f) * (1f - _t),
            })
        { Progress = t };
        var starAngle = Around(8, 0f);
        var stars = new ParticleEmitter(8, Cos(starAngle) * 1.2f * _t, 0.8f + (_t * 2.2f), Sin(starAngle) * 1.2f * _t,
            Star(0.28f * Pop(_t, 0.1f, 0.6f), Age * 5f, _sparkle))
        { Progress = t };
        return new(true, [confetti, ring, stars]);
    }

    private static EffectDescription Sparkles()
    {
        var angle = Around(12, _t * 1.5f);
        var radius = 0.5f + (_t * 0.9f);
        var sparkles = new ParticleEmitter(12, Cos(angle) * radius, 0.3f + (_t * 1.3f) + (Hash(8) * 0.6f), Sin(angle) * radius,
            Star(0.2f * Pop(Min(_t, 1f), 0.15f, 0.6f), Age * 4f, _confetti[5], _gold, _confetti[3]))
        {
            Progress = (Age / Duration) - (Hash(7) * 0.3f),
            WaitsToBeBorn = true,
        };
        return new(true, [sparkles]);
    }

    // a warm sphere and floor ring growing and fading, with stars rising around
    private static EffectDescription Glow()
    {
        var t = Age / Duration;
        var grow = 0.4f + (1.2f * Sqrt(_t));
        var sphere = new ParticleEmitter(1, 0f, 0.45f, 0f,
            new ParticleLook(ParticleShape.Sphere, [_glow]) { SizeX = grow, SizeY = grow, SizeZ = grow, Alpha = 0.42f * (1f - _t) })
        { Progress = t };
        var ring = new ParticleEmitter(1, 0f, 0.03f, 0f,
            new ParticleLook(ParticleShape.Cylinder, [_gold]) { SizeX = grow * 1.3f, SizeY = 0.02f, SizeZ = grow * 1.3f, Alpha = 0.35f * (1f - _t) })
        { Progress = t };
        var angle = Around(10, Age * 2f);
        var stars = new ParticleEmitter(10, Cos(angle) * 0.6f, 0.2f + (_t * 1.5f) + (0.2f * Modulo(Number, 3)), Sin(angle) * 0.6f,
            Star(0.15f * Pop(_t, 0.1f, 0.7f), Age * 4f, _gold, _sparkle))
        { Progress = t };
        return new(true, [sphere, ring, stars]);
    }

    /// by kind
    public static IReadOnlyDictionary<string, EffectDescription> ByKind { get; } = new Dictionary<string, EffectDescription>
    {
        [EffectKinds.Hearts] = Hearts(),
        [EffectKinds.VipSparkle] = Vip(),
        [EffectKinds.Money] = Money(count: 7, height: 1f),
        [EffectKinds.MoneyX5] = Money(count: 16, height: 1.5f),
        [EffectKinds.X5] = X5(),
        [EffectKinds.UnlockBurst] = Burst(),
        [EffectKinds.DecorUnlock] = Sparkles(),
        [EffectKinds.AppearanceGlow] = Glow(),
    };

    /// what a kind the table does not know plays: a few sparkles
    public static EffectDescription Fallback { get; } = Sparkles();
}
