/*
 * Builds a dog as a tree of named parts under the given parent and returns its root, the rig. Legs
 * and body hang from the rig, tail and head from the body, and ears from the head, so turning a
 * part carries what hangs from it. The PetLook chooses colours, leg length, ear shape and props.
 * Legs must be added before the shorts, which look the hind legs up by name.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// a sturdy dog: a snout with a black nose, floppy ears (upright for a corgi), a short wagging tail
internal static class DogBuilder
{
    public static SceneObject Build(SceneObject parent, PetLook look)
    {
        var rig = ModelKit.Part(parent, MotionNames.Rig, Vector3.Zero);
        rig.Shapes().ShadowFootprint(0.95f);
        // Legs and body both take their height from this. The body's centre is at 0.48, or 0.34
        // with short legs, and its underside 0.07 below the hip, which hides the leg tops.
        float hip = look.ShortLegs ? 0.2f : 0.34f;
        QuadrupedLegs.Add(rig, look, hip, apart: 0.15f, front: 0.24f, back: -0.24f, thickness: 0.16f);

        var body = ModelKit.Part(rig, MotionNames.Body, new Vector3(0f, hip + 0.14f, 0f));
        // Shared with PetMarkings, so the markings are laid out for the same body.
        var bodySize = new Vector3(0.5f, 0.42f, 0.86f);
        body.Shapes().Ball(Vector3.Zero, bodySize, look.Fur)
            .Ball(new Vector3(0f, -0.06f, 0.1f), new Vector3(0.38f, 0.3f, 0.6f), look.Belly);
        PetMarkings.Apply(body.Shapes(), look, Vector3.Zero, bodySize);
        if (look.Prop == PetProp.Pants)
        {
            // shorts over the hind half, with braces over the back
            body.Shapes().Ball(new Vector3(0f, -0.02f, -0.2f), new Vector3(0.54f, 0.46f, 0.5f), look.PropColor)
                .Box(new Vector3(-0.12f, 0.16f, 0.02f), new Vector3(0.05f, 0.04f, 0.5f), look.PropColor, new Vector3(-8f, 0f, 0f))
                .Box(new Vector3(0.12f, 0.16f, 0.02f), new Vector3(0.05f, 0.04f, 0.5f), look.PropColor, new Vector3(-8f, 0f, 0f))
                .Ball(new Vector3(0f, 0.02f, -0.45f), 0.06f, ModelPalette.Yellow);
            foreach (var name in new[] { MotionNames.LegBackLeft, MotionNames.LegBackRight })
            {
                // The trouser legs go on the leg parts so that they move with them; a missing leg
                // name would end in a null reference here.
                rig.FindChild(name)!.Shapes().Tube(new Vector3(0f, -0.16f, 0f), new Vector3(0.2f, 0.16f, 0.2f), look.PropColor);
            }
        }

        // The part's origin is the tail's root, just inside the body's rear end at -0.43, so a
        // turn swings the tail from there.
        var tail = ModelKit.Part(body, MotionNames.Tail, new Vector3(0f, 0.1f, -0.4f));
        tail.Shapes().Pill(new Vector3(0f, 0.12f, -0.04f), new Vector3(0.11f, 0.3f, 0.11f), look.Fur, new Vector3(-35f, 0f, 0f));

        var head = ModelKit.Part(body, MotionNames.Head, new Vector3(0f, 0.16f, 0.36f));
        var v = head.Shapes();
        v.Ball(new Vector3(0f, 0.14f, 0.02f), new Vector3(0.5f, 0.46f, 0.46f), look.Fur)
            .Ball(new Vector3(0f, 0.04f, 0.24f), new Vector3(0.28f, 0.2f, 0.26f), look.Belly)
            .Ball(new Vector3(0f, 0.1f, 0.37f), new Vector3(0.11f, 0.08f, 0.07f), ModelPalette.Black)
            .Ball(new Vector3(0f, -0.02f, 0.3f), new Vector3(0.08f, 0.04f, 0.05f), ModelPalette.Nose);
        PetFace.Eyes(v, new Vector3(0f, 0.2f, 0.2f), 0.11f, 0.095f);
        if (look.Prop == PetProp.WizardHat)
        {
            // A white beard, turned 180 degrees to point down from the snout.
            v.Cone(new Vector3(0f, 0.02f, 0.3f), new Vector3(0.2f, 0.22f, 0.1f), ModelPalette.White, new Vector3(0f, 0f, 180f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Side mirrors both offset and tilt: upright ears sit at x -0.15 tilted 18 degrees and
            // at 0.15 tilted -18.
            var name = side < 0 ? MotionNames.EarLeft : MotionNames.EarRight;
            if (look.UprightEars)
            {
                var ear = ModelKit.Part(head, name, new Vector3(0.15f * side, 0.3f, 0f), new Vector3(0f, 0f, -18f * side));
                ear.Shapes().Cone(Vector3.Zero, new Vector3(0.22f, 0.3f, 0.1f), look.Fur)
                    .Cone(new Vector3(0f, 0.01f, 0.02f), new Vector3(0.13f, 0.2f, 0.05f), ModelPalette.Blush);
            }
            else
            {
                // The ball's centre is 0.14 below the pivot, so the ear hangs from its upper end.
                var ear = ModelKit.Part(head, name, new Vector3(0.22f * side, 0.28f, 0f), new Vector3(0f, 0f, 18f * side));
                ear.Shapes().Ball(new Vector3(0.02f * side, -0.14f, 0f), new Vector3(0.1f, 0.3f, 0.18f), look.Accent);
            }
        }

        // The anchor lies just under the crown: the head ball tops out at 0.14 + 0.23 = 0.37.
        PetProps.OnHead(head, look, new Vector3(0f, 0.36f, 0f), 0.46f);
        PetProps.AtNeck(body.Shapes(), look, new Vector3(0f, 0.12f, 0.3f), 0.34f, new Vector3(-35f, 0f, 0f));
        if (look.Prop == PetProp.Halo)
        {
            // A halo also brings wings, fixed to the body so they stay put when the head turns.
            Wings.Add(body, new Vector3(0f, 0.18f, -0.05f), 0.3f, ModelPalette.White);
        }

        return rig;
    }
}
