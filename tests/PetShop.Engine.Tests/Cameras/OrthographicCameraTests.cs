/*
 * Checks the conversions of OrthographicCamera between screen pixels, world points and the ground
 * plane against hand-worked values and against each other. ShopCamera supplies a turned and
 * pitched camera for the round trips, while simpler cameras are used where the expected numbers
 * can be worked out by eye. Screen y grows downwards from the top edge, and OrthographicSize is
 * half the visible height.
 */
using System.Numerics;
using PetShop.Engine.Cameras;

namespace PetShop.Engine.Tests.Cameras;

public class OrthographicCameraTests
{
    private static OrthographicCamera ShopCamera() => new()
    {
        Position = new Vector3(3, 20, -15),
        Pitch = 45,
        Yaw = 30,
        OrthographicSize = 13,
        ViewportSize = new Vector2(1280, 800),
    };

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void the_centre_of_the_screen_is_the_camera_and_its_edges_are_the_orthographic_size_away()
    {
        var camera = new OrthographicCamera { OrthographicSize = 10, ViewportSize = new Vector2(1600, 800) };
        AssertNear(Vector3.Zero, camera.ScreenToWorld(new Vector2(800, 400), 0));
        // top edge is up, right edge is +x for an unturned camera; half width = size * aspect
        AssertNear(new Vector3(0, 10, 0), camera.ScreenToWorld(new Vector2(800, 0), 0));
        // The half width is 10 * 1600 / 800 = 20 world units.
        AssertNear(new Vector3(20, 0, 0), camera.ScreenToWorld(new Vector2(1600, 400), 0));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(640f, 400f)]
    [InlineData(1200f, 35f)]
    public void screen_to_ground_and_back_is_the_same_pixel(float x, float y)
    {
        var camera = ShopCamera();
        var ground = camera.ScreenToGround(new Vector2(x, y), 0.5f)!.Value;
        Assert.Equal(0.5f, ground.Y, 1e-4f);
        var back = camera.WorldToScreen(ground);
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
    }

    [Fact]
    public void a_world_point_reaches_the_same_screen_point_through_view_and_projection()
    {
        var camera = ShopCamera();
        var world = new Vector3(4, 0, 7);
        var clip = Vector4.Transform(new Vector4(world, 1), camera.View * camera.Projection);
        // Clip x and y run from -1 to 1 and y points up, hence the flip for pixels. An
        // orthographic projection leaves W at 1, so no division by it is needed.
        var viaMatrices = new Vector2((clip.X + 1) * 0.5f * 1280, (1 - clip.Y) * 0.5f * 800);
        var direct = camera.WorldToScreen(world);
        Assert.Equal(direct.X, viaMatrices.X, 0.01f);
        Assert.Equal(direct.Y, viaMatrices.Y, 0.01f);
        Assert.InRange(clip.Z, -1f, 1f);
    }

    [Fact]
    public void a_camera_pitched_down_sees_points_lower_on_the_screen_when_they_are_nearer()
    {
        var camera = ShopCamera();
        // Without yaw, depth along the ground is plain z: from the camera at z -15, the point at
        // -5 is nearer than the one at 5.
        camera.Yaw = 0;
        var near = camera.WorldToScreen(new Vector3(3, 0, -5));
        var far = camera.WorldToScreen(new Vector3(3, 0, 5));
        Assert.True(near.Y > far.Y);
        // With no pitch the view ray runs parallel to the ground and has no crossing point to
        // return.
        Assert.Null(new OrthographicCamera { Pitch = 0 }.ScreenToGround(new Vector2(10, 10)));
    }
}
