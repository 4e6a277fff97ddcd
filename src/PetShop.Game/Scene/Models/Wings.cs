/*
 * Adds two mirrored wings to a body as separate named parts, so that each can be turned on its
 * own.
 */
using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Game.Scene.Models;

/// a pair of small feathered wings on a back, flapping with the walk
internal static class Wings
{
    public static void Add(SceneObject body, Vector3 back, float size, Color4 color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying x offsets and the y and z angles by side gives the mirror image. The
            // feathers sit outward of the part's origin, so turning the part swings them about the
            // root.
            var wing = ModelKit.Part(body, side < 0 ? MotionNames.WingLeft : MotionNames.WingRight, back + new Vector3(0.12f * side, 0f, 0f), new Vector3(0f, 0f, -30f * side));
            wing.Shapes().Ball(new Vector3(0.14f * side, 0.1f, -0.04f), new Vector3(size, size * 0.55f, size * 0.22f), color, new Vector3(0f, 20f * side, 20f * side))
                .Ball(new Vector3(0.22f * side, 0.04f, -0.06f), new Vector3(size * 0.6f, size * 0.35f, size * 0.2f), ModelKit.Shade(color, 0.93f), new Vector3(0f, 20f * side, 35f * side));
        }
    }
}
