namespace PetShop.Game.Scene.Models;

/// what a particle value is made of
public enum ParticleOp : byte
{
    Constant,
    // seconds the effect has played (within the current run, for kinds that wrap)
    Age,
    // the particle's own progress, 0 at birth to 1 at the end of its run
    Progress,
    // the particle's number within its emitter
    Number,
    // seconds one run of the effect lasts
    Duration,
    // a fixed random number in [0, 1] for the particle's number and a salt
    Hash,
    Add,
    Subtract,
    Multiply,
    Divide,
    Min,
    Max,
    Sin,
    Cos,
    Sqrt,
    // the left side modulo the constant
    Modulo,
    // the left side grows in from 0 until Rise, shrinks away after Fall (see ParticleMath.Pop)
    Pop,
}

/// a number a particle effect computes from the effect's age and the particle's number:
/// a small expression the game writes and the host evaluates each frame
public sealed class ParticleValue
{
    private ParticleValue(ParticleOp op, float constant = 0f, ParticleValue? left = null, ParticleValue? right = null, float rise = 0f, float fall = 0f)
    {
        Op = op;
        Constant = constant;
        Left = left;
        Right = right;
        Rise = rise;
        Fall = fall;
    }

    public ParticleOp Op { get; }
    public float Constant { get; }
    public ParticleValue? Left { get; }
    public ParticleValue? Right { get; }
    public float Rise { get; }
    public float Fall { get; }

    public static ParticleValue Age { get; } = new(ParticleOp.Age);
    public static ParticleValue Progress { get; } = new(ParticleOp.Progress);
    public static ParticleValue Number { get; } = new(ParticleOp.Number);
    public static ParticleValue Duration { get; } = new(ParticleOp.Duration);

    public static ParticleValue Hash(int salt) => new(ParticleOp.Hash, salt);
    public static ParticleValue Sin(ParticleValue x) => new(ParticleOp.Sin, left: x);
    public static ParticleValue Cos(ParticleValue x) => new(ParticleOp.Cos, left: x);
    public static ParticleValue Sqrt(ParticleValue x) => new(ParticleOp.Sqrt, left: x);
    public static ParticleValue Min(ParticleValue a, ParticleValue b) => new(ParticleOp.Min, left: a, right: b);
    public static ParticleValue Max(ParticleValue a, ParticleValue b) => new(ParticleOp.Max, left: a, right: b);
    public static ParticleValue Modulo(ParticleValue x, int divisor) => new(ParticleOp.Modulo, divisor, x);
    public static ParticleValue Pop(ParticleValue t, float rise, float fall) => new(ParticleOp.Pop, left: t, rise: rise, fall: fall);

    public static implicit operator ParticleValue(float constant) => new(ParticleOp.Constant, constant);
    public static ParticleValue operator +(ParticleValue a, ParticleValue b) => new(ParticleOp.Add, left: a, right: b);
    public static ParticleValue operator -(ParticleValue a, ParticleValue b) => new(ParticleOp.Subtract, left: a, right: b);
    public static ParticleValue operator *(ParticleValue a, ParticleValue b) => new(ParticleOp.Multiply, left: a, right: b);
    public static ParticleValue operator /(ParticleValue a, ParticleValue b) => new(ParticleOp.Divide, left: a, right: b);
}

/// the shared shapes of particle motion
public static class ParticleMath
{
    /// grows in until t = rise, shrinks away after t = fall
    public static float Pop(float t, float rise, float fall)
    {
        float grow = Math.Clamp(t / rise, 0f, 1f);
        float shrink = fall >= 1f ? 1f : Math.Clamp((1f - t) / (1f - fall), 0f, 1f);
        return grow * shrink;
    }

    /// a fixed random number in [0, 1] for a particle's number and a salt
    public static float Hash(int i, int salt)
    {
        uint h = (uint)((i * 374761393) + (salt * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// a looping particle i of n is born at i / n of the first run, then repeats every run
    public static bool Staggered(float age, float duration, int i, int count, bool looping, out float t)
    {
        float born = duration * i / count;
        t = 0f;
        if (age < born)
            return false;
        float local = (age - born) / duration;
        if (!looping && local > 1f)
            return false;
        t = local - MathF.Floor(local);
        return true;
    }
}
