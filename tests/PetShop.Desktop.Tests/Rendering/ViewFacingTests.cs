using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

public class ViewFacingTests
{
    private static readonly float[] _depthSlack = [0.3f, 0.3f, 0.3f, 0.4f];
    private static readonly float[] _roundSlack = [0.05f, 0.1f, 0.25f, 0.3f];

    public static TheoryData<ShapeKind, int> Shapes()
    {
        var data = new TheoryData<ShapeKind, int>();
        foreach (var kind in new[] { ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Cone, ShapeKind.Capsule })
        {
            for (int level = 0; level < PrimitiveGeometry.LevelCount; level++)
                data.Add(kind, level);
        }
        return data;
    }

    // rays from the viewer across a squashed, turned shape, seen from many sides (from below too):
    // where the whole shape shows its front faces the facing part must show too, at about the same
    // depth, and where the whole shape shows nothing the facing part must show nothing
    [Theory]
    [MemberData(nameof(Shapes))]
    public void the_facing_part_shows_what_the_whole_shape_shows_from_any_side(ShapeKind kind, int level)
    {
        var random = new Random(7);
        for (int trial = 0; trial < 24; trial++)
        {
            var toViewer = Vector3.Normalize(new Vector3(Next(random), Next(random), Next(random)));
            if (trial == 0)
                toViewer = Vector3.UnitY;
            if (trial == 1)
                toViewer = -Vector3.UnitY;
            var turn = Quaternion.Normalize(new Quaternion(Next(random), Next(random), Next(random), Next(random)));
            var place = Matrix4x4.CreateScale(0.8f + random.NextSingle(), 0.8f + random.NextSingle(), 0.8f + random.NextSingle())
                * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(Next(random), Next(random), Next(random));
            // a capsule's ends take some share of its height
            float ends = kind == ShapeKind.Capsule ? 0.2f + (0.7f * random.NextSingle()) : 0f;
            var item = new DrawItem { Kind = kind, Transform = place, Level = (byte)level, Ends = ends };

            ViewFacing.Turn(ref item, toViewer);

            Assert.True(item.Facing || (kind == ShapeKind.Cone && Vector3.Dot(toViewer, Vector3.TransformNormal(-Vector3.UnitY, Cofactors(place))) > 0f), $"{kind} trial {trial} kept the whole shape");
            var whole = PrimitiveGeometry.Of(kind, level);
            var part = PrimitiveGeometry.Of(kind, level, item.Facing);
            var right = Vector3.Normalize(Vector3.Cross(toViewer, MathF.Abs(toViewer.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var up = Vector3.Cross(right, toViewer);
            var centre = Vector3.Transform(kind is ShapeKind.Cylinder or ShapeKind.Cone ? new Vector3(0f, 0.5f, 0f) : Vector3.Zero, place);
            for (int i = -8; i <= 8; i++)
            {
                for (int j = -8; j <= 8; j++)
                {
                    // a little off the grid, so no ray runs exactly down an edge shared by two triangles
                    var origin = centre + (right * ((i * 0.15f) + 0.0123f)) + (up * ((j * 0.15f) + 0.0071f)) + (toViewer * 50f);
                    float? a = Hit(whole, place, origin, toViewer, ends);
                    float? b = Hit(part, item.Transform, origin, toViewer, ends);
                    // the round shapes are tessellated apart, the coarser the further: near their outline one
                    // may miss where the other hits, and their depths differ; the far side of the shape
                    // would lie a whole width deeper
                    // (a capsule's facing part lies on the whole capsule's own triangles)
                    bool exact = kind is ShapeKind.Box or ShapeKind.Capsule;
                    float slack = exact ? 0.002f : _roundSlack[level];
                    bool edge = false;
                    for (int k = 0; k < 8; k++)
                    {
                        var aside = origin + (right * MathF.Cos(k * MathF.PI / 4f) * slack) + (up * MathF.Sin(k * MathF.PI / 4f) * slack);
                        // an outline, or a rim the ray grazes (where the depth jumps)
                        float? beside = Hit(whole, place, aside, toViewer, ends);
                        edge |= beside.HasValue != a.HasValue || (beside is { } x && a is { } y && MathF.Abs(x - y) > 2f * slack);
                    }
                    if (edge)
                        continue;
                    Assert.True(a.HasValue == b.HasValue, $"{kind} trial {trial}: ray {i},{j} hits {(a.HasValue ? "only the whole shape" : "only the facing part")}");
                    if (a is { } near && b is { } far)
                        Assert.True(MathF.Abs(near - far) < (exact ? 0.001f : _depthSlack[level]), $"{kind} level {level} trial {trial}: ray {i},{j} meets the shape at {near} and its facing part at {far}");
                }
            }
        }
    }

    [Fact]
    public void mirrored_and_flat_shapes_stay_whole()
    {
        foreach (var scale in new[] { new Vector3(-1f, 1f, 1f), new Vector3(1f, 0f, 1f) })
        {
            var item = new DrawItem { Kind = ShapeKind.Sphere, Transform = Matrix4x4.CreateScale(scale) };
            ViewFacing.Turn(ref item, Vector3.UnitY);
            Assert.False(item.Facing);
            Assert.Equal(Matrix4x4.CreateScale(scale), item.Transform);
        }
    }

    private static float Next(Random random) => (random.NextSingle() * 2f) - 1f;

    private static Matrix4x4 Cofactors(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    // how far along the ray the first triangle facing the ray's origin lies (back faces are culled)
    private static float? Hit(PrimitiveGeometry geometry, Matrix4x4 place, Vector3 origin, Vector3 toViewer, float ends)
    {
        Vector3 At(Vector3 position) => Vector3.Transform(ends > 0f ? PrimitiveGeometry.Stretch(position, ends) : position, place);
        var direction = -toViewer;
        float? best = null;
        var p = geometry.Positions;
        var index = geometry.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            var a = At(p[index[t]]);
            var b = At(p[index[t + 1]]);
            var c = At(p[index[t + 2]]);
            var e1 = b - a;
            var e2 = c - a;
            if (Vector3.Dot(Vector3.Cross(e1, e2), toViewer) <= 0f)
                continue;
            var h = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            var s = origin - a;
            float u = Vector3.Dot(s, h) / det;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) / det;
            if (u < 0f || v < 0f || u + v > 1f)
                continue;
            float distance = Vector3.Dot(e2, q) / det;
            if (best is not { } known || distance < known)
                best = distance;
        }
        return best;
    }
}
