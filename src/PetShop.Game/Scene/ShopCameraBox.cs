using System.Numerics;
using PetShop.Game.Camera;
using PetShop.Game.Core;

namespace PetShop.Game.Scene;

/// the shop camera's box for one window shape, laid out in the camera's own frame: the widest
/// zoom the box allows shows the whole shop (its bounds with a small margin), centred, and a
/// close view can pan only a little past it
public static class ShopCameraBox
{
    // the share of the box that the widest view covers: the zoom limit keeps a tenth in hand
    private const float MaxZoomShare = 0.9f;
    // the clamp lets the widest view sit anywhere in the box, up to a twentieth of it off centre
    // on each side; the shop fits in what every such view shares (0.8 of the box) with a little
    // room to spare
    private const float Margin = 1.02f * MaxZoomShare / (MaxZoomShare - 0.1f);
    private const float ToRadians = MathF.PI / 180f;

    public static CameraBox For(ShopLayout layout, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(layout);
        float aspect = screenSize.Y <= 0f ? 1f : screenSize.X / screenSize.Y;
        float pitch = layout.CameraPitch * ToRadians, yaw = layout.CameraYaw * ToRadians;
        var frame = Frame(layout, pitch, yaw);
        float size = WidestSize(frame, aspect);
        float sin = MathF.Sin(pitch);
        // the floor point at the middle of the picture when the shop's picture is centred
        float acrossCenter = (frame.Min.X + frame.Max.X) / 2f;
        float depthCenter = (frame.Min.Y + frame.Max.Y) / 2f / sin;
        var center = new Vector2(acrossCenter, depthCenter).RotateAroundClockwise(Vector2.Zero, yaw);
        // the box's world position is turned into the camera frame and its offset added there, so
        // the offset itself is the floor point a zoom-out centres on
        var position = center - center.RotateAroundClockwise(Vector2.Zero, yaw);
        return new CameraBox(new Vector3(position.X, 0f, position.Y), new Vector3(center.X, 0f, center.Y),
            new Vector3(2f * aspect * size / MaxZoomShare, 0f, 2f * size / (MaxZoomShare * sin)));
    }

    /// the zoom at which the whole shop just fits a window of this shape, margin included
    public static float WidestSize(ShopLayout layout, Vector2 screenSize)
    {
        ArgumentNullException.ThrowIfNull(layout);
        float aspect = screenSize.Y <= 0f ? 1f : screenSize.X / screenSize.Y;
        return WidestSize(Frame(layout, layout.CameraPitch * ToRadians, layout.CameraYaw * ToRadians), aspect);
    }

    private static float WidestSize((Vector2 Min, Vector2 Max) frame, float aspect) =>
        Margin * MathF.Max((frame.Max.X - frame.Min.X) / (2f * aspect), (frame.Max.Y - frame.Min.Y) / 2f);

    // the shop's bounds as the picture sees them: across and up, about the world origin
    private static (Vector2 Min, Vector2 Max) Frame(ShopLayout layout, float pitch, float yaw)
    {
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var ground = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var up = (ground * MathF.Sin(pitch)) + new Vector3(0f, MathF.Cos(pitch), 0f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lo = layout.ShopBoundsMin;
        var hi = layout.ShopBoundsMax;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
            var seen = new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up));
            min = Vector2.Min(min, seen);
            max = Vector2.Max(max, seen);
        }

        return (min, max);
    }
}
