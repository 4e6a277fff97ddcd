using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Scene;

/// a cashier's desk with its figure, or the placeholder for hiring her
public static class CashierVisuals
{
    public static Color4 ClothesColor(CashierType type) => type switch
    {
        CashierType.Lily => Color4.FromBytes(240, 120, 150),
        CashierType.Victoria => Color4.FromBytes(120, 140, 230),
        _ => Color4.FromBytes(150, 200, 110),
    };

    public static SceneObject Create(SceneObject parent, CashierLayout layout)
    {
        var root = new SceneObject($"CashierView:{layout.Type}", parent) { LocalPosition = layout.Center };
        var size = layout.DeskSize;
        var model = new SceneObject(FloorNames.Model, root);
        model.Visual = new Visual { CastsShadow = true }
            .Add(ShapeKind.Box, new Vector3(0f, size.Y / 2f, 0f), size, ShopPalette.Counter)
            .Add(ShapeKind.Box, new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X + 0.15f, 0.06f, size.Z + 0.15f), ShopPalette.Wood)
            .Add(ShapeKind.Box, new Vector3(0.1f, size.Y + 0.2f, 0.2f), new Vector3(0.4f, 0.3f, 0.45f), Color4.FromBytes(80, 84, 96));
        var figure = new SceneObject(FloorNames.Figure, model) { LocalPosition = layout.CashierPoint - layout.Center };
        figure.Visual = new Visual { CastsShadow = true }
            .Add(ShapeKind.Capsule, new Vector3(0f, 0.7f, 0f), new Vector3(0.55f, 1.3f, 0.55f), ClothesColor(layout.Type))
            .Add(ShapeKind.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.45f, 0.45f, 0.45f), ShopPalette.Skin)
            .Add(ShapeKind.Sphere, new Vector3(0.05f, 1.68f, 0f), new Vector3(0.5f, 0.3f, 0.5f), Color4.FromBytes(110, 70, 40));
        figure.LocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f);

        var placeholderCenter = new Vector3(0.4f, 0f, 0f);
        PlaceholderVisuals.Create(root, placeholderCenter, new Vector2(2.6f, 2.2f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.UnlockVfx, FloorEffectKinds.UnlockBurst, new Vector3(0f, 1f, 0f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.MoneyVfx, FloorEffectKinds.Money, new Vector3(0f, 1.4f, 0f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.MoneyVfxX5, FloorEffectKinds.MoneyX5, new Vector3(0f, 1.4f, 0f));
        PlaceholderVisuals.CreateEffect(root, FloorNames.X5Vfx, FloorEffectKinds.X5, new Vector3(0f, 2.2f, 0f));
        root.Collider = new BoxCollider { Center = new Vector3(0.5f, 0.8f, 0f), Size = new Vector3(2.6f, 1.6f, 2.2f) };
        return root;
    }
}
