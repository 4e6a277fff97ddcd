using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// the frame, plus sign and cost label shown where something can be bought
public static class PlaceholderVisuals
{
    public static SceneObject Create(SceneObject parent, Vector3 localCenter, Vector2 size)
    {
        var placeholder = new SceneObject(FloorNames.Placeholder, parent) { LocalPosition = localCenter };
        var halfZ = size.Y / 2f;
        var frame = new Visual();
        PlaceholderBuilder.Frame(frame, size);
        new SceneObject(FloorNames.PlaceholderFrame, placeholder) { Visual = frame };
        // the plus sits towards the back and the cost label towards the front, apart enough that the
        // label's digits stay clear of the plus from the turned camera
        var plusSize = MathF.Min(MathF.Min(size.X, size.Y) * 0.3f, 1.3f);
        var plus = new Visual();
        PlaceholderBuilder.Plus(plus, new Vector3(0f, 0f, halfZ * 0.5f), plusSize);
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
