/*
 * Assembles a cat as a tree of named parts and returns its rig. The legs and body hang from the
 * rig, the tail and head from the body, and the ears from the head, so moving a part carries all
 * parts below it. Each part's shapes are placed from that part's own origin, which is the joint it
 * turns about. The look supplies colours, pattern and prop, and the shared pet helpers add legs,
 * face, markings and props.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// a round cat: pointed ears, a tail curling up behind, big eyes
internal static class CatBuilder
{
    public static SceneObject Build(SceneObject parent, PetLook look)
    {
        var rig = ModelKit.Part(parent, MotionNames.Rig, Vector3.Zero);
        rig.Shapes().ShadowFootprint(0.85f);
        // The legs belong to the rig, so a body that bobs or tilts does not drag the feet with it.
        QuadrupedLegs.Add(rig, look, hipHeight: 0.3f, apart: 0.14f, front: 0.2f, back: -0.2f, thickness: 0.15f, look.Prop == PetProp.BellCollar);

        var body = ModelKit.Part(rig, MotionNames.Body, new Vector3(0f, 0.42f, 0f));
        // Shared by the body ball and the markings, so that the pattern is fitted to the same size
        // as the fur.
        var bodySize = new Vector3(0.5f, 0.44f, 0.74f);
        body.Shapes().Ball(Vector3.Zero, bodySize, look.Fur)
            .Ball(new Vector3(0f, -0.07f, 0.06f), new Vector3(0.38f, 0.3f, 0.56f), look.Belly);
        PetMarkings.Apply(body.Shapes(), look, Vector3.Zero, bodySize);

        // The joint lies just inside the rear of the body, whose surface is at z -0.37, so the
        // tail's root stays covered when it swings.
        var tail = ModelKit.Part(body, MotionNames.Tail, new Vector3(0f, 0.06f, -0.34f));
        tail.Shapes().Pill(new Vector3(0f, 0.12f, -0.12f), new Vector3(0.11f, 0.36f, 0.11f), look.Fur, new Vector3(-48f, 0f, 0f))
            .Ball(new Vector3(0f, 0.27f, -0.25f), 0.14f, look.Pattern == PetPattern.Patches ? look.PatternColor : look.Accent);

        // The offset is from the body: with the body at 0.42, the head's joint is 0.6 above the
        // ground.
        var head = ModelKit.Part(body, MotionNames.Head, new Vector3(0f, 0.18f, 0.3f));
        var v = head.Shapes();
        v.Ball(new Vector3(0f, 0.14f, 0.04f), new Vector3(0.58f, 0.5f, 0.5f), look.Fur)
            .Ball(new Vector3(0f, 0.03f, 0.25f), new Vector3(0.26f, 0.16f, 0.14f), look.Belly)
            .Ball(new Vector3(0f, 0.09f, 0.3f), new Vector3(0.07f, 0.05f, 0.05f), ModelPalette.Nose);
        PetFace.Eyes(v, new Vector3(0f, 0.17f, 0.25f), 0.12f, 0.1f);
        PetFace.Cheeks(v, new Vector3(0f, 0.06f, 0.24f), 0.19f, 0.08f);
        // Only spots and patches are drawn on the head here.
        if (look.Pattern == PetPattern.Spots)
        {
            v.Ball(new Vector3(0.1f, 0.34f, 0.12f), new Vector3(0.09f, 0.05f, 0.09f), look.PatternColor)
                .Ball(new Vector3(-0.12f, 0.33f, 0.08f), new Vector3(0.07f, 0.05f, 0.07f), look.PatternColor);
        }
        else if (look.Pattern == PetPattern.Patches)
        {
            v.Ball(new Vector3(0.14f, 0.26f, 0.06f), new Vector3(0.26f, 0.26f, 0.3f), look.PatternColor);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Side mirrors both the offset and the lean, so the ears tip away from each other.
            var ear = ModelKit.Part(head, side < 0 ? MotionNames.EarLeft : MotionNames.EarRight, new Vector3(0.16f * side, 0.32f, 0.02f), new Vector3(0f, 0f, -16f * side));
            // A patched cat has just one coloured ear, on the same side as the patch on its head.
            var earColor = look.Pattern == PetPattern.Patches && side > 0 ? look.PatternColor : look.Fur;
            ear.Shapes().Cone(Vector3.Zero, new Vector3(0.2f, 0.22f, 0.12f), earColor)
                .Cone(new Vector3(0f, 0.01f, 0.02f), new Vector3(0.12f, 0.15f, 0.06f), ModelPalette.Blush);
        }

        // Head props go on the head and follow it when it turns; neck props go on the body and
        // stay put.
        PetProps.OnHead(head, look, new Vector3(0f, 0.36f, 0.02f), 0.5f);
        PetProps.AtNeck(body.Shapes(), look, new Vector3(0f, 0.12f, 0.26f), 0.34f, new Vector3(-30f, 0f, 0f));
        if (look.Prop == PetProp.CowboyHat)
        {
            // a neckerchief to go with the hat
            body.Shapes().Cone(new Vector3(0f, 0.14f, 0.34f), new Vector3(0.22f, 0.16f, 0.06f), ModelPalette.Red, new Vector3(-20f, 0f, 180f));
        }

        return rig;
    }
}
