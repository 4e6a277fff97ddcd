/*
 * Draws one sample of an accessory into a visual the caller already owns, adding to whatever
 * shapes it holds. The variant picks a colour, the type picks the shapes, and nearly every offset
 * and size is multiplied by the scale, so a piece grows upward from its standing point. ModelIcons
 * uses it for the stand icons at scale 2.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// one piece of each accessory, standing on the point given, in a few colour variants
public static class AccessoryGoods
{
    /// <summary>
    /// The order matters, because callers choose by position: the stand icons ask for 0 for the
    /// ball, 1 for the bowl, 2 for the food, 3 for the toy and 4 for the rest.
    /// </summary>
    private static readonly Color4[] _colors =
    [
        ModelPalette.Red, ModelPalette.Sky, ModelPalette.Yellow, ModelPalette.Green, ModelPalette.Purple, ModelPalette.Pink,
    ];

    public static void Add(Visual v, AccessoryType type, Vector3 at, float scale, int variant)
    {
        // Variants past the end wrap round, so 7 gives the second colour. The variant must not be
        // negative, since the remainder would then be a negative index.
        var c = _colors[variant % _colors.Length];
        var s = scale;
        switch (type)
        {
            case AccessoryType.Ball:
                // Raised by half the 0.4 diameter, so the ball rests on the point instead of being
                // centred on it. The white bands are 0.41 across, just enough to show through the
                // surface.
                var centre = at + new Vector3(0f, 0.2f * s, 0f);
                v.Ball(centre, 0.4f * s, c)
                    .Ball(centre, new Vector3(0.41f * s, 0.1f * s, 0.41f * s), ModelPalette.White, new Vector3(20f, 0f, 30f))
                    .Ball(centre, new Vector3(0.1f * s, 0.41f * s, 0.41f * s), ModelPalette.White, new Vector3(0f, 30f, 20f));
                break;
            case AccessoryType.Bowl:
                // The cream inner tube reaches a little higher than the coloured one, so the
                // inside is not buried in it.
                v.Tube(at, new Vector3(0.5f * s, 0.18f * s, 0.5f * s), c)
                    .Tube(at + new Vector3(0f, 0.04f * s, 0f), new Vector3(0.38f * s, 0.16f * s, 0.38f * s), ModelPalette.Cream)
                    .Ball(at + new Vector3(0f, 0.19f * s, 0f), new Vector3(0.3f * s, 0.08f * s, 0.3f * s), ModelPalette.WoodDark);
                break;
            case AccessoryType.Toy:
                // a rubber duck
                var duck = ModelPalette.Yellow;
                // The duck stays yellow in all variants; only the small tail ball at the back
                // takes the variant's colour.
                v.Ball(at + new Vector3(0f, 0.13f * s, 0f), new Vector3(0.36f * s, 0.26f * s, 0.42f * s), duck)
                    .Ball(at + new Vector3(0f, 0.34f * s, 0.1f * s), 0.24f * s, duck)
                    .Cone(at + new Vector3(0f, 0.32f * s, 0.2f * s), new Vector3(0.12f * s, 0.14f * s, 0.08f * s), ModelPalette.Orange, new Vector3(90f, 0f, 0f))
                    .Ball(at + new Vector3(-0.06f * s, 0.38f * s, 0.19f * s), 0.05f * s, ModelPalette.Eye)
                    .Ball(at + new Vector3(0.06f * s, 0.38f * s, 0.19f * s), 0.05f * s, ModelPalette.Eye)
                    .Ball(at + new Vector3(0f, 0.16f * s, -0.18f * s), new Vector3(0.16f * s, 0.14f * s, 0.12f * s), c);
                break;
            case AccessoryType.Food:
                // a bag of food with a bone on its label
                v.Box(at + new Vector3(0f, 0.24f * s, 0f), new Vector3(0.3f * s, 0.48f * s, 0.4f * s), c)
                    .Box(at + new Vector3(0f, 0.5f * s, 0f), new Vector3(0.26f * s, 0.06f * s, 0.36f * s), ModelKit.Shade(c, 0.8f))
                    .Box(at + new Vector3(0.155f * s, 0.26f * s, 0f), new Vector3(0.01f, 0.22f * s, 0.28f * s), ModelPalette.White)
                    .Pill(at + new Vector3(0.17f * s, 0.26f * s, 0f), new Vector3(0.05f * s, 0.2f * s, 0.05f * s), ModelPalette.WoodLight, new Vector3(90f, 0f, 0f));
                break;
            // Any type without a case of its own ends up here, a newly added one included.
            default:
                // a bow tie for a collar
                var bow = at + new Vector3(0f, 0.16f * s, 0f);
                // The two cones are turned opposite ways about z to make the wings of the bow, and
                // the gold ball covers the middle where they meet.
                v.Tube(at, new Vector3(0.46f * s, 0.06f * s, 0.46f * s), ModelKit.Shade(c, 0.85f))
                    .Cone(bow + new Vector3(0f, 0f, 0.02f * s), new Vector3(0.22f * s, 0.2f * s, 0.14f * s), c, new Vector3(0f, 0f, 90f))
                    .Cone(bow + new Vector3(0f, 0f, 0.02f * s), new Vector3(0.22f * s, 0.2f * s, 0.14f * s), c, new Vector3(0f, 0f, -90f))
                    .Ball(bow + new Vector3(0f, 0f, 0.02f * s), 0.1f * s, ModelPalette.Gold);
                break;
        }
    }
}
