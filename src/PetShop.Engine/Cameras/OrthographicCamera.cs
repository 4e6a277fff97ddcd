using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Engine.Cameras;

/// <summary>
/// An orthographic camera. The world is y up with the floor in x-z; the camera looks along its
/// <see cref="Forward"/> (local +z) with <see cref="Right"/> (local +x) to the right of the picture
/// and <see cref="Up"/> (local +y) to its top, so the world is seen left-handed, the way the scene
/// coordinates are laid out. Euler angles as in <see cref="SceneObject"/>: positive
/// <see cref="Pitch"/> looks down, positive <see cref="Yaw"/> turns from +z towards +x.
/// Screen coordinates are pixels with the origin at the top-left corner and y down.
/// </summary>
public sealed class OrthographicCamera
{
    private const float ToRadians = MathF.PI / 180f;

    /// <summary>The camera's position in the world.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Tilt about the horizontal axis in degrees (positive looks down).</summary>
    public float Pitch { get; set; }

    /// <summary>Turn about the vertical axis in degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 10f;

    /// <summary>Distance of the near plane along <see cref="Forward"/>.</summary>
    public float Near { get; set; } = 0.1f;

    /// <summary>Distance of the far plane along <see cref="Forward"/>.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>The picture's size in pixels (the host sets it every frame).</summary>
    public Vector2 ViewportSize { get; set; } = new(1280, 800);

    /// <summary>Whether the host draws through this camera.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>(pitch, yaw, 0) in degrees; setting it sets <see cref="Pitch"/> and <see cref="Yaw"/> (roll is ignored).</summary>
    public Vector3 EulerAngles
    {
        get => new(Pitch, Yaw, 0f);
        set
        {
            Pitch = value.X;
            Yaw = value.Y;
        }
    }

    /// <summary>The camera's rotation.</summary>
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Yaw * ToRadians, Pitch * ToRadians, 0f);

    /// <summary>The view direction.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of the picture's right.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of the picture's top.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect => ViewportSize.Y <= 0f ? 1f : ViewportSize.X / ViewportSize.Y;

    /// <summary>
    /// World to view space, for row vectors (<c>Vector3.Transform(p, View)</c>). View space is the
    /// usual right-handed one (x right, y up, looking down -z), which mirrors the left-handed world:
    /// a host drawing with it must flip its front-face winding (or draw without face culling).
    /// </summary>
    public Matrix4x4 View
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View to clip space for row vectors, with the OpenGL depth range (-1 near .. 1 far).</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var halfHeight = OrthographicSize;
            var halfWidth = OrthographicSize * Aspect;
            var depth = Far - Near;
            return new Matrix4x4(
                1f / halfWidth, 0f, 0f, 0f,
                0f, 1f / halfHeight, 0f, 0f,
                0f, 0f, -2f / depth, 0f,
                0f, 0f, -(Far + Near) / depth, 1f);
        }
    }

    /// <summary>The pixel where a world point appears (it may lie outside the viewport).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var offset = world - Position;
        var x = Vector3.Dot(offset, Right) / (OrthographicSize * Aspect);
        var y = Vector3.Dot(offset, Up) / OrthographicSize;
        return new Vector2((x + 1f) * 0.5f * ViewportSize.X, (1f - y) * 0.5f * ViewportSize.Y);
    }

    /// <summary>The world point under a pixel, <paramref name="depth"/> world units along
    /// <see cref="Forward"/> from the camera's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth)
    {
        var x = ((screen.X / ViewportSize.X * 2f) - 1f) * OrthographicSize * Aspect;
        var y = (1f - (screen.Y / ViewportSize.Y * 2f)) * OrthographicSize;
        return Position + (Right * x) + (Up * y) + (Forward * depth);
    }

    /// <summary>The ray through a pixel, from the near plane along <see cref="Forward"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(screen, Near), Forward);

    /// <summary>The point of the horizontal plane y = <paramref name="groundY"/> under a pixel, or null
    /// when the camera looks parallel to it.</summary>
    public Vector3? ScreenToGround(Vector2 screen, float groundY = 0f)
    {
        var ray = ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
        {
            return null;
        }

        var distance = (groundY - ray.Origin.Y) / ray.Direction.Y;
        var point = ray.GetPoint(distance);
        return point with { Y = groundY };
    }
}
