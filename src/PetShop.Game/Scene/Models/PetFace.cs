/*
 * Adds mirrored pairs of eyes and cheeks to a head's existing visual, at positions given in that
 * head's space.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// big glossy eyes, a nose and rosy cheeks: the cute face all four kinds share
internal static class PetFace
{
    /// <summary>
    /// The apart value is measured from the centre to one eye, so 0.12 leaves 0.24 between the two
    /// eye centres.
    /// </summary>
    public static void Eyes(Visual head, Vector3 centre, float apart, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The highlight is shifted outward by side, up and toward +z, so it pokes through the
            // front of the flattened eye.
            var eye = centre + new Vector3(apart * side, 0f, 0f);
            head.Ball(eye, new Vector3(size, size * 1.15f, size * 0.6f), ModelPalette.Eye)
                .Ball(eye + new Vector3(size * 0.18f * side, size * 0.22f, size * 0.25f), size * 0.36f, ModelPalette.EyeShine);
        }
    }

    public static void Cheeks(Visual head, Vector3 centre, float apart, float size)
    {
        head.Ball(centre + new Vector3(-apart, 0f, 0f), new Vector3(size, size * 0.6f, size * 0.4f), ModelPalette.Blush)
            .Ball(centre + new Vector3(apart, 0f, 0f), new Vector3(size, size * 0.6f, size * 0.4f), ModelPalette.Blush);
    }
}
