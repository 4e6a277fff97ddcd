using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// turns a shape's facing part (see <see cref="PrimitiveGeometry"/>) towards the viewer: the dome
/// of a sphere onto the half that faces the camera, a cylinder's half side and one cap onto the
/// side and the end that face it, a capsule's near end and half its side likewise, a box's three faces onto its corner nearest the camera; a cone leaves out its base when the
/// base faces away. the picture stays the same (what is left out would be culled as back faces),
/// but the vertex work roughly halves. the viewer is far off in one direction, as with an
/// orthographic camera
internal static class ViewFacing
{
    // the rotations of the cube that carry its +x +y +z corner to each corner, by the corner's
    // negative axes as bits (x 1, y 2, z 4)
    private static readonly Matrix4x4[] _corners = Corners();

    // a cylinder turned end over end about its middle, y = 0.5
    private static readonly Matrix4x4 _endOverEnd = new(1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 1f, 0f, 1f);

    // half a turn about x: a capsule turned end over end about its middle, and a dome turned down
    private static readonly Matrix4x4 _flip = new(1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f);

    /// toViewer: the unit direction from the scene to the viewer, in world space
    public static void Turn(ref DrawItem item, Vector3 toViewer)
    {
        ref var m = ref item.Transform;
        var a = new Vector3(m.M11, m.M12, m.M13);
        var b = new Vector3(m.M21, m.M22, m.M23);
        var c = new Vector3(m.M31, m.M32, m.M33);
        // the faces' normals go through the cofactors; a mirrored or flat shape keeps the closed mesh
        var na = Vector3.Cross(b, c);
        float det = Vector3.Dot(a, na);
        if (!(det > 0f) || item.Kind is ShapeKind.Plane)
            return;
        // the viewer's direction in the shape's own space, up to a positive scale: a face whose
        // local normal is n faces the viewer when n . local > 0
        var local = new Vector3(Vector3.Dot(na, toViewer), Vector3.Dot(Vector3.Cross(c, a), toViewer), Vector3.Dot(Vector3.Cross(a, b), toViewer));
        switch (item.Kind)
        {
            case ShapeKind.Box:
                int corner = (local.X < 0f ? 1 : 0) | (local.Y < 0f ? 2 : 0) | (local.Z < 0f ? 4 : 0);
                if (corner != 0)
                    m = _corners[corner] * m;
                break;
            case ShapeKind.Cylinder:
                if (local.Y < 0f)
                {
                    m = _endOverEnd * m;
                    local = new Vector3(local.X, -local.Y, -local.Z);
                }
                // then about its axis, so its half side faces the viewer
                float across = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
                if (across > 0f)
                {
                    float x = local.X / across, z = local.Z / across;
                    m = new Matrix4x4(x, 0f, z, 0f, 0f, 1f, 0f, 0f, -z, 0f, x, 0f, 0f, 0f, 0f, 1f) * m;
                }
                break;
            case ShapeKind.Capsule:
                // end over end (it is the same capsule), so the viewer sees its top end
                if (local.Y < 0f)
                {
                    m = _flip * m;
                    local = new Vector3(local.X, -local.Y, -local.Z);
                }
                // then about its axis, by a quarter and whole sides, so it lies on the whole
                // capsule's own triangles and looks exactly as that would: its half faces the
                // viewer to within half a side
                float step = MathF.Tau / PrimitiveGeometry.Sides(item.Level);
                float turn = (MathF.PI * 0.5f) + (step * MathF.Round((MathF.Atan2(local.Z, local.X) - (MathF.PI * 0.5f)) / step));
                var (sin, cos) = MathF.SinCos(turn);
                m = new Matrix4x4(cos, 0f, sin, 0f, 0f, 1f, 0f, 0f, -sin, 0f, cos, 0f, 0f, 0f, 0f, 1f) * m;
                break;
            case ShapeKind.Cone:
                // the base faces the viewer: draw the whole cone
                if (local.Y < 0f)
                    return;
                break;
            case ShapeKind.Sphere:
                float length = local.Length();
                if (!(length > 0f))
                    return;
                m = DomeTowards(local / length) * m;
                break;
            default:
                return;
        }
        item.Facing = true;
    }

    // a rotation that carries +y onto the unit vector d, the shortest way (from the side away from
    // d when d points down, so it never divides by nearly zero)
    private static Matrix4x4 DomeTowards(Vector3 d)
    {
        bool down = d.Y < 0f;
        if (down)
            d = -d;
        float k = 1f / (1f + d.Y);
        var x = new Vector3(1f - (d.X * d.X * k), -d.X, -d.X * d.Z * k);
        var z = new Vector3(-d.X * d.Z * k, -d.Z, 1f - (d.Z * d.Z * k));
        var turn = new Matrix4x4(x.X, x.Y, x.Z, 0f, d.X, d.Y, d.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        if (!down)
            return turn;
        // half a turn about x first: +y goes down, and the turn towards -d brings it up onto d
        return _flip * turn;
    }

    private static Matrix4x4[] Corners()
    {
        var corners = new Matrix4x4[8];
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        foreach (var order in orders)
        {
            for (int signs = 0; signs < 8; signs++)
            {
                // a signed permutation: row i puts axis i onto axis order[i]
                var rows = new Vector3[3];
                for (int i = 0; i < 3; i++)
                {
                    var axis = new Vector3(order[i] == 0 ? 1f : 0f, order[i] == 1 ? 1f : 0f, order[i] == 2 ? 1f : 0f);
                    rows[i] = (signs & (1 << i)) != 0 ? -axis : axis;
                }
                if (Vector3.Dot(rows[0], Vector3.Cross(rows[1], rows[2])) < 0f)
                    continue;
                var image = rows[0] + rows[1] + rows[2];
                int corner = (image.X < 0f ? 1 : 0) | (image.Y < 0f ? 2 : 0) | (image.Z < 0f ? 4 : 0);
                corners[corner] = new Matrix4x4(rows[0].X, rows[0].Y, rows[0].Z, 0f, rows[1].X, rows[1].Y, rows[1].Z, 0f, rows[2].X, rows[2].Y, rows[2].Z, 0f, 0f, 0f, 0f, 1f);
            }
        }
        return corners;
    }
}
