using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// an aviary's pen with its fence, the consultant's counter, and the placeholder for buying it
public static class AviaryVisuals
{
    public static SceneObject Create(SceneObject parent, AviaryLayout layout)
    {
        var root = new SceneObject($"AviaryView:{layout.Type}", parent) { LocalPosition = layout.CenterPoint };
        var counter = layout.CounterCenter - layout.CenterPoint;
        var model = new SceneObject(FloorNames.Model, root);
        var size = layout.PenSize;
        EnclosureBuilder.Build(model, layout.Type, size, counter with { Y = 0f }, layout.CounterSize);

        PlaceholderVisuals.Create(root, Vector3.Zero, new Vector2(size.X - 0.6f, size.Z - 0.6f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.UnlockVfx, FloorEffectKinds.UnlockBurst, Vector3.Zero);

        // the click box covers the pen and its counter
        var min = Vector3.Min(-size / 2f, counter - (layout.CounterSize / 2f));
        var max = Vector3.Max(size / 2f, counter + (layout.CounterSize / 2f));
        root.Collider = new BoxCollider { Center = ((min + max) / 2f) with { Y = 0.6f }, Size = (max - min) with { Y = 1.2f } };
        return root;
    }
}
