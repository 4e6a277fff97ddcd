using PetShop.Engine.Scene;

namespace PetShop.Game.Camera;

/// tells a press on a floor object that panned the shop camera from a tap: every drag of the
/// pointer pans, however quick, so a release that travelled past the slop is never a click
public static class PanGesture
{
    /// how far a tap may wander, in screen pixels, and still be a tap
    public const float SlopPixels = 10f;

    public static bool Panned(in ColliderPointerEvent release) =>
        (release.Position - release.DownPosition).LengthSquared() > SlopPixels * SlopPixels;
}
