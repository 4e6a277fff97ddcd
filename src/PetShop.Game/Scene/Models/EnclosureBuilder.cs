using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// an aviary's enclosure, centred on the origin: a soft floor, a picket fence open at the front,
/// the decor its kind loves, and the consultant's counter with the kind's figure on top
public static class EnclosureBuilder
{
    public static Color4 GroundColor(PetType kind) => kind switch
    {
        PetType.Cat => Color4.FromBytes(255, 214, 222),
        PetType.Dog => Color4.FromBytes(176, 224, 130),
        PetType.Parrot => Color4.FromBytes(176, 226, 246),
        _ => Color4.FromBytes(244, 222, 150),
    };

    public static Color4 TrimColor(PetType kind) => kind switch
    {
        PetType.Cat => Color4.FromBytes(246, 120, 160),
        PetType.Dog => Color4.FromBytes(96, 170, 90),
        PetType.Parrot => Color4.FromBytes(70, 150, 230),
        _ => Color4.FromBytes(246, 150, 70),
    };

    /// pen is the pen's size (x, fence height, z); counter the counter's centre and size, relative
    public static void Build(SceneObject model, PetType kind, Vector3 pen, Vector3 counterCentre, Vector3 counterSize)
    {
        var v = model.Shapes();
        var ground = GroundColor(kind);
        var trim = TrimColor(kind);
        v.Box(new Vector3(0f, 0.03f, 0f), new Vector3(pen.X + 0.3f, 0.06f, pen.Z + 0.3f), trim)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(pen.X - 0.2f, 0.06f, pen.Z - 0.2f), ground);
        Fence(v, pen, trim);
        var decor = ModelKit.Part(model, "Decor", Vector3.Zero);
        EnclosureDecor.Add(decor.Shapes(), kind, pen);
        Counter(model, kind, counterCentre, counterSize, trim);
    }

    // posts with round caps and two rails; the front (-z) stays low so the pets show
    private static void Fence(Visual v, Vector3 pen, Color4 trim)
    {
        float hx = pen.X / 2f;
        float hz = pen.Z / 2f;
        const float tall = 0.85f;
        const float low = 0.5f;
        var post = ModelPalette.White;
        void Side(Vector3 from, Vector3 to, float height)
        {
            var span = to - from;
            int posts = Math.Max(2, (int)MathF.Round(span.Length() / 1.2f) + 1);
            for (int i = 0; i < posts; i++)
            {
                var at = from + (span * i / (posts - 1));
                v.Box(at with { Y = height / 2f }, new Vector3(0.14f, height, 0.14f), post)
                    .Ball(at with { Y = height + 0.02f }, 0.17f, trim);
            }

            var middle = (from + to) / 2f;
            var size = new Vector3(MathF.Max(MathF.Abs(span.X), 0.07f), 0.08f, MathF.Max(MathF.Abs(span.Z), 0.07f));
            v.Box(middle with { Y = height * 0.8f }, size, post)
                .Box(middle with { Y = height * 0.4f }, size, post);
        }

        Side(new Vector3(-hx, 0f, hz), new Vector3(hx, 0f, hz), tall);
        Side(new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz), tall);
        Side(new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), tall);
        // the front has a gate gap in the middle
        Side(new Vector3(-hx, 0f, -hz), new Vector3(-1f, 0f, -hz), low);
        Side(new Vector3(1f, 0f, -hz), new Vector3(hx, 0f, -hz), low);
    }

    private static void Counter(SceneObject model, PetType kind, Vector3 centre, Vector3 size, Color4 trim)
    {
        var counter = ModelKit.Part(model, "Counter", centre);
        counter.Shapes()
            .Box(new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X, size.Y * 0.9f, size.Z), ModelPalette.Cream)
            .Box(new Vector3(-size.X * 0.5f, size.Y * 0.45f, 0f), new Vector3(0.04f, size.Y * 0.6f, size.Z * 0.86f), trim)
            .Box(new Vector3(0f, size.Y * 0.95f, 0f), new Vector3(size.X + 0.16f, 0.1f, size.Z + 0.16f), ModelPalette.Wood)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(size.X + 0.06f, 0.1f, size.Z + 0.06f), ModelKit.Shade(trim, 0.85f))
            .Box(new Vector3(0.05f, size.Y + 0.06f, size.Z * 0.3f), new Vector3(0.3f, 0.04f, 0.4f), ModelPalette.White)
            .Tube(new Vector3(0.05f, size.Y, -size.Z * 0.3f), new Vector3(0.3f, 0.16f, 0.3f), ModelPalette.Pink);

        // the kind's first breed stands on the counter as its sign
        var turntable = ModelKit.Part(counter, MotionNames.Rig, new Vector3(0f, size.Y + 0.02f, 0f));
        var statue = ModelKit.Part(turntable, MotionNames.Float, Vector3.Zero, new Vector3(0f, -90f, 0f));
        statue.LocalScale = new Vector3(1.1f);
        PetBuilder.Build(statue, kind, 0);
    }
}
