using System.Numerics;
using PetShop.Engine.Cameras;

namespace PetShop.Desktop.Rendering;

/// what the camera sees this frame, so the draw list can drop shapes off screen and draw small
/// ones with fewer triangles, and each shape with only its side that faces the camera; the default
/// view keeps everything whole at full detail
internal readonly struct DrawView
{
    // shapes smaller than this many pixels across are not drawn at all
    private const float SmallestPixels = 1.2f;

    private readonly Matrix4x4 _viewProjection;
    private readonly Vector2 _ndcPerUnit;
    private readonly float _pixelsPerUnit;
    private readonly Vector3 _toViewer;
    private readonly bool _enabled;

    private DrawView(Matrix4x4 viewProjection, Vector2 viewport, float pixelsPerUnit, Vector3 toViewer)
    {
        _toViewer = toViewer;
        _viewProjection = viewProjection;
        _pixelsPerUnit = pixelsPerUnit;
        _ndcPerUnit = new Vector2(2f * pixelsPerUnit / viewport.X, 2f * pixelsPerUnit / viewport.Y);
        _enabled = true;
    }

    public static DrawView Of(OrthographicCamera camera)
    {
        var viewport = camera.ViewportSize;
        return new DrawView(camera.View * camera.Projection, viewport, viewport.Y / (2f * camera.OrthographicSize), -Vector3.Normalize(camera.Forward));
    }

    /// false when the shape is off screen or too small to see; otherwise the level of detail to draw
    public bool Place(ref DrawItem item)
    {
        if (!_enabled)
            return true;
        ref readonly var m = ref item.Transform;
        float ax = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        float ay = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        float az = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        float radius = 0.5f * MathF.Sqrt(ax + ay + az);
        float pixels = MathF.Sqrt(MathF.Max(ax, MathF.Max(ay, az))) * _pixelsPerUnit;
        if (pixels < SmallestPixels)
            return false;

        // cylinders and cones stand on their origin: their middle is half a unit up
        var local = item.Kind is Engine.Scene.ShapeKind.Cylinder or Engine.Scene.ShapeKind.Cone ? new Vector3(0f, 0.5f, 0f) : Vector3.Zero;
        var centre = Vector3.Transform(local, m);
        var clip = Vector4.Transform(new Vector4(centre, 1f), _viewProjection);
        if (MathF.Abs(clip.X) > 1f + (radius * _ndcPerUnit.X) || MathF.Abs(clip.Y) > 1f + (radius * _ndcPerUnit.Y))
            return false;

        // boxes and planes have one mesh at every level: keep them in one batch
        item.Level = item.Kind is Engine.Scene.ShapeKind.Box or Engine.Scene.ShapeKind.Plane ? (byte)0
            : pixels >= 48f ? (byte)0 : pixels >= 18f ? (byte)1 : pixels >= 6f ? (byte)2 : (byte)3;
        ViewFacing.Turn(ref item, _toViewer);
        return true;
    }

    /// true when the other view drops and details every shape as this one does
    public bool SameAs(in DrawView other) =>
        _enabled == other._enabled && _pixelsPerUnit == other._pixelsPerUnit && _ndcPerUnit == other._ndcPerUnit
        && _viewProjection == other._viewProjection;

    public bool Sees(Vector3 centre, float radius)
    {
        if (!_enabled)
            return true;
        var clip = Vector4.Transform(new Vector4(centre, 1f), _viewProjection);
        return MathF.Abs(clip.X) <= 1f + (radius * _ndcPerUnit.X) && MathF.Abs(clip.Y) <= 1f + (radius * _ndcPerUnit.Y);
    }
}
