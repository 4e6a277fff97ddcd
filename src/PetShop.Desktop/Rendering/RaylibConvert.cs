/*
 * Converts engine colours and matrices to raylib's conventions; SceneRenderer passes the camera's
 * projection and view through it.
 */
using System.Numerics;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

internal static class RaylibConvert
{
    /// <summary>
    /// Clamping first keeps out-of-range channels from overflowing the byte; adding 0.5 makes the
    /// truncating cast round, so 0.5 gives 128.
    /// </summary>
    public static Color ToRaylib(this Color4 color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f));

    // System.Numerics multiplies row vectors; raylib's matrices take column vectors
    public static Matrix4x4 ToRaylib(this Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);
}
