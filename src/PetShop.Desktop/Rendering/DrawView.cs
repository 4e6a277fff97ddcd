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
        if (!Measure(item, out var bounds, out float pixels) || !Sees(bounds))
            return false;
        Detail(ref item, pixels);
        return true;
    }

    /// what <see cref="Place"/> does but for dropping shapes off screen: false when the shape is
    /// too small to see; <paramref name="bounds"/> is then what <see cref="Sees(Vector4)"/> tests.
    /// a view that only looks elsewhere (<see cref="SameTurnAndZoom"/>) details the shape the same
    public bool Prepare(ref DrawItem item, out Vector4 bounds)
    {
        if (!_enabled)
        {
            bounds = default;
            return true;
        }
        if (!Measure(item, out bounds, out float pixels))
            return false;
        Detail(ref item, pixels);
        return true;
    }

    /// whether the view sees a prepared shape: its middle and, in w, its radius
    public bool Sees(Vector4 bounds)
    {
        if (!_enabled)
            return true;
        var clip = Vector4.Transform(new Vector4(bounds.X, bounds.Y, bounds.Z, 1f), _viewProjection);
        return !(MathF.Abs(clip.X) > 1f + (bounds.W * _ndcPerUnit.X) || MathF.Abs(clip.Y) > 1f + (bounds.W * _ndcPerUnit.Y));
    }

    // the shape's middle and radius (in w) and the size in pixels its level of detail goes by;
    // false when too small to see
    private bool Measure(in DrawItem item, out Vector4 bounds, out float pixels)
    {
        ref readonly var m = ref item.Transform;
        float ax = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        float ay = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        float az = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        float radius = 0.5f * MathF.Sqrt(ax + ay + az);
        float widest = MathF.Max(ax, az);
        pixels = MathF.Sqrt(MathF.Max(widest, ay)) * _pixelsPerUnit;
        if (pixels < SmallestPixels)
        {
            bounds = default;
            return false;
        }
        // a capsule's sides and its ends' rings go round its width: along its length it is one
        // band at every level, so a long thin limb is as coarse as a ball as wide
        if (item.Kind is Engine.Scene.ShapeKind.Capsule)
            pixels = MathF.Sqrt(widest) * _pixelsPerUnit;

        // cylinders and cones stand on their origin: their middle is half a unit up
        var local = item.Kind is Engine.Scene.ShapeKind.Cylinder or Engine.Scene.ShapeKind.Cone ? new Vector3(0f, 0.5f, 0f) : Vector3.Zero;
        bounds = new Vector4(Vector3.Transform(local, m), radius);
        return true;
    }

    private void Detail(ref DrawItem item, float pixels)
    {
        // boxes and planes have one mesh at every level: keep them in one batch
        item.Level = item.Kind is Engine.Scene.ShapeKind.Box or Engine.Scene.ShapeKind.Plane ? (byte)0
            : pixels >= 48f ? (byte)0 : pixels >= 18f ? (byte)1 : pixels >= 6f ? (byte)2 : (byte)3;
        ViewFacing.Turn(ref item, _toViewer);
    }

    /// true when the other view sizes shapes and turns them to the viewer as this one does: it
    /// may look elsewhere (a pan), so it sees other shapes, but each prepared shape is the same
    public bool SameTurnAndZoom(in DrawView other) =>
        _enabled == other._enabled && _pixelsPerUnit == other._pixelsPerUnit && _toViewer == other._toViewer;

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
