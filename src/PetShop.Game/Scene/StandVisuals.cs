using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// an accessory stand: a shelf showing its goods, or the placeholder for buying it
public static class StandVisuals
{
    public static SceneObject Create(SceneObject parent, StandLayout layout)
    {
        var root = new SceneObject($"StandView:{layout.Type}", parent) { LocalPosition = layout.Center };
        var size = layout.ShelfSize;
        var model = new SceneObject(FloorNames.Model, root);
        var visual = new Visual { CastsShadow = true }
            .Add(ShapeKind.Box, new Vector3(0f, size.Y / 2f, 0f), size, ShopPalette.Wood)
            .Add(ShapeKind.Box, new Vector3(0f, size.Y + 0.04f, 0f), new Vector3(size.X + 0.2f, 0.08f, size.Z + 0.2f), ShopPalette.WoodDark);
        AddGoods(visual, layout.Type, size);
        model.Visual = visual;

        PlaceholderVisuals.Create(root, Vector3.Zero, new Vector2(size.X + 0.8f, size.Z + 0.8f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.UnlockVfx, FloorEffectKinds.UnlockBurst, new Vector3(0f, 1f, 0f));
        root.Collider = new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size + new Vector3(0.8f, 0f, 0.8f) };
        return root;
    }

    private static void AddGoods(Visual visual, AccessoryType type, Vector3 size)
    {
        var top = size.Y + 0.08f;
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(0f, top, ((i - 1) * size.Z) / 3.2f);
            switch (type)
            {
                case AccessoryType.Ball:
                    visual.Add(ShapeKind.Sphere, at with { Y = top + 0.22f }, new Vector3(0.44f, 0.44f, 0.44f), i == 1 ? Color4.FromBytes(80, 150, 240) : Color4.FromBytes(240, 90, 80));
                    break;
                case AccessoryType.Bowl:
                    visual.Add(ShapeKind.Cylinder, at, new Vector3(0.6f, 0.2f, 0.6f), Color4.FromBytes(240, 120, 160));
                    break;
                case AccessoryType.Toy:
                    visual.Add(ShapeKind.Box, at with { Y = top + 0.15f }, new Vector3(0.5f, 0.3f, 0.3f), Color4.FromBytes(250, 200, 60))
                        .Add(ShapeKind.Sphere, at with { Y = top + 0.4f }, new Vector3(0.25f, 0.25f, 0.25f), Color4.FromBytes(120, 200, 120));
                    break;
                case AccessoryType.Food:
                    visual.Add(ShapeKind.Box, at with { Y = top + 0.3f }, new Vector3(0.4f, 0.6f, 0.5f), Color4.FromBytes(230, 150, 70));
                    break;
                default:
                    visual.Add(ShapeKind.Cylinder, at, new Vector3(0.5f, 0.12f, 0.5f), Color4.FromBytes(170, 110, 220))
                        .Add(ShapeKind.Cone, at with { Y = top + 0.12f }, new Vector3(0.3f, 0.35f, 0.3f), Color4.FromBytes(255, 220, 90));
                    break;
            }
        }
    }
}
