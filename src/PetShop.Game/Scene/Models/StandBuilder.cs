/*
 * Builds one accessory stall from a type and a size, with nearly all positions scaled from that
 * size. Build puts the cabinet, the back board and the awning into the model's own shapes, has
 * AccessoryGoods fill the counter and the shelf, and hangs a large sample on child parts. ColorOf
 * supplies the colour that ties these together, and can be called on its own.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;

namespace PetShop.Game.Scene.Models;

/// an accessory stall centred on the origin, served from +x: a cabinet with its goods, a striped
/// awning and a big turning sample of its accessory on top
public static class StandBuilder
{
    public static Color4 ColorOf(AccessoryType type) => type switch
    {
        AccessoryType.Ball => Color4.FromBytes(255, 110, 100),
        AccessoryType.Bowl => Color4.FromBytes(90, 170, 240),
        AccessoryType.Toy => Color4.FromBytes(255, 196, 60),
        AccessoryType.Food => Color4.FromBytes(120, 200, 110),
        _ => Color4.FromBytes(176, 120, 230),
    };

    public static void Build(SceneObject model, AccessoryType type, Vector3 size)
    {
        var color = ColorOf(type);
        var light = ModelKit.Mix(color, ModelPalette.White, 0.55f);
        var v = model.Shapes();
        float counter = size.Y * 0.62f;
        v.Box(new Vector3(0f, counter / 2f, 0f), new Vector3(size.X, counter, size.Z), ModelPalette.Cream)
            .Box(new Vector3(size.X * 0.5f, counter * 0.5f, 0f), new Vector3(0.04f, counter * 0.7f, size.Z * 0.9f), color)
            .Box(new Vector3(0f, counter + 0.04f, 0f), new Vector3(size.X + 0.16f, 0.08f, size.Z + 0.16f), light)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), ModelKit.Shade(color, 0.8f))
            // a low back board with a shelf, topped by a striped trim
            .Box(new Vector3(-size.X * 0.42f, size.Y * 0.9f, 0f), new Vector3(0.12f, size.Y * 0.6f, size.Z), ModelPalette.WoodLight)
            .Box(new Vector3(-size.X * 0.3f, size.Y * 0.95f, 0f), new Vector3(0.3f, 0.06f, size.Z * 0.95f), ModelPalette.Wood);
        Awning(v, size, color);

        for (int i = 0; i < 3; i++)
        {
            // The counter goods stand at -0.31, 0 and 0.31 of the depth. The smaller shelf goods
            // are shifted by 0.14 of it, so they show between those in front; their heights are
            // the tops of the counter slab and the shelf.
            float z = (i - 1) * size.Z * 0.31f;
            AccessoryGoods.Add(v, type, new Vector3(size.X * 0.12f, counter + 0.08f, z), 1f, i);
            AccessoryGoods.Add(v, type, new Vector3(-size.X * 0.3f, (size.Y * 0.95f) + 0.03f, z + (size.Z * 0.14f)), 0.6f, i + 1);
        }

        // The sample hangs on a part within a part, apart from the cabinet's shapes, so it can be
        // moved without them. Its height of 1.45 clears the awning at 1.22.
        var sign = ModelKit.Part(model, MotionNames.Rig, new Vector3(-size.X * 0.1f, size.Y * 1.45f, 0f));
        var sample = ModelKit.Part(sign, MotionNames.Float, Vector3.Zero);
        AccessoryGoods.Add(sample.Shapes(), type, Vector3.Zero, 1.9f, 0);
    }

    // stripes of colour and white along the top of the back board
    private static void Awning(Visual v, Vector3 size, Color4 color)
    {
        const int stripes = 6;
        // The awning overhangs the stall by 0.1 at each end: a depth of 2.2 gives six stripes of
        // 0.4, centred from -1.0 to 1.0.
        float width = (size.Z + 0.2f) / stripes;
        float height = size.Y * 1.22f;
        for (int i = 0; i < stripes; i++)
        {
            float z = (-size.Z / 2f) - 0.1f + ((i + 0.5f) * width);
            var c = i % 2 == 0 ? color : ModelPalette.White;
            v.Box(new Vector3(-size.X * 0.3f, height, z), new Vector3(0.5f, 0.05f, width), c, new Vector3(0f, 0f, -22f))
                .Ball(new Vector3(-size.X * 0.1f, height - 0.1f, z), new Vector3(0.08f, 0.14f, width), c);
        }
    }
}
