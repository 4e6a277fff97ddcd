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
        var v = model.Shapes();
        float counter = size.Y * 0.62f;
        v.Box(new Vector3(0f, counter / 2f, 0f), new Vector3(size.X, counter, size.Z), ModelPalette.Cream)
            .Box(new Vector3(size.X * 0.5f, counter * 0.5f, 0f), new Vector3(0.04f, counter * 0.7f, size.Z * 0.9f), color)
            .Box(new Vector3(0f, counter + 0.04f, 0f), new Vector3(size.X + 0.14f, 0.08f, size.Z + 0.14f), ModelPalette.Wood)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), ModelKit.Shade(color, 0.8f))
            // the back board with a shelf, and the posts that carry the awning
            .Box(new Vector3(-size.X * 0.45f, size.Y, 0f), new Vector3(0.1f, size.Y * 0.8f, size.Z), ModelPalette.WoodLight)
            .Box(new Vector3(-size.X * 0.3f, size.Y * 1.05f, 0f), new Vector3(0.36f, 0.06f, size.Z * 0.95f), ModelPalette.Wood)
            .Tube(new Vector3(size.X * 0.45f, counter, (size.Z / 2f) - 0.08f), new Vector3(0.08f, size.Y * 0.95f, 0.08f), ModelPalette.White)
            .Tube(new Vector3(size.X * 0.45f, counter, (-size.Z / 2f) + 0.08f), new Vector3(0.08f, size.Y * 0.95f, 0.08f), ModelPalette.White);
        Awning(v, size, color);

        for (int i = 0; i < 3; i++)
        {
            float z = (i - 1) * size.Z * 0.3f;
            AccessoryGoods.Add(v, type, new Vector3(size.X * 0.1f, counter + 0.08f, z), 0.8f, i);
            AccessoryGoods.Add(v, type, new Vector3(-size.X * 0.3f, (size.Y * 1.05f) + 0.03f, z + (size.Z * 0.12f)), 0.55f, i + 1);
        }

        var sign = ModelKit.Part(model, MotionNames.Rig, new Vector3(0f, (size.Y * 1.55f) + 0.2f, 0f));
        var sample = ModelKit.Part(sign, MotionNames.Float, Vector3.Zero);
        AccessoryGoods.Add(sample.Shapes(), type, Vector3.Zero, 1.5f, 0);
    }

    // stripes of colour and white, sloping down towards the customers
    private static void Awning(Visual v, Vector3 size, Color4 color)
    {
        const int stripes = 6;
        float width = (size.Z + 0.4f) / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float z = (-size.Z / 2f) - 0.2f + ((i + 0.5f) * width);
            var c = i % 2 == 0 ? color : ModelPalette.White;
            v.Box(new Vector3(size.X * 0.05f, size.Y * 1.5f, z), new Vector3(size.X + 0.7f, 0.06f, width), c, new Vector3(0f, 0f, -16f))
                .Ball(new Vector3((size.X * 0.55f) + 0.28f, (size.Y * 1.5f) - 0.24f, z), new Vector3(0.1f, 0.2f, width), c);
        }
    }
}
