using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// the decorations of each interior group, one piece per place of the layout
public static class InteriorVisuals
{
    public static SceneObject Create(SceneObject parent, InteriorLayout layout)
    {
        var group = new SceneObject($"InteriorView:{layout.Type}", parent);
        for (var i = 0; i < layout.Pieces.Length; i++)
        {
            var place = layout.Pieces[i];
            var piece = new SceneObject($"{layout.Type}{i}", group)
            {
                LocalPosition = place.Position,
                LocalRotation = Quaternion.CreateFromYawPitchRoll(place.YawDegrees * MathF.PI / 180f, 0f, 0f),
                Visual = CreatePiece(layout.Type, i),
            };
            PlaceholderVisuals.CreateEffect(piece, FloorNames.DecorVfx, FloorEffectKinds.DecorUnlock, new Vector3(0f, 0.8f, 0f));
        }

        return group;
    }

    private static Visual CreatePiece(InteriorType type, int index)
    {
        var accent = (index % 3) switch
        {
            0 => Color4.FromBytes(240, 130, 120),
            1 => Color4.FromBytes(120, 170, 240),
            _ => Color4.FromBytes(250, 210, 90),
        };
        var visual = new Visual { CastsShadow = type is InteriorType.Sofa or InteriorType.Flowers or InteriorType.Furniture };
        switch (type)
        {
            case InteriorType.Pictures:
                visual.Add(ShapeKind.Box, Vector3.Zero, new Vector3(1.8f, 1.3f, 0.1f), ShopPalette.WoodDark)
                    .Add(ShapeKind.Box, new Vector3(0f, 0f, 0.06f), new Vector3(1.5f, 1f, 0.04f), accent);
                break;
            case InteriorType.PetInfos:
                visual.Add(ShapeKind.Box, Vector3.Zero, new Vector3(2.4f, 1f, 0.08f), Color4.White)
                    .Add(ShapeKind.Box, new Vector3(0f, 0.25f, 0.05f), new Vector3(2f, 0.22f, 0.04f), accent)
                    .Add(ShapeKind.Box, new Vector3(-0.4f, -0.15f, 0.05f), new Vector3(1.2f, 0.1f, 0.04f), ShopPalette.Belt);
                break;
            case InteriorType.Carpets:
                visual.Add(ShapeKind.Plane, Vector3.Zero, new Vector3(3.4f, 1f, 4.2f), accent)
                    .Add(ShapeKind.Plane, new Vector3(0f, 0.005f, 0f), new Vector3(2.6f, 1f, 3.4f), ShopPalette.FloorLight);
                break;
            case InteriorType.Sofa when index < 2:
                visual.Add(ShapeKind.Box, new Vector3(0f, 0.25f, 0f), new Vector3(3f, 0.5f, 1.2f), accent)
                    .Add(ShapeKind.Box, new Vector3(0f, 0.75f, 0.45f), new Vector3(3f, 0.6f, 0.3f), accent)
                    .Add(ShapeKind.Box, new Vector3(-1.4f, 0.55f, 0f), new Vector3(0.25f, 0.5f, 1.2f), accent)
                    .Add(ShapeKind.Box, new Vector3(1.4f, 0.55f, 0f), new Vector3(0.25f, 0.5f, 1.2f), accent);
                break;
            case InteriorType.Sofa:
                visual.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.5f, 0.2f), ShopPalette.WoodDark)
                    .Add(ShapeKind.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 0.08f, 1.4f), ShopPalette.Wood);
                break;
            case InteriorType.Flowers:
                visual.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.6f, 0.8f), ShopPalette.Pot)
                    .Add(ShapeKind.Sphere, new Vector3(0f, 1f, 0f), new Vector3(1f, 0.9f, 1f), ShopPalette.Leaf)
                    .Add(ShapeKind.Sphere, new Vector3(0.2f, 1.35f, 0.1f), new Vector3(0.3f, 0.3f, 0.3f), accent)
                    .Add(ShapeKind.Sphere, new Vector3(-0.25f, 1.2f, -0.1f), new Vector3(0.28f, 0.28f, 0.28f), accent);
                break;
            default:
                visual.Add(ShapeKind.Box, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 0.8f), ShopPalette.Wood)
                    .Add(ShapeKind.Box, new Vector3(0f, 0.7f, 0.05f), new Vector3(2.8f, 0.06f, 0.75f), ShopPalette.WoodDark)
                    .Add(ShapeKind.Box, new Vector3(0f, 1.4f, 0.05f), new Vector3(2.8f, 0.06f, 0.75f), ShopPalette.WoodDark)
                    .Add(ShapeKind.Sphere, new Vector3(-0.8f, 0.9f, 0f), new Vector3(0.3f, 0.3f, 0.3f), accent);
                break;
        }

        return visual;
    }
}
