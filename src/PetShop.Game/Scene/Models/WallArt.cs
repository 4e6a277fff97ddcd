/*
 * Builds flat wall decorations around their own origin, leaving the caller to place them. Picture
 * and InfoBoard are independent, and both stack thin layers towards +z, so a new detail needs a
 * larger z than what it should cover. In both, index chooses a variation and accent the main
 * colour, and DecorBuilder draws the upright paw prints.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// framed pictures and pet-information boards, hung flat in the x-y plane and facing +z
internal static class WallArt
{
    public static void Picture(Visual v, int index, Color4 accent)
    {
        v.Box(Vector3.Zero, new Vector3(1.9f, 1.4f, 0.1f), ModelPalette.WoodDark)
            .Box(new Vector3(0f, 0f, 0.05f), new Vector3(1.6f, 1.1f, 0.04f), ModelPalette.Cream);
        // The motifs repeat every three pictures. A remainder of -1 or -2, from a negative index,
        // falls to the paw print.
        switch (index % 3)
        {
            case 0:
                // hills under a sun
                v.Box(new Vector3(0f, 0.15f, 0.075f), new Vector3(1.6f, 0.8f, 0.02f), ModelPalette.Sky)
                    .Ball(new Vector3(-0.35f, -0.45f, 0.08f), new Vector3(1.1f, 0.7f, 0.02f), ModelPalette.Green)
                    .Ball(new Vector3(0.4f, -0.5f, 0.085f), new Vector3(1.2f, 0.6f, 0.02f), ModelPalette.Leaf)
                    .Ball(new Vector3(0.45f, 0.3f, 0.09f), new Vector3(0.3f, 0.3f, 0.02f), ModelPalette.Yellow);
                break;
            case 1:
                // a cat's face
                v.Box(new Vector3(0f, 0f, 0.075f), new Vector3(1.6f, 1.1f, 0.02f), accent)
                    .Ball(new Vector3(0f, -0.05f, 0.09f), new Vector3(0.7f, 0.6f, 0.02f), ModelPalette.Orange)
                    .Cone(new Vector3(-0.2f, 0.18f, 0.09f), new Vector3(0.22f, 0.26f, 0.02f), ModelPalette.Orange, new Vector3(0f, 0f, 15f))
                    .Cone(new Vector3(0.2f, 0.18f, 0.09f), new Vector3(0.22f, 0.26f, 0.02f), ModelPalette.Orange, new Vector3(0f, 0f, -15f))
                    .Ball(new Vector3(-0.13f, 0f, 0.1f), new Vector3(0.08f, 0.1f, 0.02f), ModelPalette.Eye)
                    .Ball(new Vector3(0.13f, 0f, 0.1f), new Vector3(0.08f, 0.1f, 0.02f), ModelPalette.Eye)
                    .Ball(new Vector3(0f, -0.12f, 0.1f), new Vector3(0.07f, 0.05f, 0.02f), ModelPalette.Nose);
                break;
            default:
                v.Box(new Vector3(0f, 0f, 0.075f), new Vector3(1.6f, 1.1f, 0.02f), ModelKit.Mix(accent, ModelPalette.White, 0.5f));
                DecorBuilder.PawPrint(v, new Vector3(0f, -0.05f, 0.09f), 0.7f, accent, flat: false);
                break;
        }
    }

    public static void InfoBoard(Visual v, int index, Color4 accent)
    {
        // The accent band spans y 0.24 to 0.6, flush with the board's top edge, which leaves the
        // lower part for the paw and the lines.
        v.Box(Vector3.Zero, new Vector3(2.6f, 1.2f, 0.08f), ModelPalette.White)
            .Box(new Vector3(0f, 0.42f, 0.05f), new Vector3(2.6f, 0.36f, 0.04f), accent)
            .Box(new Vector3(0.3f, 0.42f, 0.075f), new Vector3(1.4f, 0.1f, 0.02f), ModelPalette.White);
        DecorBuilder.PawPrint(v, new Vector3(-0.82f, -0.18f, 0.06f), 0.5f, accent, flat: false);
        for (int i = 0; i < 3; i++)
            v.Box(new Vector3(0.3f, -0.05f - (i * 0.17f), 0.05f), new Vector3(1.3f - (i * 0.25f), 0.07f, 0.02f), ModelPalette.Metal);
        v.Ball(new Vector3(1.1f, 0.5f, 0.08f), new Vector3(0.16f, 0.16f, 0.04f), index % 2 == 0 ? ModelPalette.Yellow : ModelPalette.Pink);
    }
}
