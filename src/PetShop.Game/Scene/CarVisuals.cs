using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene;

/// the street's cars, a few colours and shapes, facing +z
public static class CarVisuals
{
    private static readonly Color4[] _colors =
    [
        Color4.FromBytes(230, 80, 70), Color4.FromBytes(80, 140, 230), Color4.FromBytes(250, 210, 80), Color4.FromBytes(120, 200, 150),
    ];

    public static SceneObject Create(SceneObject parent, int index)
    {
        var color = _colors[index % _colors.Length];
        var van = index % 3 == 2;
        var length = van ? 3.6f : 3.2f;
        var visual = new Visual { CastsShadow = true }
            .Add(ShapeKind.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 0.6f, length), color)
            .Add(ShapeKind.Box, new Vector3(0f, van ? 1.15f : 1.05f, van ? -0.2f : -0.1f), new Vector3(1.4f, van ? 0.7f : 0.5f, van ? 2.6f : 1.7f), color)
            .Add(ShapeKind.Box, new Vector3(0f, van ? 1.15f : 1.05f, van ? 1.12f : 0.76f), new Vector3(1.3f, van ? 0.55f : 0.4f, 0.05f), ShopPalette.Window);
        var wheel = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 2f);
        foreach (var (x, z) in new[] { (-0.8f, 1f), (0.8f, 1f), (-0.8f, -1f), (0.8f, -1f) })
        {
            visual.Shapes.Add(new Shape { Kind = ShapeKind.Cylinder, Offset = new Vector3(x - (0.1f * MathF.Sign(x)), 0.3f, z * length * 0.3f), Rotation = wheel, Size = new Vector3(0.6f, 0.22f, 0.6f), Color = Color4.FromBytes(40, 40, 46) });
        }

        return new SceneObject($"Car{index}", parent) { Visual = visual };
    }
}
