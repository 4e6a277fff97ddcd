/*
 * Adds a look's accessory to a pet as simple shapes sized from the head or neck width. OnHead and
 * AtNeck handle separate sets of props, so a builder can call either without checking the prop
 * first: one that belongs elsewhere adds no shapes. Pants, WindupKey and EggBasket are in neither
 * switch, and RabbitBuilder draws the last two itself. Offsets assume the pet faces +z.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// the props that name a breed at a glance: hats on the head, collars at the neck, things on the back
internal static class PetProps
{
    /// top is the crown of the head in the head's space, width the head's width
    public static void OnHead(SceneObject head, PetLook look, Vector3 top, float width)
    {
        // Hats join the head's own visual, so they follow the head without a part of their own;
        // only the halo gets one.
        var v = head.Shapes();
        var c = look.PropColor;
        switch (look.Prop)
        {
            case PetProp.CowboyHat:
                // The two side balls tilt by opposite angles to shape the brim, and the red band
                // is slightly wider than the pill so that it shows around it.
                v.Ball(top + new Vector3(0f, 0.02f, 0f), new Vector3(width * 1.5f, 0.05f, width * 1.25f), c)
                    .Ball(top + new Vector3(-width * 0.62f, 0.06f, 0f), new Vector3(width * 0.3f, 0.1f, width * 1f), c, new Vector3(0f, 0f, 25f))
                    .Ball(top + new Vector3(width * 0.62f, 0.06f, 0f), new Vector3(width * 0.3f, 0.1f, width * 1f), c, new Vector3(0f, 0f, -25f))
                    .Pill(top + new Vector3(0f, 0.1f, 0f), new Vector3(width * 0.6f, 0.2f, width * 0.55f), c)
                    .Tube(top + new Vector3(0f, 0.03f, 0f), new Vector3(width * 0.62f, 0.05f, width * 0.57f), ModelPalette.Red);
                break;
            case PetProp.TopHat:
                // The last tube is a thin gold disc on the face, turned 90 degrees to look
                // forward. It takes only its height from top; its x and z are measured from the
                // head's origin.
                v.Tube(top, new Vector3(width * 0.95f, 0.03f, width * 0.95f), c)
                    .Tube(top, new Vector3(width * 0.58f, 0.3f, width * 0.58f), c)
                    .Tube(top + new Vector3(0f, 0.03f, 0f), new Vector3(width * 0.6f, 0.06f, width * 0.6f), ModelPalette.Gold)
                    .Tube(new Vector3(width * 0.22f, top.Y - (width * 0.55f), width * 0.42f), new Vector3(0.12f, 0.02f, 0.12f), ModelPalette.Gold, new Vector3(90f, 0f, 0f));
                break;
            case PetProp.WizardHat:
                // The negative x angle leans the cone backward, and the gold balls sit toward +z
                // to show on its front.
                v.Tube(top, new Vector3(width * 1.15f, 0.03f, width * 1.15f), c)
                    .Cone(top, new Vector3(width * 0.75f, 0.55f, width * 0.75f), c, new Vector3(-12f, 0f, 0f))
                    .Ball(top + new Vector3(0.08f, 0.2f, 0.14f), 0.07f, ModelPalette.Gold)
                    .Ball(top + new Vector3(-0.1f, 0.1f, 0.17f), 0.05f, ModelPalette.Gold);
                break;
            case PetProp.PirateHat:
                v.Ball(top + new Vector3(0f, 0.06f, 0f), new Vector3(width * 1.3f, 0.2f, width * 0.55f), c)
                    .Ball(top + new Vector3(0f, 0.08f, width * 0.22f), 0.07f, ModelPalette.White)
                    .Box(top + new Vector3(0f, 0.01f, 0f), new Vector3(width * 0.9f, 0.03f, width * 0.4f), ModelPalette.Gold);
                break;
            case PetProp.Crest:
                for (int i = 0; i < 4; i++)
                {
                    // Each feather is further back, shorter and more tilted than the one before:
                    // heights run 0.26, 0.23, 0.20, 0.17 and angles -25, -43, -61, -79 degrees.
                    v.Cone(top + new Vector3(0f, -0.03f, -0.03f * i), new Vector3(0.09f, 0.26f - (i * 0.03f), 0.05f), c, new Vector3(-(25f + (i * 18f)), 0f, 0f));
                }

                break;
            case PetProp.Crown:
                v.Tube(top, new Vector3(width * 0.55f, 0.09f, width * 0.55f), c);
                for (int i = 0; i < 5; i++)
                {
                    float angle = i * MathF.Tau / 5f;
                    // Points stand at a radius of 0.24 of the width, inside the band's 0.275, and
                    // start 0.01 below its 0.09 height so no gap shows.
                    v.Cone(top + new Vector3(MathF.Cos(angle) * width * 0.24f, 0.08f, MathF.Sin(angle) * width * 0.24f), new Vector3(0.07f, 0.1f, 0.07f), c);
                }

                v.Ball(top + new Vector3(0f, 0.06f, width * 0.27f), 0.05f, ModelPalette.Red);
                break;
            case PetProp.Halo:
                // A separate named part lets the halo move apart from the head. Its balls are
                // therefore placed around the part's own origin, not around top.
                var halo = ModelKit.Part(head, MotionNames.Float, top + new Vector3(0f, 0.16f, -0.02f));
                for (int i = 0; i < 10; i++)
                {
                    float angle = i * MathF.Tau / 10f;
                    halo.Shapes().Ball(new Vector3(MathF.Cos(angle) * width * 0.36f, 0f, MathF.Sin(angle) * width * 0.36f), 0.075f, c);
                }

                break;
            case PetProp.Flower:
                var flower = top + new Vector3(width * 0.32f, -0.04f, 0.06f);
                for (int i = 0; i < 5; i++)
                {
                    float angle = i * MathF.Tau / 5f;
                    // Petals circle in the x-y plane so the flower faces forward. They are pink
                    // whatever the look says; PropColor paints only the middle, set 0.02 further
                    // forward.
                    v.Ball(flower + new Vector3(MathF.Cos(angle) * 0.07f, MathF.Sin(angle) * 0.07f, 0f), new Vector3(0.09f, 0.09f, 0.04f), ModelPalette.Pink);
                }

                v.Ball(flower + new Vector3(0f, 0f, 0.02f), 0.07f, c);
                break;
        }
    }

    /// neck is the collar's centre in the given part's space, width the neck's width
    public static void AtNeck(Visual v, PetLook look, Vector3 neck, float width, Vector3 tilt)
    {
        var c = look.PropColor;
        switch (look.Prop)
        {
            case PetProp.Pearls:
                for (int i = 0; i < 11; i++)
                {
                    // Pearls cover only the front, from 18 to 162 degrees. The sixth, at 90, is
                    // the foremost and hangs lowest, 0.05 below neck. The divisor is the pearl
                    // count less one, so change both together.
                    float angle = MathF.PI * (0.1f + (0.8f * i / 10f));
                    var at = neck + new Vector3(MathF.Cos(angle) * width * 0.52f, -MathF.Sin(angle) * 0.05f, MathF.Sin(angle) * width * 0.5f);
                    v.Ball(at, 0.07f, c);
                }

                break;
            case PetProp.BellCollar:
            case PetProp.SpikedCollar:
            case PetProp.Bandana:
                // The three collars share this band, and Bandana adds nothing more to it.
                v.Tube(neck, new Vector3(width * 1.04f, 0.07f, width * 1.04f), c, tilt);
                if (look.Prop == PetProp.BellCollar)
                {
                    v.Ball(neck + new Vector3(0f, -0.06f, width * 0.52f), 0.12f, ModelPalette.Gold);
                }
                else if (look.Prop == PetProp.SpikedCollar)
                {
                    for (int i = 0; i < 5; i++)
                    {
                        // Five spikes spread from 27 to 153 degrees, with the divisor again one
                        // less than the count.
                        float angle = MathF.PI * (0.15f + (0.7f * i / 4f));
                        // The x turn lays the spike forward and the y turn swings it outward: at
                        // 90 degrees it points straight ahead with no swing, at 27 it swings 63
                        // toward +x.
                        v.Cone(neck + new Vector3(MathF.Cos(angle) * width * 0.5f, 0.03f, MathF.Sin(angle) * width * 0.5f), new Vector3(0.06f, 0.09f, 0.06f), ModelPalette.Silver, new Vector3(90f, 90f - (angle * 180f / MathF.PI), 0f));
                    }
                }

                break;
        }
    }
}
