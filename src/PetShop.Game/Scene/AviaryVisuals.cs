using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// an aviary's pen with its fence, the consultant's counter, and the placeholder for buying it
public static class AviaryVisuals
{
    public static Color4 GroundColor(PetType type) => type switch
    {
        PetType.Cat => Color4.FromBytes(250, 206, 214),
        PetType.Dog => Color4.FromBytes(196, 226, 150),
        PetType.Parrot => Color4.FromBytes(170, 222, 236),
        _ => Color4.FromBytes(236, 214, 160),
    };

    public static SceneObject Create(SceneObject parent, AviaryLayout layout)
    {
        var root = new SceneObject($"AviaryView:{layout.Type}", parent) { LocalPosition = layout.CenterPoint };
        var counter = layout.CounterCenter - layout.CenterPoint;
        var model = new SceneObject(FloorNames.Model, root);
        var pen = new Visual { CastsShadow = false };
        var size = layout.PenSize;
        pen.Add(ShapeKind.Box, new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Z), GroundColor(layout.Type));
        AddFence(pen, size);
        pen.Add(ShapeKind.Box, counter with { Y = 0.5f }, layout.CounterSize with { Y = 1f }, ShopPalette.Counter);
        pen.Add(ShapeKind.Box, counter with { Y = 1.02f }, new Vector3(layout.CounterSize.X + 0.15f, 0.08f, layout.CounterSize.Z + 0.15f), ShopPalette.Wood);
        AddDecor(pen, layout.Type, size);
        model.Visual = pen;

        PlaceholderVisuals.Create(root, Vector3.Zero, new Vector2(size.X - 0.6f, size.Z - 0.6f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.UnlockVfx, FloorEffectKinds.UnlockBurst, new Vector3(0f, 1f, 0f));

        // the click box covers the pen and its counter
        var min = Vector3.Min(-size / 2f, counter - (layout.CounterSize / 2f));
        var max = Vector3.Max(size / 2f, counter + (layout.CounterSize / 2f));
        root.Collider = new BoxCollider { Center = ((min + max) / 2f) with { Y = 0.6f }, Size = (max - min) with { Y = 1.2f } };
        return root;
    }

    private static void AddFence(Visual visual, Vector3 size)
    {
        const float height = 0.9f;
        var halfX = size.X / 2f;
        var halfZ = size.Z / 2f;
        visual.Add(ShapeKind.Box, new Vector3(0f, height, -halfZ), new Vector3(size.X, 0.1f, 0.12f), ShopPalette.Fence);
        visual.Add(ShapeKind.Box, new Vector3(-halfX, height, 0f), new Vector3(0.12f, 0.1f, size.Z), ShopPalette.Fence);
        visual.Add(ShapeKind.Box, new Vector3(halfX, height, 0f), new Vector3(0.12f, 0.1f, size.Z), ShopPalette.Fence);
        for (var x = -halfX; x <= halfX + 1e-3f; x += size.X / 12f)
        {
            visual.Add(ShapeKind.Box, new Vector3(x, height / 2f, -halfZ), new Vector3(0.12f, height, 0.12f), ShopPalette.Fence);
        }

        foreach (var x in new[] { -halfX, halfX })
        {
            for (var z = -halfZ + (size.Z / 4f); z <= halfZ + 1e-3f; z += size.Z / 4f)
            {
                visual.Add(ShapeKind.Box, new Vector3(x, height / 2f, z), new Vector3(0.12f, height, 0.12f), ShopPalette.Fence);
            }
        }
    }

    private static void AddDecor(Visual visual, PetType type, Vector3 size)
    {
        var corner = new Vector3((size.X / 2f) - 1.2f, 0f, (size.Z / 2f) - 1.1f);
        switch (type)
        {
            case PetType.Cat:
                visual.Add(ShapeKind.Cylinder, corner, new Vector3(0.5f, 1.6f, 0.5f), ShopPalette.Wood)
                    .Add(ShapeKind.Cylinder, corner with { Y = 1.6f }, new Vector3(1.1f, 0.12f, 1.1f), ShopPalette.WoodDark);
                break;
            case PetType.Dog:
                visual.Add(ShapeKind.Box, corner with { Y = 0.45f }, new Vector3(1.3f, 0.9f, 1.1f), ShopPalette.Wood)
                    .Add(ShapeKind.Cone, corner with { Y = 0.9f }, new Vector3(1.6f, 0.6f, 1.4f), ShopPalette.WoodDark);
                break;
            case PetType.Parrot:
                visual.Add(ShapeKind.Cylinder, corner, new Vector3(0.14f, 1.8f, 0.14f), ShopPalette.WoodDark)
                    .Add(ShapeKind.Box, corner with { Y = 1.6f }, new Vector3(1.2f, 0.1f, 0.1f), ShopPalette.Wood);
                break;
            default:
                visual.Add(ShapeKind.Sphere, corner with { Y = 0.2f }, new Vector3(1.4f, 0.7f, 1.1f), ShopPalette.Grass)
                    .Add(ShapeKind.Cone, corner with { X = corner.X - 1.2f, Y = 0.05f }, new Vector3(0.18f, 0.5f, 0.18f), Color4.FromBytes(246, 140, 60));
                break;
        }
    }
}
