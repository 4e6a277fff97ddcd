/*
 * Turns one playing particle effect into items on a draw list. Paint works out the effect's age,
 * looks its description up by kind, adds the optional label and hands each emitter to Emit. Emit
 * goes through the particles by index and has Eval work out the description's expression trees for
 * position, look, size and turn, with Values as their inputs. Painter then places the results
 * around the effect's origin, building hearts and stars from the same solids as the plain shapes.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Rendering;

/// draws the game's particle effects (its effect table) as small lit shapes. every particle is a pure
/// function of its index and the effect's age, so effects keep no state and cost nothing when they are not playing
internal static class EffectPainter
{
    public static void Paint(ParticleEffect effect, Vector3 origin, in DrawContext context, DrawList list)
    {
        float duration = EffectKinds.DurationOf(effect.Kind);
        // A NaN start time holds the effect at age 0, and so does a start later than the current
        // time.
        float age = float.IsNaN(effect.StartTime) ? 0f : MathF.Max(0f, context.Time - effect.StartTime);
        // Leaving before CountEffect keeps a finished one-shot effect out of the count.
        if (!effect.Looping && age > duration)
            return;
        list.CountEffect();
        var description = EffectTable.ByKind.GetValueOrDefault(effect.Kind) ?? EffectTable.Fallback;
        // With a duration of 2, an age of 5 becomes 1, so the motion repeats.
        if (description.WrapsAge)
            age %= duration;
        var painter = new Painter(origin, context.Facing, effect.Tint, list);
        // Progress and index stay 0 for the label, which belongs to no particle; its expressions
        // vary by age and duration.
        var values = new Values(age, 0f, 0, duration);

        if (description.Label is { } label)
        {
            var offset = new Vector3(Eval(label.X, values), Eval(label.Y, values), Eval(label.Z, values));
            list.Add(new LabelItem { Position = origin + offset, Label = label.Label, Alpha = Eval(label.Alpha, values), Scale = Eval(label.Scale, values) });
        }
        foreach (var emitter in description.Emitters)
            Emit(painter, emitter, values, effect.Looping);
    }

    private static void Emit(in Painter p, ParticleEmitter emitter, Values values, bool looping)
    {
        for (int i = 0; i < emitter.Count; i++)
        {
            // The index is set before progress is worked out, so a progress expression can differ
            // per particle; Progress itself still reads 0 there.
            var at = values with { Index = i };
            float t;
            if (emitter.Progress is null)
            {
                // Without a progress expression the particles share the duration by index; one
                // that gets false is skipped this frame.
                if (!ParticleMath.Staggered(values.Age, values.Duration, i, emitter.Count, looping, out t))
                    continue;
            }
            else
            {
                t = Eval(emitter.Progress, at);
                if (emitter.WaitsToBeBorn && t <= 0f)
                    continue;
            }
            // Every expression below reads this particle's progress, so this must come before
            // them.
            at = at with { Progress = t };
            var offset = new Vector3(Eval(emitter.X, at), Eval(emitter.Y, at), Eval(emitter.Z, at));
            // The offset is relative to the effect's origin, so the ground here is the origin's
            // height, not world zero.
            if (emitter.StaysAboveGround && offset.Y < 0f)
                continue;
            var look = emitter.Looks[Wrap(Eval(emitter.LookIndex, at), emitter.Looks.Length)];
            var color = look.Palette[Wrap(Eval(look.PaletteIndex, at), look.Palette.Length)];
            // This replaces the palette colour's alpha; a look without an alpha expression keeps
            // it.
            if (look.Alpha is { } alpha)
                color = color.WithAlpha(Eval(alpha, at));
            switch (look.Shape)
            {
                case ParticleShape.Heart:
                    p.Heart(offset, Eval(look.SizeX, at), color);
                    break;
                case ParticleShape.Star:
                    p.Star(offset, Eval(look.SizeX, at), color, Eval(look.Roll, at));
                    break;
                default:
                    var size = new Vector3(Eval(look.SizeX, at), Eval(look.SizeY, at), Eval(look.SizeZ, at));
                    // Yaw decides whether the shape turns at all: without it, pitch and roll are
                    // not read.
                    var turn = look.Yaw is null
                        ? Quaternion.Identity
                        : Quaternion.CreateFromYawPitchRoll(Eval(look.Yaw, at), Eval(look.Pitch, at), Eval(look.Roll, at));
                    p.Shape(Solid(look.Shape), offset, size, turn, color);
                    break;
            }
        }
    }

    /// <summary>
    /// Hearts and stars are handled before this is called; a shape not named here becomes a cone.
    /// </summary>
    private static ShapeKind Solid(ParticleShape shape) => shape switch
    {
        ParticleShape.Box => ShapeKind.Box,
        ParticleShape.Sphere => ShapeKind.Sphere,
        ParticleShape.Cylinder => ShapeKind.Cylinder,
        _ => ShapeKind.Cone,
    };

    /// <summary>
    /// Drops the fraction, then brings the index into 0 to count - 1, negatives too: with a count
    /// of 4, 5.7 gives 1 and -1 gives 3. The count must not be zero.
    /// </summary>
    private static int Wrap(float index, int count) => ((int)index % count + count) % count;

    /// <summary>
    /// Works out an expression tree by recursion. Hash takes its second argument, and Modulo its
    /// divisor, from the node's Constant rather than from a Right branch; an unlisted op gives 0.
    /// </summary>
    private static float Eval(ParticleValue value, in Values at) => value.Op switch
    {
        ParticleOp.Constant => value.Constant,
        ParticleOp.Age => at.Age,
        ParticleOp.Progress => at.Progress,
        ParticleOp.Number => at.Index,
        ParticleOp.Duration => at.Duration,
        ParticleOp.Hash => ParticleMath.Hash(at.Index, (int)value.Constant),
        ParticleOp.Add => Eval(value.Left!, at) + Eval(value.Right!, at),
        ParticleOp.Subtract => Eval(value.Left!, at) - Eval(value.Right!, at),
        ParticleOp.Multiply => Eval(value.Left!, at) * Eval(value.Right!, at),
        ParticleOp.Divide => Eval(value.Left!, at) / Eval(value.Right!, at),
        ParticleOp.Min => MathF.Min(Eval(value.Left!, at), Eval(value.Right!, at)),
        ParticleOp.Max => MathF.Max(Eval(value.Left!, at), Eval(value.Right!, at)),
        ParticleOp.Sin => MathF.Sin(Eval(value.Left!, at)),
        ParticleOp.Cos => MathF.Cos(Eval(value.Left!, at)),
        ParticleOp.Sqrt => MathF.Sqrt(Eval(value.Left!, at)),
        ParticleOp.Modulo => Eval(value.Left!, at) % value.Constant,
        ParticleOp.Pop => ParticleMath.Pop(Eval(value.Left!, at), value.Rise, value.Fall),
        _ => 0f,
    };

    private readonly record struct Values(float Age, float Progress, int Index, float Duration);

    private readonly ref struct Painter
    {
        private readonly Vector3 _origin;
        private readonly Quaternion _facing;
        private readonly Color4 _tint;
        private readonly DrawList _list;

        public Painter(Vector3 origin, Quaternion facing, Color4 tint, DrawList list)
        {
            _origin = origin;
            _facing = facing;
            _tint = tint;
            _list = list;
        }

        public void Shape(ShapeKind kind, Vector3 offset, Vector3 size, Quaternion rotation, Color4 color)
        {
            // Width and the particle's own alpha, before the tint, decide whether anything is
            // drawn.
            if (size.X <= 0.001f || color.A <= 0.004f)
                return;
            // Row-vector order: size first, then turn, then move, so the offset is neither scaled
            // nor rotated.
            var transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(_origin + offset);
            _list.Add(new DrawItem { Kind = kind, Transform = transform, Color = color * _tint });
        }

        // two lobes and a point, turned to the viewer
        public void Heart(Vector3 offset, float size, Color4 color)
        {
            if (size <= 0.001f)
                return;
            // Both axes already carry the size, so the factors below are fractions of the heart's
            // size.
            var right = Vector3.Transform(Vector3.UnitX, _facing) * size;
            var up = Vector3.Transform(Vector3.UnitY, _facing) * size;
            var lobe = new Vector3(size * 0.58f);
            Shape(ShapeKind.Sphere, offset - (right * 0.25f) + (up * 0.12f), lobe, _facing, color);
            Shape(ShapeKind.Sphere, offset + (right * 0.25f) + (up * 0.12f), lobe, _facing, color);
            // Half a turn about the viewing axis points the cone down. As cones stand on their
            // origin, it runs from 0.2 of the size above the offset to 0.52 below it.
            var down = _facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            Shape(ShapeKind.Cone, offset + (up * 0.2f), new Vector3(size * 1.02f, size * 0.72f, size * 0.5f), down, color);
        }

        // a little diamond, spinning
        public void Star(Vector3 offset, float size, Color4 color, float spin)
        {
            // The eighth of a turn stands the square on its corner. The spin, in radians, applies
            // before the facing, so the star turns in the plane facing the viewer.
            var turn = _facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f + spin);
            Shape(ShapeKind.Box, offset, new Vector3(size, size, size * 0.4f), turn, color);
        }
    }
}
