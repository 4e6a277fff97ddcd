/*
 * Draws the whole desk into the model's visual in one chain of shapes, standing on y 0. The
 * counter, panels and worktop stretch with the given size, while the till, card reader and jar
 * keep fixed sizes and fixed x and z offsets and only rise with the desk's height. A desk much
 * smaller than those offsets would leave them hanging over its edge.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// a till desk centred on the origin, the customer side at -x: a panelled counter in the
/// cashier's colour, a till with its screen, a card reader and a jar of treats
public static class CashierDeskBuilder
{
    public static void Build(SceneObject model, int cashierType, Vector3 size)
    {
        // The colour comes from the look that also dresses the cashier, so changing it there
        // recolours the desk and the person together.
        var accent = CustomerLooks.Cashier(cashierType).ExtraColor;
        var v = model.Shapes();
        // The model is larger than the size given: the end panels reach 0.27 past each end, so a
        // desk of length 1 along z takes up 1.54. With height 1 the counter spans 0 to 0.96 and
        // the worktop 0.96 to 1.04, which is why things on top start from the height plus at least
        // 0.04.
        v.Box(new Vector3(0f, size.Y * 0.48f, 0f), new Vector3(size.X, size.Y * 0.96f, size.Z), ModelPalette.Cream)
            .Box(new Vector3(-size.X * 0.5f, size.Y * 0.5f, 0f), new Vector3(0.04f, size.Y * 0.6f, size.Z * 0.8f), accent)
            .Box(new Vector3(-size.X * 0.52f, size.Y * 0.5f, 0f), new Vector3(0.03f, 0.12f, size.Z * 0.5f), ModelPalette.White)
            .Box(new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.2f, 0.08f, size.Z + 0.5f), ModelKit.Mix(accent, ModelPalette.White, 0.45f))
            .Box(new Vector3(0f, size.Y * 0.48f, -size.Z * 0.5f - 0.14f), new Vector3(size.X, size.Y * 0.96f, 0.26f), accent)
            .Box(new Vector3(0f, size.Y * 0.48f, size.Z * 0.5f + 0.14f), new Vector3(size.X, size.Y * 0.96f, 0.26f), accent)
            .Box(new Vector3(0f, 0.05f, 0f), new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), ModelKit.Shade(accent, 0.8f))
            // the till faces its cashier at +x
            .Box(new Vector3(0.1f, size.Y + 0.1f, 0.15f), new Vector3(0.5f, 0.14f, 0.5f), ModelPalette.Rubber)
            .Box(new Vector3(0.05f, size.Y + 0.2f, 0.15f), new Vector3(0.36f, 0.06f, 0.42f), ModelPalette.Metal)
            .Box(new Vector3(0.3f, size.Y + 0.36f, 0.15f), new Vector3(0.06f, 0.3f, 0.36f), ModelPalette.Rubber, new Vector3(0f, 0f, -12f))
            .Box(new Vector3(0.27f, size.Y + 0.37f, 0.15f), new Vector3(0.02f, 0.22f, 0.28f), Color4.FromBytes(140, 236, 200), new Vector3(0f, 0f, -12f))
            .Box(new Vector3(-0.25f, size.Y + 0.08f, -0.3f), new Vector3(0.16f, 0.08f, 0.24f), ModelPalette.Black)
            .Box(new Vector3(-0.25f, size.Y + 0.125f, -0.3f), new Vector3(0.12f, 0.01f, 0.16f), ModelPalette.Sky)
            .Tube(new Vector3(0.15f, size.Y + 0.04f, -0.38f), new Vector3(0.22f, 0.3f, 0.22f), ModelPalette.Glass.WithAlpha(0.999f))
            .Ball(new Vector3(0.15f, size.Y + 0.14f, -0.38f), new Vector3(0.18f, 0.14f, 0.18f), ModelPalette.Orange)
            .Tube(new Vector3(0.15f, size.Y + 0.34f, -0.38f), new Vector3(0.24f, 0.05f, 0.24f), accent);
    }
}
