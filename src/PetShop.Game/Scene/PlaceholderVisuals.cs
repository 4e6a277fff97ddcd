using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// the frame, plus sign and cost label shown where something can be bought
public static class PlaceholderVisuals
{
    private const float Bar = 0.18f;

    public static SceneObject Create(SceneObject parent, Vector3 localCenter, Vector2 size)
    {
        var placeholder = new SceneObject(FloorNames.Placeholder, parent) { LocalPosition = localCenter };
        var halfX = size.X / 2f;
        var halfZ = size.Y / 2f;
        var frame = new Visual()
            .Add(ShapeKind.Box, new Vector3(0f, 0.03f, halfZ), new Vector3(size.X, 0.04f, Bar), Color4.White)
            .Add(ShapeKind.Box, new Vector3(0f, 0.03f, -halfZ), new Vector3(size.X, 0.04f, Bar), Color4.White)
            .Add(ShapeKind.Box, new Vector3(halfX, 0.03f, 0f), new Vector3(Bar, 0.04f, size.Y), Color4.White)
            .Add(ShapeKind.Box, new Vector3(-halfX, 0.03f, 0f), new Vector3(Bar, 0.04f, size.Y), Color4.White);
        new SceneObject(FloorNames.PlaceholderFrame, placeholder) { Visual = frame };
        var plusSize = MathF.Min(size.X, size.Y) * 0.35f;
        var plus = new Visual()
            .Add(ShapeKind.Box, new Vector3(0f, 0.04f, halfZ * 0.3f), new Vector3(plusSize, 0.05f, plusSize * 0.22f), Color4.White)
            .Add(ShapeKind.Box, new Vector3(0f, 0.04f, halfZ * 0.3f), new Vector3(plusSize * 0.22f, 0.05f, plusSize), Color4.White);
        new SceneObject(FloorNames.PlaceholderPlus, placeholder) { Visual = plus };
        new SceneObject(FloorNames.PlaceholderText, placeholder)
        {
            LocalPosition = new Vector3(0f, 0.3f, -MathF.Min(halfZ * 0.65f, 1.6f)),
            Visual = new Visual { Label = new WorldLabel { Color = Color4.White, Size = 0.55f } },
        };
        return placeholder;
    }

    public static SceneObject CreateEffect(SceneObject parent, string name, string kind, Vector3 localPosition, bool looping = false) =>
        new(name, parent) { LocalPosition = localPosition, Visual = new Visual { Effect = new ParticleEffect(kind) { Looping = looping } } };
}
