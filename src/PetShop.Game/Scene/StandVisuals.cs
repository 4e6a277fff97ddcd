/*
 * Assembles one accessory stand as a small tree: a root at the stand's centre, with the goods
 * model, the purchase placeholder and the unlock effect below it. Both looks are made together,
 * and nothing here chooses which one shows. Child positions are relative to the root, so moving it
 * moves the whole stand.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// an accessory stand: a stall showing its goods under an awning, or the placeholder for buying it
public static class StandVisuals
{
    public static SceneObject Create(SceneObject parent, StandLayout layout)
    {
        var root = new SceneObject($"StandView:{layout.Type}", parent) { LocalPosition = layout.Center };
        var size = layout.ShelfSize;
        var model = new SceneObject(FloorNames.Model, root);
        StandBuilder.Build(model, layout.Type, size);

        PlaceholderVisuals.Create(root, Vector3.Zero, new Vector2(size.X + 0.8f, size.Z + 0.8f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.UnlockVfx, FloorEffectKinds.UnlockBurst, Vector3.Zero);
        // Raised by half its height so it starts at the stand's floor level, and widened by 0.8 to
        // cover the same area as the placeholder.
        root.Collider = new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size + new Vector3(0.8f, 0f, 0.8f) };
        return root;
    }
}
