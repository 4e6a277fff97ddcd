/*
 * Builds the scene objects of one cashier from her layout: desk and figure under a model node,
 * then the placeholder, the effects and the click box on the root. The root sits at the desk's
 * centre, so the positions below are relative to it. Children get their names from FloorNames.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene.Models;

namespace PetShop.Game.Scene;

/// a cashier's desk with its figure, or the placeholder for hiring her
public static class CashierVisuals
{
    public static SceneObject Create(SceneObject parent, CashierLayout layout)
    {
        var root = new SceneObject($"CashierView:{layout.Type}", parent) { LocalPosition = layout.Center };
        var size = layout.DeskSize;
        var model = new SceneObject(FloorNames.Model, root);
        CashierDeskBuilder.Build(model, (int)layout.Type, size);
        // The layout gives shop coordinates, so the centre is subtracted: in the default layout
        // 24.2 - 23.1 puts the figure 1.1 along +x.
        var figure = new SceneObject(FloorNames.Figure, model) { LocalPosition = layout.CashierPoint - layout.Center };
        CustomerBuilder.Build(figure, CustomerLooks.Cashier((int)layout.Type));
        // A quarter turn that takes local +z to -x, the side where the default layout puts the
        // queue.
        figure.LocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f);

        var placeholderCenter = new Vector3(0.4f, 0f, 0f);
        PlaceholderVisuals.Create(root, placeholderCenter, new Vector2(2.6f, 2.2f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.UnlockVfx, FloorEffectKinds.UnlockBurst, Vector3.Zero);
        PlaceholderVisuals.CreateEffect(root, FloorNames.MoneyVfx, FloorEffectKinds.Money, new Vector3(0f, 0.2f, 0f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.MoneyVfxX5, FloorEffectKinds.MoneyX5, new Vector3(0f, 0.2f, 0f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.X5Vfx, FloorEffectKinds.X5, new Vector3(0f, 0.6f, 0f));
        // Spans x from -0.8 to 1.8, taking in both desk and figure. The depth of 2.2 leaves a 0.8
        // gap between default rows, which stand 3 apart.
        root.Collider = new BoxCollider { Center = new Vector3(0.5f, 0.8f, 0f), Size = new Vector3(2.6f, 1.6f, 2.2f) };
        return root;
    }
}
