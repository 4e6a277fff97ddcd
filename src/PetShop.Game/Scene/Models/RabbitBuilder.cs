/*
 * Assembles a rabbit as a tree of named parts and returns its root. The rig holds the shadow and
 * the hop part; hop carries the feet and body, the body carries tail and head, and the head
 * carries the ears, so moving a part takes its children along. Each position is relative to the
 * parent part. PetMarkings, PetFace and PetProps add the shared details, while the wind-up key,
 * the egg basket and the rainbow colours are handled here.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// a sitting bunny: long upright ears, a round body, big hind feet and a pompom tail; it hops
internal static class RabbitBuilder
{
    /// <summary>
    /// Used by position: entry 0 colours the left ear, 1 the tail and 3 the right ear. The body's
    /// bands come from the separate array in PetMarkings.
    /// </summary>
    private static readonly Color4[] _rainbow =
    [
        Color4.FromBytes(255, 120, 140), Color4.FromBytes(255, 200, 80), Color4.FromBytes(130, 220, 130), Color4.FromBytes(110, 170, 255),
    ];

    public static SceneObject Build(SceneObject parent, PetLook look)
    {
        var rig = ModelKit.Part(parent, MotionNames.Rig, Vector3.Zero);
        rig.Shapes().ShadowFootprint(0.75f);
        bool rainbow = look.Pattern == PetPattern.Rainbow;

        // Feet and body hang from this part, so raising it lifts the whole rabbit while the shadow
        // stays with the rig on the ground.
        var hop = ModelKit.Part(rig, MotionNames.Hop, Vector3.Zero);
        (string Name, float X, float Z, Vector3 Size)[] feet =
        [
            (MotionNames.LegFrontLeft, -0.1f, 0.2f, new Vector3(0.12f, 0.1f, 0.16f)),
            (MotionNames.LegFrontRight, 0.1f, 0.2f, new Vector3(0.12f, 0.1f, 0.16f)),
            (MotionNames.LegBackLeft, -0.18f, -0.08f, new Vector3(0.16f, 0.12f, 0.32f)),
            (MotionNames.LegBackRight, 0.18f, -0.08f, new Vector3(0.16f, 0.12f, 0.32f)),
        ];
        foreach (var (name, x, z, size) in feet)
        {
            // The foot turns about a point 0.12 up, with its ball centred 0.05 above the floor; a
            // front foot, 0.1 high, just touches the ground.
            var foot = ModelKit.Part(hop, name, new Vector3(x, 0.12f, z));
            foot.Shapes().Ball(new Vector3(0f, -0.07f, 0.04f), size, look.Belly);
        }

        var body = ModelKit.Part(hop, MotionNames.Body, new Vector3(0f, 0.32f, 0f));
        var bodySize = new Vector3(0.54f, 0.54f, 0.6f);
        body.Shapes().Ball(new Vector3(0f, 0f, -0.04f), bodySize, look.Fur)
            .Ball(new Vector3(0f, -0.04f, 0.12f), new Vector3(0.36f, 0.4f, 0.3f), look.Belly);
        // Centre and size must match the fur ball above, since the markings are placed on that
        // ellipsoid.
        PetMarkings.Apply(body.Shapes(), look, new Vector3(0f, 0f, -0.04f), bodySize);

        // The body ball ends at z = -0.04 - 0.3 = -0.34, so the tail is centred on its rear
        // surface and half of it shows.
        var tail = ModelKit.Part(body, MotionNames.Tail, new Vector3(0f, -0.06f, -0.34f));
        tail.Shapes().Ball(Vector3.Zero, 0.2f, ModelPalette.White);

        // The part's origin is at the neck and the skull is centred 0.14 above it, so the head
        // nods from the neck instead of spinning about its middle.
        var head = ModelKit.Part(body, MotionNames.Head, new Vector3(0f, 0.22f, 0.16f));
        var headColor = rainbow ? ModelPalette.Orange : look.Fur;
        var v = head.Shapes();
        v.Ball(new Vector3(0f, 0.14f, 0.04f), new Vector3(0.46f, 0.42f, 0.42f), headColor)
            .Ball(new Vector3(-0.06f, 0.05f, 0.21f), new Vector3(0.13f, 0.11f, 0.1f), look.Belly)
            .Ball(new Vector3(0.06f, 0.05f, 0.21f), new Vector3(0.13f, 0.11f, 0.1f), look.Belly)
            .Ball(new Vector3(0f, 0.1f, 0.24f), new Vector3(0.07f, 0.05f, 0.05f), ModelPalette.Nose)
            .Box(new Vector3(0f, 0f, 0.24f), new Vector3(0.06f, 0.05f, 0.02f), ModelPalette.White);
        PetFace.Eyes(v, new Vector3(0f, 0.18f, 0.19f), 0.12f, 0.095f);
        PetFace.Cheeks(v, new Vector3(0f, 0.07f, 0.19f), 0.17f, 0.07f);
        // PetMarkings covers only the body, so the spot on the face is added here.
        if (look.Pattern == PetPattern.Spots)
        {
            v.Ball(new Vector3(0.1f, 0.22f, 0.14f), new Vector3(0.14f, 0.14f, 0.1f), look.PatternColor);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The z angle changes sign with side, leaning each ear 9 degrees outward from its
            // root.
            var ear = ModelKit.Part(head, side < 0 ? MotionNames.EarLeft : MotionNames.EarRight, new Vector3(0.1f * side, 0.3f, 0f), new Vector3(0f, 0f, -9f * side));
            var earColor = rainbow ? _rainbow[side < 0 ? 0 : 3] : look.Fur;
            // The inner pill is set forward so its front is at 0.045 against the ear's 0.04, which
            // keeps the accent visible.
            ear.Shapes().Pill(new Vector3(0f, 0.22f, 0f), new Vector3(0.13f, 0.5f, 0.08f), earColor)
                .Pill(new Vector3(0f, 0.22f, 0.025f), new Vector3(0.07f, 0.38f, 0.04f), look.Accent);
            // Patches colours the tip of the +x ear only, giving the rabbit an uneven look.
            if (look.Pattern == PetPattern.Patches && side > 0)
            {
                ear.Shapes().Ball(new Vector3(0f, 0.36f, 0f), new Vector3(0.14f, 0.2f, 0.09f), look.PatternColor);
            }
        }

        if (rainbow)
        {
            // Index 0 is the white pompom because it was the tail's first shape; adding another
            // before it would recolour the wrong one.
            tail.Shapes().Shapes[0].Color = _rainbow[1];
        }

        if (look.Prop == PetProp.WindupKey)
        {
            // The shaft is laid along the part's z axis, pointing out of the back, so a spin about
            // z turns the two grips at its end around it.
            var key = ModelKit.Part(body, MotionNames.Spinner, new Vector3(0f, 0.08f, -0.33f));
            key.Shapes().Tube(Vector3.Zero, new Vector3(0.06f, 0.16f, 0.06f), look.PropColor, new Vector3(-90f, 0f, 0f))
                .Ball(new Vector3(-0.1f, 0f, -0.16f), new Vector3(0.16f, 0.1f, 0.04f), look.PropColor)
                .Ball(new Vector3(0.1f, 0f, -0.16f), new Vector3(0.16f, 0.1f, 0.04f), look.PropColor);
        }
        else if (look.Prop == PetProp.EggBasket)
        {
            // The basket belongs to the body and its pink bow to the head, so each follows its own
            // part.
            body.Shapes().Tube(new Vector3(0.28f, -0.3f, 0.14f), new Vector3(0.24f, 0.14f, 0.24f), ModelPalette.WoodLight)
                .Ball(new Vector3(0.28f, -0.12f, 0.14f), new Vector3(0.15f, 0.2f, 0.15f), look.PropColor)
                .Ball(new Vector3(0.28f, -0.1f, 0.14f), new Vector3(0.155f, 0.05f, 0.155f), ModelPalette.Yellow)
                .Box(new Vector3(0.28f, -0.1f, 0.14f), new Vector3(0.02f, 0.2f, 0.24f), ModelPalette.WoodDark);
            v.Ball(new Vector3(-0.05f, 0.36f, 0.02f), new Vector3(0.12f, 0.08f, 0.06f), ModelPalette.Pink, new Vector3(0f, 0f, 25f))
                .Ball(new Vector3(0.05f, 0.36f, 0.02f), new Vector3(0.12f, 0.08f, 0.06f), ModelPalette.Pink, new Vector3(0f, 0f, -25f));
        }

        // The skull's top is at 0.14 + 0.21 = 0.35, so a hat placed at 0.34 sinks in slightly and
        // leaves no gap.
        PetProps.OnHead(head, look, new Vector3(0f, 0.34f, 0.02f), 0.42f);
        return rig;
    }
}
