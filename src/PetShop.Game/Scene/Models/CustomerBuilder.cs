/*
 * Assembles a person as named parts and returns the rig that holds them. Legs and body hang from
 * the rig at hip height, and arms and head hang from the body, so leaning the body carries the
 * upper half and leaves the legs standing. The look's height and width are multipliers on the
 * proportions. HeadTop repeats the height sums of Build without building anything, so the two must
 * be changed together.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// a person, facing +z with its feet at the origin: legs from the hips, arms from the shoulders and
/// the head from the neck, so the host can walk, choose and serve with them
public static class CustomerBuilder
{
    public const float AdultHeight = 1.7f;

    /// how high above the feet the top of the head (or hat) is, for what floats above it
    public static float HeadTop(CustomerLook look)
    {
        float h = look.Height;
        // A bow adds no height, while any other hat adds 0.1 before the head's scale is applied.
        float hat = look.Hat is HatStyle.None or HatStyle.Bow ? 0f : 0.1f;
        // Hip 0.6 and torso 0.58 make the 1.18, then come the neck gap and the scaled head. Height
        // 1 gives 1.18 + 0.04 + 1.3 * 0.5 = 1.87 bareheaded, and 2.0 in a hat.
        return (1.18f * h) + 0.04f + ((1.05f + (0.25f * h)) * (0.5f + hat));
    }

    /// the rig under parent; returns the rig
    public static SceneObject Build(SceneObject parent, CustomerLook look)
    {
        var rig = ModelKit.Part(parent, MotionNames.Rig, Vector3.Zero);
        rig.Shapes().ShadowFootprint(0.75f * look.Width);

        float h = look.Height;
        float w = look.Width;
        // children keep big heads: the body shrinks faster than the head
        float headScale = 1.05f + (0.25f * h);
        // At height 0.6 the hip and torso shrink to 60 percent, but the head scale only drops from
        // 1.3 to 1.2.
        float hip = 0.6f * h;
        float torso = 0.58f * h;

        foreach (var side in new[] { -1f, 1f })
        {
            // The part's origin is the hip joint and the leg hangs down from it by the hip's
            // height, which brings the shoe to the ground. Changing one without the other lifts or
            // sinks the feet.
            var leg = ModelKit.Part(rig, side < 0 ? MotionNames.LegLeft : MotionNames.LegRight, new Vector3(0.11f * side * w, hip, 0f));
            // With a skirt the legs are bare skin, and the trouser colour goes to the skirt
            // instead.
            leg.Shapes().Pill(new Vector3(0f, -hip * 0.5f, 0f), new Vector3(0.17f * w, hip + 0.04f, 0.17f * w), look.Skirt ? look.Skin : look.Pants)
                .Ball(new Vector3(0f, -hip + 0.05f, 0.04f), new Vector3(0.17f * w, 0.12f, 0.26f), look.Shoes);
        }

        // Everything on the body is measured up from the hips, so y equal to torso is the base of
        // the neck.
        var body = ModelKit.Part(rig, MotionNames.Body, new Vector3(0f, hip, 0f));
        var shape = body.Shapes()
            .Pill(new Vector3(0f, torso * 0.5f, 0f), new Vector3(0.5f * w, torso + 0.14f, 0.36f * w), look.Shirt)
            .Ball(new Vector3(0f, 0.04f, 0f), new Vector3(0.47f * w, 0.2f, 0.34f * w), look.Pants);
        // The skirt is part of the body and does not swing with the legs.
        if (look.Skirt)
        {
            shape.Cone(new Vector3(0f, -0.3f * h, 0f), new Vector3(0.62f * w, 0.52f * h, 0.5f * w), look.Pants);
        }

        AddExtraOnBody(body.Shapes(), look, torso, w);
        foreach (var side in new[] { -1f, 1f })
        {
            // The shoulder sits slightly below the top of the torso, and the arm leans 6 degrees
            // outward to keep clear of the body.
            var arm = ModelKit.Part(body, side < 0 ? MotionNames.ArmLeft : MotionNames.ArmRight, new Vector3(0.3f * side * w, torso * 0.92f, 0f), new Vector3(0f, 0f, -6f * side));
            arm.Shapes().Pill(new Vector3(0f, -0.24f * h, 0f), new Vector3(0.15f, 0.52f * h, 0.15f), look.Shirt)
                .Ball(new Vector3(0f, -0.5f * h, 0.01f), 0.14f, look.Skin);
        }

        var head = ModelKit.Part(body, MotionNames.Head, new Vector3(0f, torso + 0.04f, 0f));
        // The scale applies to the face, hair and hat together, so all three are written in
        // unscaled head units. The neck offset above is in body units and is not scaled.
        head.LocalScale = new Vector3(headScale);
        BuildFace(head.Shapes(), look);
        HairBuilder.AddHair(head.Shapes(), look);
        HairBuilder.AddHat(head.Shapes(), look);
        return rig;
    }

    /// <summary>
    /// Heights are measured from the neck, with the middle of the skull at 0.24.
    /// </summary>
    private static void BuildFace(Visual head, CustomerLook look)
    {
        head.Ball(new Vector3(0f, 0.24f, 0f), new Vector3(0.46f, 0.46f, 0.44f), look.Skin)
            .Ball(new Vector3(-0.09f, 0.26f, 0.2f), new Vector3(0.065f, 0.085f, 0.05f), ModelPalette.Eye)
            .Ball(new Vector3(0.09f, 0.26f, 0.2f), new Vector3(0.065f, 0.085f, 0.05f), ModelPalette.Eye)
            .Ball(new Vector3(-0.14f, 0.18f, 0.17f), new Vector3(0.08f, 0.05f, 0.04f), ModelPalette.Blush)
            .Ball(new Vector3(0.14f, 0.18f, 0.17f), new Vector3(0.08f, 0.05f, 0.04f), ModelPalette.Blush)
            .Ball(new Vector3(0f, 0.2f, 0.22f), new Vector3(0.06f, 0.05f, 0.05f), ModelKit.Shade(look.Skin, 0.88f))
            .Ball(new Vector3(-0.22f, 0.22f, 0f), new Vector3(0.06f, 0.1f, 0.08f), look.Skin)
            .Ball(new Vector3(0.22f, 0.22f, 0f), new Vector3(0.06f, 0.1f, 0.08f), look.Skin);
        if (look.Extra == CustomerExtra.Glasses)
        {
            // The rings share the eyes' x and y, so moving the eyes means moving these too.
            // Turning them 90 degrees about x makes them face forward.
            head.Tube(new Vector3(-0.09f, 0.26f, 0.215f), new Vector3(0.13f, 0.02f, 0.13f), look.ExtraColor, new Vector3(90f, 0f, 0f))
                .Tube(new Vector3(0.09f, 0.26f, 0.215f), new Vector3(0.13f, 0.02f, 0.13f), look.ExtraColor, new Vector3(90f, 0f, 0f))
                .Box(new Vector3(0f, 0.27f, 0.225f), new Vector3(0.06f, 0.02f, 0.02f), look.ExtraColor);
        }
    }

    /// <summary>
    /// Glasses are drawn with the face, and extras without a case here add nothing to the body.
    /// Sideways offsets follow the width so that items stay against slim and broad bodies alike.
    /// </summary>
    private static void AddExtraOnBody(Visual body, CustomerLook look, float torso, float w)
    {
        switch (look.Extra)
        {
            case CustomerExtra.Backpack:
                // Negative z puts the pack behind the person, with its pocket further out; the
                // scarf's end and the apron use positive z to lie in front.
                body.Box(new Vector3(0f, torso * 0.55f, -0.24f * w), new Vector3(0.38f * w, 0.44f * look.Height, 0.18f), look.ExtraColor)
                    .Box(new Vector3(0f, torso * 0.42f, -0.34f * w), new Vector3(0.28f * w, 0.16f, 0.06f), ModelKit.Shade(look.ExtraColor, 0.85f));
                break;
            case CustomerExtra.Scarf:
                body.Tube(new Vector3(0f, torso - 0.02f, 0f), new Vector3(0.38f * w, 0.12f, 0.32f * w), look.ExtraColor)
                    .Box(new Vector3(0.1f * w, torso - 0.16f, 0.16f * w), new Vector3(0.1f, 0.22f, 0.05f), look.ExtraColor);
                break;
            case CustomerExtra.Apron:
                body.Box(new Vector3(0f, torso * 0.4f, 0.17f * w), new Vector3(0.4f * w, torso * 0.85f, 0.05f), look.ExtraColor)
                    .Box(new Vector3(0f, torso * 0.3f, 0.2f * w), new Vector3(0.2f * w, 0.1f, 0.02f), ModelKit.Shade(look.ExtraColor, 0.8f))
                    .Box(new Vector3(0.11f * w, torso * 0.78f, 0.2f * w), new Vector3(0.1f, 0.06f, 0.02f), ModelPalette.White);
                break;
        }
    }
}
