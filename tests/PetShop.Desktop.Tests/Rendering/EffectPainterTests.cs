/*
 * Compares what EffectPainter adds to a DrawList with what HandWrittenEffects adds for the same
 * effect, place and moment. Effects supplies the cases; the test gives both painters equal input
 * and separate lists, then walks items and labels by index, so the order of the shapes counts as
 * much as their look. In the reference, Paint works out the age and picks a method per kind, those
 * methods shape particles with Phase, Pop and Hash, and Painter turns them into draw items.
 * Nothing is random or kept between frames, so a picture depends on its inputs alone.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Desktop.Tests.Rendering;

public class EffectPainterTests
{
    /// <summary>
    /// Crosses 9 kinds, 2 looping states and 8 ages into 144 cases. The unlisted kind SomethingNew
    /// reaches the default branch, and age 0 the moment when Pop returns 0.
    /// </summary>
    public static TheoryData<string, bool, float> Effects()
    {
        var data = new TheoryData<string, bool, float>();
        foreach (var kind in new[] { EffectKinds.Hearts, EffectKinds.VipSparkle, EffectKinds.Money, EffectKinds.MoneyX5, EffectKinds.X5,
                     EffectKinds.UnlockBurst, EffectKinds.DecorUnlock, EffectKinds.AppearanceGlow, "SomethingNew" })
        {
            foreach (bool looping in new[] { false, true })
                foreach (float age in new[] { 0f, 0.05f, 0.33f, 0.7f, 1.05f, 1.49f, 2.3f, 5.7f })
                    data.Add(kind, looping, age);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void every_effect_draws_what_the_hand_written_painters_drew(string kind, bool looping, float age)
    {
        var effect = new ParticleEffect(kind) { Looping = looping, Tint = new Color4(0.9f, 1f, 0.8f, 0.95f) };
        // Reflection sets the start even where the setter is not public. With start 10 and time 10
        // + age, both painters get age back, within float rounding.
        typeof(ParticleEffect).GetProperty(nameof(ParticleEffect.StartTime))!.SetValue(effect, 10f);
        // The view is turned on purpose: with an identity facing, a shape that forgot to turn to
        // the viewer would still match.
        var context = new DrawContext(Time: 10f + age, Facing: Quaternion.CreateFromYawPitchRoll(0.4f, -0.9f, 0f));
        var origin = new Vector3(1.5f, 0f, -2f);
        var expected = new DrawList();
        var actual = new DrawList();

        HandWrittenEffects.Paint(effect, origin, context, expected);
        EffectPainter.Paint(effect, origin, context, actual);

        // A one-shot past its duration must be left uncounted as well as undrawn, so the counter
        // is compared apart from the items.
        Assert.Equal(expected.EffectCount, actual.EffectCount);
        Assert.Equal(expected.Items.Length, actual.Items.Length);
        for (int i = 0; i < expected.Items.Length; i++)
        {
            Assert.Equal(expected.Items[i].Kind, actual.Items[i].Kind);
            AssertClose(expected.Items[i].Color, actual.Items[i].Color, $"{i} colour");
            for (int row = 0; row < 4; row++)
                for (int column = 0; column < 4; column++)
                    Assert.True(MathF.Abs(expected.Items[i].Transform[row, column] - actual.Items[i].Transform[row, column]) < 1e-3f,
                        $"{kind} item {i} [{row},{column}]: {expected.Items[i].Transform[row, column]} against {actual.Items[i].Transform[row, column]}");
        }
        Assert.Equal(expected.Labels.Length, actual.Labels.Length);
        for (int i = 0; i < expected.Labels.Length; i++)
        {
            // Compares references, so a painter that builds an equal string anew for each label
            // fails here.
            Assert.Same(expected.Labels[i].Label.Text, actual.Labels[i].Label.Text);
            Assert.True(Vector3.Distance(expected.Labels[i].Position, actual.Labels[i].Position) < 1e-4f);
            Assert.Equal(expected.Labels[i].Alpha, actual.Labels[i].Alpha, 1e-4f);
            Assert.Equal(expected.Labels[i].Scale, actual.Labels[i].Scale, 1e-4f);
        }
    }

    /// <summary>
    /// Sums the differences of the four channels, so the tolerance covers the whole colour and not
    /// each channel.
    /// </summary>
    private static void AssertClose(Color4 expected, Color4 actual, string what) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) + MathF.Abs(expected.A - actual.A) < 1e-4f,
            $"{what}: {expected} against {actual}");
}

/// the effects as they were written by hand before they became data: the table must draw the same
internal static class HandWrittenEffects
{
    private static readonly Color4 _heart = new(1f, 0.32f, 0.5f);
    private static readonly Color4 _gold = new(1f, 0.8f, 0.2f);
    private static readonly Color4 _note = new(0.42f, 0.8f, 0.38f);
    private static readonly Color4 _sparkle = new(1f, 0.97f, 0.72f);
    /// <summary>
    /// The order matters: Burst cycles through the list by index, while Sparkles picks entries 3
    /// and 5 directly.
    /// </summary>
    private static readonly Color4[] _confetti =
    [
        new(1f, 0.36f, 0.42f), new(1f, 0.74f, 0.2f), new(0.4f, 0.82f, 0.46f),
        new(0.32f, 0.66f, 1f), new(0.72f, 0.48f, 1f), new(1f, 0.55f, 0.82f),
    ];

    /// <summary>
    /// One instance serves every x5 label, so drawing one allocates no text.
    /// </summary>
    private static readonly WorldLabel _x5 = new() { Text = "x5", Color = new Color4(1f, 0.78f, 0.12f), Size = 0.9f };

    public static void Paint(ParticleEffect effect, Vector3 origin, in DrawContext context, DrawList list)
    {
        float duration = EffectKinds.DurationOf(effect.Kind);
        // A NaN start counts as age 0, and so does a start later than the current time.
        float age = float.IsNaN(effect.StartTime) ? 0f : MathF.Max(0f, context.Time - effect.StartTime);
        // Leaves before CountEffect, so a finished one-shot adds neither a count nor an item; at
        // exactly its duration it is still painted.
        if (!effect.Looping && age > duration)
            return;
        list.CountEffect();
        var painter = new Painter(origin, context.Facing, effect.Tint, list);
        // Hearts and Vip take the raw age because Phase wraps it for each particle. Money also
        // takes it raw and never wraps, so its pieces are thrown once even when looping. The
        // others wrap here and repeat as a whole.
        switch (effect.Kind)
        {
            case EffectKinds.Hearts: Hearts(painter, age, duration, effect.Looping); break;
            case EffectKinds.VipSparkle: Vip(painter, age, duration, effect.Looping); break;
            case EffectKinds.Money: Money(painter, age, count: 7, height: 1f); break;
            case EffectKinds.MoneyX5: Money(painter, age, count: 16, height: 1.5f); break;
            case EffectKinds.X5: X5(painter, age % duration, duration, list); break;
            case EffectKinds.UnlockBurst: Burst(painter, age % duration, duration); break;
            case EffectKinds.DecorUnlock: Sparkles(painter, age % duration, duration); break;
            case EffectKinds.AppearanceGlow: Glow(painter, age % duration, duration); break;
            default: Sparkles(painter, age % duration, duration); break;
        }
    }

    private static void Hearts(in Painter p, float age, float duration, bool looping)
    {
        const int count = 5;
        for (int i = 0; i < count; i++)
        {
            if (!Phase(age, duration, i, count, looping, out float t))
                continue;
            float size = 0.34f * Pop(t, 0.12f, 0.78f);
            // The index shifts the sway by 2.1 radians, so the hearts do not swing in step; the
            // height climbs from 0.15 to 1.35 over a run.
            var offset = new Vector3(0.32f * MathF.Sin((t * 5f) + (i * 2.1f)), 0.15f + (t * 1.2f), 0.2f * MathF.Cos(i * 1.7f));
            p.Heart(offset, size, _heart);
        }
    }

    private static void Vip(in Painter p, float age, float duration, bool looping)
    {
        const int count = 7;
        for (int i = 0; i < count; i++)
        {
            if (!Phase(age, duration, i, count, looping, out float t))
                continue;
            // The angle follows age and not t, so the orbit runs on smoothly when t wraps. The
            // height does jump back from 2.1 to 0.2, but Pop is 0 at both ends of the run and
            // hides it.
            float angle = (age * 2.4f) + (i * MathF.Tau / count);
            var offset = new Vector3(MathF.Cos(angle) * 0.62f, 0.2f + (t * 1.9f), MathF.Sin(angle) * 0.62f);
            p.Star(offset, 0.16f * Pop(t, 0.15f, 0.7f), i % 2 == 0 ? _gold : _sparkle, age * 3f);
        }
        // Swings between 0 and 1, which takes the disc from 1.35 to 1.5 wide and its alpha from
        // 0.28 to 0.4.
        float pulse = 0.5f + (0.5f * MathF.Sin(age * 4f));
        p.Shape(ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.35f + (pulse * 0.15f), 0.02f, 1.35f + (pulse * 0.15f)), Quaternion.Identity, _gold.WithAlpha(0.28f + (pulse * 0.12f)));
    }

    private static void Money(in Painter p, float age, int count, float height)
    {
        for (int i = 0; i < count; i++)
        {
            // Pieces leave 0.045 apart: the last of 7 starts at 0.27 and the last of 16 at 0.675.
            // Until then t is not positive and the piece is skipped.
            float t = age - (i * 0.045f);
            if (t <= 0f)
                continue;
            float angle = Hash(i, 1) * MathF.Tau;
            float spread = 0.6f + Hash(i, 2);
            float up = (3.6f + (Hash(i, 3) * 1.6f)) * height;
            // A throw from height 0.9 with gravity in the 7t² term. At height 1 the slowest piece,
            // up = 3.6, drops below the floor at about t = 0.7 and is skipped from then on.
            var offset = new Vector3(MathF.Cos(angle) * spread * t, 0.9f + (up * t) - (7f * t * t), MathF.Sin(angle) * spread * t);
            if (offset.Y < 0f)
                continue;
            // From t = 1.1 the size is 0, so Shape drops a piece that is still in the air.
            float size = Pop(Math.Min(1f, t / 1.1f), 0.1f, 0.8f);
            // The quarter turn of pitch stands the flat cylinder on its edge, and the growing yaw
            // spins it about the vertical.
            var spin = Quaternion.CreateFromYawPitchRoll(t * 9f, MathF.PI / 2f, 0f);
            if (i % 3 == 2)
                p.Shape(ShapeKind.Box, offset, new Vector3(0.34f, 0.02f, 0.18f) * size, Quaternion.CreateFromYawPitchRoll(t * 7f, t * 5f, 0.4f), _note);
            else
                p.Shape(ShapeKind.Cylinder, offset, new Vector3(0.26f, 0.05f, 0.26f) * size, spin, _gold);
        }
    }

    private static void X5(in Painter p, float age, float duration, DrawList list)
    {
        float t = age / duration;
        // Opaque until t = 0.7, then fading evenly to 0 at the end: t = 0.85 gives 0.5.
        float alpha = 1f - MathF.Max(0f, (t - 0.7f) / 0.3f);
        // The label goes straight to the list, past Painter.Shape, so it takes no tint and is
        // added even at scale 0. A fall of 1.1 switches off Pop's shrinking, so the text holds its
        // size while alpha fades it.
        list.Add(new LabelItem { Position = p.Origin + new Vector3(0f, 1.6f + (t * 1.2f), 0f), Label = _x5, Alpha = alpha, Scale = Pop(t, 0.12f, 1.1f) * 1.2f });
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            p.Star(new Vector3(MathF.Cos(angle) * t * 1.4f, 1.5f + (t * 0.8f), MathF.Sin(angle) * t * 1.4f), 0.14f * Pop(t, 0.1f, 0.6f), _gold, age * 4f);
        }
    }

    private static void Burst(in Painter p, float age, float duration)
    {
        float t = age / duration;
        for (int i = 0; i < 30; i++)
        {
            // Steps of 12 degrees, each pushed on by up to 0.3 radians so the ring of confetti
            // looks uneven.
            float angle = (i * MathF.Tau / 30f) + (Hash(i, 4) * 0.3f);
            float speed = 2.2f + (Hash(i, 5) * 2.2f);
            float up = 4.2f + (Hash(i, 6) * 2.5f);
            float y = 0.3f + (up * age) - (4.5f * age * age);
            // A landed piece stays just above the floor but keeps sliding outwards. With up = 4.2
            // and age 1 the height would be 0.3 + 4.2 - 4.5 = 0, so it is raised to 0.02.
            if (y < 0.02f)
                y = 0.02f;
            var offset = new Vector3(MathF.Cos(angle) * speed * age, y, MathF.Sin(angle) * speed * age);
            // The index sets both the turning speed and the starting roll, so no two pieces tumble
            // alike.
            var spin = Quaternion.CreateFromYawPitchRoll(age * (4f + i), age * (6f + (i % 5)), i);
            p.Shape(ShapeKind.Box, offset, new Vector3(0.2f, 0.03f, 0.3f) * Pop(t, 0.05f, 0.8f), spin, _confetti[i % _confetti.Length]);
        }
        // Full almost at once and shrinking after half the run. It scales only the ring's alpha,
        // while the ring itself widens steadily from 1 towards 8.
        float ring = Pop(t, 0.01f, 0.5f);
        p.Shape(ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1f + (t * 7f), 0.02f, 1f + (t * 7f)), Quaternion.Identity, _sparkle.WithAlpha(0.5f * ring * (1f - t)));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f;
            p.Star(new Vector3(MathF.Cos(angle) * 1.2f * t, 0.8f + (t * 2.2f), MathF.Sin(angle) * 1.2f * t), 0.28f * Pop(t, 0.1f, 0.6f), _sparkle, age * 5f);
        }
    }

    private static void Sparkles(in Painter p, float age, float duration)
    {
        for (int i = 0; i < 12; i++)
        {
            // Each star waits up to 0.3 of the run, by its own hash, and is skipped until its t
            // turns positive.
            float t = (age / duration) - (Hash(i, 7) * 0.3f);
            if (t <= 0f)
                continue;
            float angle = (i * MathF.Tau / 12f) + (t * 1.5f);
            float radius = 0.5f + (t * 0.9f);
            var offset = new Vector3(MathF.Cos(angle) * radius, 0.3f + (t * 1.3f) + (Hash(i, 8) * 0.6f), MathF.Sin(angle) * radius);
            p.Star(offset, 0.2f * Pop(Math.Min(t, 1f), 0.15f, 0.6f), (i % 3) switch { 0 => _confetti[5], 1 => _gold, _ => _confetti[3] }, age * 4f);
        }
    }

    private static void Glow(in Painter p, float age, float duration)
    {
        float t = age / duration;
        // The root makes the growth fast at first: at t = 0.25 the glow is 1.0 wide, already
        // halfway from 0.4 to 1.6.
        float grow = 0.4f + (1.2f * MathF.Sqrt(t));
        p.Shape(ShapeKind.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(grow), Quaternion.Identity, new Color4(1f, 0.92f, 0.5f, 0.42f * (1f - t)));
        p.Shape(ShapeKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(grow * 1.3f, 0.02f, grow * 1.3f), Quaternion.Identity, _gold.WithAlpha(0.35f * (1f - t)));
        for (int i = 0; i < 10; i++)
        {
            float angle = (i * MathF.Tau / 10f) + (age * 2f);
            var offset = new Vector3(MathF.Cos(angle) * 0.6f, 0.2f + (t * 1.5f) + (0.2f * (i % 3)), MathF.Sin(angle) * 0.6f);
            p.Star(offset, 0.15f * Pop(t, 0.1f, 0.7f), i % 2 == 0 ? _gold : _sparkle, age * 4f);
        }
    }

    // a looping particle i of n is born at i / n of the first run, then repeats every run
    private static bool Phase(float age, float duration, int i, int count, bool looping, out float t)
    {
        // With duration 2, particle 2 of 5 is born at 0.8. At age 1.8 its t is 0.5; at age 3.8
        // local is 1.5, so a looping one is at 0.5 again and a one-shot is refused.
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

    // grows in until t = rise, shrinks away after t = fall
    private static float Pop(float t, float rise, float fall)
    {
        float grow = Math.Clamp(t / rise, 0f, 1f);
        // A fall of 1 or more means no shrinking and also avoids dividing by zero. With fall =
        // 0.78, t = 0.89 gives 0.11 / 0.22, half size.
        float shrink = fall >= 1f ? 1f : Math.Clamp((1f - t) / (1f - fall), 0f, 1f);
        return grow * shrink;
    }

    /// <summary>
    /// Gives a fixed number from 0 to 1 for an index and a salt, so a particle keeps its direction
    /// and speed from frame to frame without stored state. Each property uses its own salt; sharing
    /// one would tie two properties together.
    /// </summary>
    private static float Hash(int i, int salt)
    {
        // Relies on the product wrapping: from i = 6 it no longer fits an int, so checked
        // arithmetic would throw here.
        uint h = (uint)((i * 374761393) + (salt * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>
    /// Carries the origin, facing, tint and target list of one Paint call. As a ref struct it stays
    /// on the stack and cannot outlive that call.
    /// </summary>
    private readonly ref struct Painter
    {
        private readonly Quaternion _facing;
        private readonly Color4 _tint;
        private readonly DrawList _list;

        public Painter(Vector3 origin, Quaternion facing, Color4 tint, DrawList list)
        {
            Origin = origin;
            _facing = facing;
            _tint = tint;
            _list = list;
        }

        public Vector3 Origin { get; }

        public void Shape(ShapeKind kind, Vector3 offset, Vector3 size, Quaternion rotation, Color4 color)
        {
            // Drops shapes too small or too faint to see, judging size by X alone and alpha before
            // the tint. The item counts are compared, so EffectPainter has to drop the same ones.
            if (size.X <= 0.001f || color.A <= 0.004f)
                return;
            // Row vectors apply the left matrix first: scale, then turn, then move. Turning after
            // the move would swing the shape around the world origin.
            var transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Origin + offset);
            _list.Add(new DrawItem { Kind = kind, Transform = transform, Color = color * _tint });
        }

        // two lobes and a point, turned to the viewer
        public void Heart(Vector3 offset, float size, Color4 color)
        {
            // The size is tested here for the whole heart: the lobes are only 0.58 of it, so Shape
            // alone would drop them before the cone.
            if (size <= 0.001f)
                return;
            // The offsets run along the viewer's right and up, so the lobes stay side by side on
            // the screen however the camera turns.
            var right = Vector3.Transform(Vector3.UnitX, _facing) * size;
            var up = Vector3.Transform(Vector3.UnitY, _facing) * size;
            var lobe = new Vector3(size * 0.58f);
            Shape(ShapeKind.Sphere, offset - (right * 0.25f) + (up * 0.12f), lobe, _facing, color);
            Shape(ShapeKind.Sphere, offset + (right * 0.25f) + (up * 0.12f), lobe, _facing, color);
            // The right factor turns first: the cone is flipped by half a turn in its own plane,
            // then faced to the viewer.
            var down = _facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
            Shape(ShapeKind.Cone, offset + (up * 0.2f), new Vector3(size * 1.02f, size * 0.72f, size * 0.5f), down, color);
        }

        // a little diamond, spinning
        public void Star(Vector3 offset, float size, Color4 color, float spin)
        {
            // The eighth of a turn stands the square on its corner at spin 0; the spin is added in
            // the same plane, before the facing.
            var turn = _facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f + spin);
            Shape(ShapeKind.Box, offset, new Vector3(size, size, size * 0.4f), turn, color);
        }
    }
}
