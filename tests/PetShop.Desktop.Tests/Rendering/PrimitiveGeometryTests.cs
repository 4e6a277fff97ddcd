/*
 * Checks the triangle meshes PrimitiveGeometry.Of gives for six shapes, at each level and with the
 * facing flag off and on. Primitives builds the cases for both theories. Indices are read three to
 * a triangle, and the cross product of two edges gives the triangle's size in one test and the
 * side it faces in the other.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    public static TheoryData<ShapeKind, int, bool> Primitives()
    {
        var data = new TheoryData<ShapeKind, int, bool>();
        foreach (var kind in new[] { ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Cone, ShapeKind.Plane, ShapeKind.Capsule })
        {
            for (int level = 0; level < PrimitiveGeometry.LevelCount; level++)
            {
                data.Add(kind, level, false);
                data.Add(kind, level, true);
            }
        }
        return data;
    }

    // each triangle costs the rasteriser its setup even when it covers nothing: none may be flat
    [Theory]
    [MemberData(nameof(Primitives))]
    public void every_triangle_covers_some_area(ShapeKind kind, int level, bool facing)
    {
        var geometry = PrimitiveGeometry.Of(kind, level, facing);
        var p = geometry.Positions;
        var i = geometry.Indices;
        // The cross product's length is twice the area, so the limit of 1e-4 means an area of
        // 5e-5.
        for (int t = 0; t < i.Length; t += 3)
            Assert.True(Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]).Length() > 1e-4f, $"{kind} level {level} facing {facing}: triangle {t / 3} is flat");
    }

    // the renderer culls faces by their winding: every triangle must turn the same way seen from outside
    [Theory]
    [MemberData(nameof(Primitives))]
    public void every_triangle_winds_counter_clockwise_seen_from_outside(ShapeKind kind, int level, bool facing)
    {
        var geometry = PrimitiveGeometry.Of(kind, level, facing);
        var p = geometry.Positions;
        var n = geometry.Normals;
        var i = geometry.Indices;
        for (int t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            // A triangle this thin has no dependable direction; the area test above is the one
            // that rejects it.
            if (face.LengthSquared() < 1e-12f)
                continue;
            // Only the sign of the dot product matters, so the summed normals need no scaling.
            var outward = n[i[t]] + n[i[t + 1]] + n[i[t + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{kind} level {level} facing {facing}: triangle {t / 3} is wound inwards");
        }
    }
}
