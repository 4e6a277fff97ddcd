/*
 * Dresses a customer's head by appending hair and hat shapes to its Visual. AddHair and AddHat are
 * independent: each switches on one style in the CustomerLook and places shapes at fixed offsets
 * from the head part's origin, with the face towards positive Z. The sizes are absolute, so a
 * change to the head's size or centre means retuning them all. The one link between the two is
 * that short hair checks for a hat.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// hair and hats on a head whose centre sits 0.24 above the neck
internal static class HairBuilder
{
    /// <summary>
    /// Bald has no case, so it adds nothing.
    /// </summary>
    public static void AddHair(Visual head, CustomerLook look)
    {
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Short:
                head.Ball(new Vector3(0f, 0.33f, -0.03f), new Vector3(0.5f, 0.34f, 0.48f), hair);
                // The front tuft is left out with any hat, even the bow, which covers little of
                // the hair.
                if (look.Hat == HatStyle.None)
                {
                    head.Ball(new Vector3(0.06f, 0.42f, 0.12f), new Vector3(0.24f, 0.12f, 0.2f), hair);
                }

                break;
            case HairStyle.Long:
                head.Ball(new Vector3(0f, 0.33f, -0.02f), new Vector3(0.52f, 0.36f, 0.5f), hair)
                    .Ball(new Vector3(0f, 0.14f, -0.1f), new Vector3(0.54f, 0.6f, 0.36f), hair);
                break;
            case HairStyle.Bun:
                head.Ball(new Vector3(0f, 0.33f, -0.03f), new Vector3(0.5f, 0.34f, 0.48f), hair)
                    .Ball(new Vector3(0f, 0.52f, -0.1f), 0.22f, hair);
                break;
            case HairStyle.Ponytail:
                head.Ball(new Vector3(0f, 0.33f, -0.03f), new Vector3(0.5f, 0.34f, 0.48f), hair)
                    .Pill(new Vector3(0f, 0.18f, -0.27f), new Vector3(0.14f, 0.38f, 0.14f), hair, new Vector3(-20f, 0f, 0f));
                break;
            case HairStyle.Spiky:
                head.Ball(new Vector3(0f, 0.32f, -0.03f), new Vector3(0.48f, 0.3f, 0.46f), hair);
                for (int i = 0; i < 5; i++)
                {
                    // The five spikes stand at x of -0.18, -0.09, 0, 0.09 and 0.18. The outer ones
                    // sit further back (z of -0.034 against 0.02) and lean outwards by 21.6
                    // degrees, following the round of the head.
                    float x = (i - 2) * 0.09f;
                    head.Cone(new Vector3(x, 0.4f, 0.02f - (MathF.Abs(x) * 0.3f)), new Vector3(0.12f, 0.2f, 0.12f), hair, new Vector3(-15f, 0f, -x * 120f));
                }
                break;
            case HairStyle.Puffs:
                head.Ball(new Vector3(0f, 0.36f, -0.03f), new Vector3(0.56f, 0.38f, 0.52f), hair)
                    .Ball(new Vector3(-0.24f, 0.5f, -0.04f), 0.26f, hair)
                    .Ball(new Vector3(0.24f, 0.5f, -0.04f), 0.26f, hair);
                break;
        }
    }

    /// <summary>
    /// HatStyle.None has no case and adds nothing. Crowns are made about as wide as the hair, so
    /// widening a hair style can push it through a hat.
    /// </summary>
    public static void AddHat(Visual head, CustomerLook look)
    {
        var color = look.HatColor;
        switch (look.Hat)
        {
            case HatStyle.Cap:
                head.Ball(new Vector3(0f, 0.38f, 0f), new Vector3(0.5f, 0.3f, 0.5f), color)
                    .Box(new Vector3(0f, 0.4f, 0.26f), new Vector3(0.36f, 0.03f, 0.24f), ModelKit.Shade(color, 0.85f), new Vector3(-8f, 0f, 0f))
                    .Ball(new Vector3(0f, 0.53f, 0f), 0.06f, ModelPalette.White);
                break;
            case HatStyle.Beanie:
                head.Ball(new Vector3(0f, 0.38f, -0.01f), new Vector3(0.52f, 0.36f, 0.5f), color)
                    .Tube(new Vector3(0f, 0.3f, -0.01f), new Vector3(0.52f, 0.08f, 0.5f), ModelKit.Shade(color, 0.8f))
                    .Ball(new Vector3(0f, 0.6f, -0.02f), 0.13f, ModelPalette.White);
                break;
            case HatStyle.SunHat:
                head.Tube(new Vector3(0f, 0.4f, 0f), new Vector3(0.84f, 0.03f, 0.84f), color)
                    .Tube(new Vector3(0f, 0.4f, 0f), new Vector3(0.46f, 0.2f, 0.46f), color)
                    .Tube(new Vector3(0f, 0.42f, 0f), new Vector3(0.47f, 0.06f, 0.47f), ModelPalette.Pink);
                break;
            case HatStyle.Bow:
                head.Ball(new Vector3(-0.09f, 0.5f, -0.02f), new Vector3(0.16f, 0.12f, 0.08f), color, new Vector3(0f, 0f, 20f))
                    .Ball(new Vector3(0.09f, 0.5f, -0.02f), new Vector3(0.16f, 0.12f, 0.08f), color, new Vector3(0f, 0f, -20f))
                    .Ball(new Vector3(0f, 0.5f, -0.02f), 0.07f, ModelKit.Shade(color, 0.85f));
                break;
        }
    }
}
