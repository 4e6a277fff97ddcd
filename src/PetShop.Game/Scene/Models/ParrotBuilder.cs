/*
 * Assembles a parrot as a tree of named parts that the motion data can pose. The rig carries the
 * legs and the hop part, the hop carries the body, and the body carries tail, wings and head, so a
 * turn of the body takes those along. Names come from MotionNames and each part's origin is the
 * joint it turns about, so both must stay right for the motions to work. Colours come from the
 * PetLook, and the rig is returned.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// an upright parrot: a hooked beak, wings at its sides, long tail feathers, little feet
internal static class ParrotBuilder
{
    public static SceneObject Build(SceneObject parent, PetLook look)
    {
        var rig = ModelKit.Part(parent, MotionNames.Rig, Vector3.Zero);
        rig.Shapes().ShadowFootprint(0.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The leg's origin is the hip at 0.2, and its tube runs from -0.2 back up to it. The
            // legs hang on the rig, not on the hop, so hopping lifts the body but not the feet.
            var leg = ModelKit.Part(rig, side < 0 ? MotionNames.LegLeft : MotionNames.LegRight, new Vector3(0.09f * side, 0.2f, 0f));
            leg.Shapes().Tube(new Vector3(0f, -0.2f, 0f), new Vector3(0.05f, 0.2f, 0.05f), ModelPalette.Orange)
                .Ball(new Vector3(0f, -0.18f, 0.05f), new Vector3(0.12f, 0.05f, 0.16f), ModelPalette.Orange);
        }

        var hop = ModelKit.Part(rig, MotionNames.Hop, Vector3.Zero);
        var body = ModelKit.Part(hop, MotionNames.Body, new Vector3(0f, 0.48f, 0f));
        var bodySize = new Vector3(0.44f, 0.6f, 0.42f);
        body.Shapes().Ball(Vector3.Zero, bodySize, look.Fur, new Vector3(12f, 0f, 0f))
            .Ball(new Vector3(0f, -0.05f, 0.1f), new Vector3(0.32f, 0.44f, 0.26f), look.Belly, new Vector3(12f, 0f, 0f));
        // Gets the same centre and size as the body ball above, so the markings must be changed
        // along with it.
        PetMarkings.Apply(body.Shapes(), look, Vector3.Zero, bodySize);

        // The origin is at the rump and the feathers are offset behind it, so wagging swings them
        // from their root.
        var tail = ModelKit.Part(body, MotionNames.Tail, new Vector3(0f, -0.18f, -0.16f));
        tail.Shapes().Box(new Vector3(0f, -0.12f, -0.16f), new Vector3(0.16f, 0.04f, 0.46f), look.Accent, new Vector3(-40f, 0f, 0f))
            .Box(new Vector3(-0.07f, -0.09f, -0.12f), new Vector3(0.1f, 0.035f, 0.38f), look.Fur, new Vector3(-35f, -12f, 0f))
            .Box(new Vector3(0.07f, -0.09f, -0.12f), new Vector3(0.1f, 0.035f, 0.38f), look.Fur, new Vector3(-35f, 12f, 0f));

        foreach (var side in new[] { -1f, 1f })
        {
            // The origin is the shoulder, with the feathers hanging below it. Side mirrors the
            // offsets, so both wings share one set of numbers.
            var wing = ModelKit.Part(body, side < 0 ? MotionNames.WingLeft : MotionNames.WingRight, new Vector3(0.2f * side, 0.12f, -0.02f));
            wing.Shapes().Ball(new Vector3(0.02f * side, -0.14f, -0.04f), new Vector3(0.12f, 0.42f, 0.3f), look.Accent, new Vector3(10f, 0f, 0f))
                .Ball(new Vector3(0.03f * side, -0.3f, -0.08f), new Vector3(0.09f, 0.2f, 0.18f), ModelKit.Shade(look.Accent, 0.8f), new Vector3(20f, 0f, 0f));
        }

        var head = ModelKit.Part(body, MotionNames.Head, new Vector3(0f, 0.28f, 0.05f));
        var v = head.Shapes();
        v.Ball(new Vector3(0f, 0.12f, 0.02f), new Vector3(0.4f, 0.38f, 0.38f), look.Fur)
            .Ball(new Vector3(0f, 0.06f, 0.14f), new Vector3(0.24f, 0.18f, 0.14f), look.Belly)
            .Cone(new Vector3(0f, 0.1f, 0.16f), new Vector3(0.17f, 0.2f, 0.15f), ModelPalette.Yellow, new Vector3(115f, 0f, 0f))
            .Ball(new Vector3(0f, 0.08f, 0.2f), new Vector3(0.15f, 0.1f, 0.1f), ModelKit.Shade(ModelPalette.Yellow, 0.85f));
        foreach (var side in new[] { -1f, 1f })
        {
            // White, pupil and glint reach forward to 0.16, 0.175 and about 0.183, each in front
            // of the last so none is buried.
            var eye = new Vector3(0.12f * side, 0.17f, 0.12f);
            v.Ball(eye, new Vector3(0.12f, 0.12f, 0.08f), ModelPalette.White)
                .Ball(eye + new Vector3(0.015f * side, 0f, 0.03f), new Vector3(0.07f, 0.08f, 0.05f), ModelPalette.Eye)
                .Ball(eye + new Vector3(0.03f * side, 0.02f, 0.05f), 0.025f, ModelPalette.EyeShine);
        }

        if (look.Prop == PetProp.PirateHat)
        {
            // The patch covers the eye at positive X and reaches 0.19, just past the glint.
            v.Ball(new Vector3(0.12f, 0.17f, 0.16f), new Vector3(0.12f, 0.12f, 0.06f), ModelPalette.Black)
                .Box(new Vector3(0f, 0.22f, 0.1f), new Vector3(0.42f, 0.025f, 0.3f), ModelPalette.Black, new Vector3(0f, 0f, -20f));
        }

        // The point at 0.3 lies just under the head's top at 0.31, and 0.38 matches the head
        // ball's height, so resize them together.
        PetProps.OnHead(head, look, new Vector3(0f, 0.3f, 0f), 0.38f);
        return rig;
    }
}
