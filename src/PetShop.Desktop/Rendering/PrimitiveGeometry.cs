using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// the unit primitives as indexed triangle lists, low-poly on purpose: boxes and caps keep flat
/// normals, round sides are smooth and share their vertices (nothing is textured, so there are no
/// seams). extents as the engine documents them: box, sphere and capsule centred, cylinder and cone
/// standing on y = 0 up to 1, plane flat at y = 0. round shapes come in four levels of detail,
/// picked by how big they look on screen.
///
/// each primitive also comes as the part of it that can face a viewer from one side ("facing"):
/// a dome for the sphere, the half of a cylinder towards +x with its top cap, a capsule's top end
/// with the half of the rest towards +x, a cone without its base, three faces of the box. <see cref="ViewFacing"/> turns them towards the viewer per shape; the rest of a closed
/// shape would be culled as back faces anyway
internal sealed class PrimitiveGeometry
{
    public const int LevelCount = 4;

    // round sides, rings of the whole sphere (its dome has half), per level
    private static readonly (int Sides, int Rings)[] _levels = [(12, 6), (8, 4), (6, 2), (4, 2)];
    private static readonly int _kindCount = Enum.GetValues<ShapeKind>().Length;
    private static readonly PrimitiveGeometry[] _all = CreateAll();

    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// level 0 is the finest; facing gives the part that faces a viewer above +y (sphere, cone),
    /// above +y and beyond +x (cylinder, capsule) or beyond the +x, +y, +z faces (box)
    public static PrimitiveGeometry Of(ShapeKind kind, int level = 0, bool facing = false) =>
        _all[(((facing ? LevelCount : 0) + level) * _kindCount) + (int)kind];

    private static PrimitiveGeometry[] CreateAll()
    {
        var all = new PrimitiveGeometry[2 * LevelCount * _kindCount];
        var box = Box(facing: false);
        var corner = Box(facing: true);
        var plane = Plane();
        for (int level = 0; level < LevelCount; level++)
        {
            var (sides, rings) = _levels[level];
            var closed = all.AsSpan(level * _kindCount, _kindCount);
            var facing = all.AsSpan((LevelCount + level) * _kindCount, _kindCount);
            closed[(int)ShapeKind.Box] = box;
            closed[(int)ShapeKind.Sphere] = Sphere(sides, rings);
            closed[(int)ShapeKind.Cylinder] = Round(sides, topRadius: 0.5f, bottomCap: true);
            closed[(int)ShapeKind.Cone] = Round(sides, topRadius: 0f, bottomCap: true);
            closed[(int)ShapeKind.Plane] = plane;
            facing[(int)ShapeKind.Box] = corner;
            facing[(int)ShapeKind.Sphere] = Dome(sides, rings / 2);
            facing[(int)ShapeKind.Cylinder] = HalfTube(sides);
            facing[(int)ShapeKind.Cone] = Round(sides, topRadius: 0f, bottomCap: false);
            facing[(int)ShapeKind.Plane] = plane;
            closed[(int)ShapeKind.Capsule] = Capsule(sides, rings / 2);
            facing[(int)ShapeKind.Capsule] = HalfCapsule(sides, rings / 2);
        }
        return all;
    }

    private static PrimitiveGeometry Box(bool facing)
    {
        var builder = new Builder();
        Vector3[] axes = facing
            ? [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]
            : [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            builder.Quad(c - (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c - (u * 0.5f) + (v * 0.5f), n);
        }
        return builder.Build();
    }

    private static Vector3 OnSphere(float phi, float theta) =>
        new(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));

    // rings from pole to pole, one vertex at each pole
    private static PrimitiveGeometry Sphere(int sides, int rings)
    {
        var builder = new Builder();
        int top = builder.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        for (int ring = 1; ring < rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                var n = OnSphere(MathF.PI * ring / rings, MathF.Tau * side / sides);
                builder.Vertex(n * 0.5f, n);
            }
        }
        int bottom = builder.Vertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);
        Bands(builder, top, 1, rings - 1, sides);
        int last = 1 + ((rings - 2) * sides);
        for (int side = 0; side < sides; side++)
            builder.Triangle(last + side, last + ((side + 1) % sides), bottom);
        return builder.Build();
    }

    /// a capsule's mesh keeps its ends as half spheres beyond y = +-0.5; <see cref="Stretch"/> fits
    /// them to the share of the height they take, so one mesh serves every capsule
    public static Vector3 Stretch(Vector3 position, float ends)
    {
        float beyond = MathF.Abs(position.Y) - 0.5f;
        return new Vector3(position.X, MathF.CopySign(0.5f - (0.5f * ends) + (beyond * ends), position.Y), position.Z);
    }

    /// the normal that goes with <see cref="Stretch"/> (not of unit length)
    public static Vector3 StretchNormal(Vector3 normal, float ends) => new(normal.X, normal.Y / ends, normal.Z);

    // the body's rims on y = +-0.5, half a unit sphere beyond each, one vertex at each pole
    private static PrimitiveGeometry Capsule(int sides, int rings)
    {
        var builder = new Builder();
        int top = builder.Vertex(new Vector3(0f, 1f, 0f), Vector3.UnitY);
        for (int ring = 1; ring <= 2 * rings; ring++)
        {
            // down the top end to its rim, then from the bottom rim down the bottom end
            bool upper = ring <= rings;
            float phi = MathF.PI * 0.5f * (upper ? ring : (2 * rings) + 1 - ring) / rings;
            for (int side = 0; side < sides; side++)
            {
                var n = OnSphere(phi, MathF.Tau * side / sides);
                if (!upper)
                    n.Y = -n.Y;
                builder.Vertex((n * 0.5f) + new Vector3(0f, upper ? 0.5f : -0.5f, 0f), n);
            }
        }
        int bottom = builder.Vertex(new Vector3(0f, -1f, 0f), -Vector3.UnitY);
        Bands(builder, top, 1, 2 * rings, sides);
        int last = 1 + (((2 * rings) - 1) * sides);
        for (int side = 0; side < sides; side++)
            builder.Triangle(last + side, last + ((side + 1) % sides), bottom);
        return builder.Build();
    }

    /// the sides of a round shape's level of detail (the capsule's facing part turns by whole sides)
    public static int Sides(int level) => _levels[level].Sides;

    // the part of a capsule a viewer above +y and beyond +x can see: its top end whole, and of its
    // body and bottom end the half towards +x (each face there leans the way its side does, so it
    // faces the viewer only from that side). its rings start at -z, a quarter turn from the whole
    // capsule's: turned a quarter and by whole sides it lies on the whole mesh's vertices; sides must be even
    private static PrimitiveGeometry HalfCapsule(int sides, int rings)
    {
        var builder = new Builder();
        float start = -MathF.PI * 0.5f;
        int half = (sides / 2) + 1;
        int top = builder.Vertex(new Vector3(0f, 1f, 0f), Vector3.UnitY);
        for (int ring = 1; ring <= 2 * rings; ring++)
        {
            bool upper = ring <= rings;
            float phi = MathF.PI * 0.5f * (upper ? ring : (2 * rings) + 1 - ring) / rings;
            for (int side = 0; side < (upper ? sides : half); side++)
            {
                var n = OnSphere(phi, start + (MathF.Tau * side / sides));
                if (!upper)
                    n.Y = -n.Y;
                builder.Vertex((n * 0.5f) + new Vector3(0f, upper ? 0.5f : -0.5f, 0f), n);
            }
        }
        int bottom = builder.Vertex(new Vector3(0f, -1f, 0f), -Vector3.UnitY);
        // the top end, as the whole capsule's
        Bands(builder, top, 1, rings, sides);
        // then from its rim on down, only the half; the rows below the top end are half as long
        int a = 1 + ((rings - 1) * sides);
        for (int ring = 0; ring < rings; ring++)
        {
            int b = 1 + (rings * sides) + (ring * half);
            for (int side = 0; side < half - 1; side++)
            {
                builder.Triangle(a + side, a + side + 1, b + side);
                builder.Triangle(a + side + 1, b + side + 1, b + side);
            }
            a = b;
        }
        for (int side = 0; side < half - 1; side++)
            builder.Triangle(a + side, a + side + 1, bottom);
        return builder.Build();
    }

    // the upper half of the sphere: the rim ring on the equator up to one vertex at the pole
    private static PrimitiveGeometry Dome(int sides, int rings)
    {
        var builder = new Builder();
        int top = builder.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        for (int ring = 1; ring <= rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                var n = OnSphere(MathF.PI * 0.5f * ring / rings, MathF.Tau * side / sides);
                builder.Vertex(n * 0.5f, n);
            }
        }
        Bands(builder, top, 1, rings, sides);
        return builder.Build();
    }

    // the fan round the top pole and the bands between rings first..first + count - 1 of sides each
    private static void Bands(Builder builder, int top, int first, int count, int sides)
    {
        for (int side = 0; side < sides; side++)
            builder.Triangle(top, first + ((side + 1) % sides), first + side);
        for (int ring = 0; ring < count - 1; ring++)
        {
            int a = first + (ring * sides);
            int b = a + sides;
            for (int side = 0; side < sides; side++)
            {
                int next = (side + 1) % sides;
                builder.Triangle(a + side, a + next, b + side);
                builder.Triangle(a + next, b + next, b + side);
            }
        }
    }

    // a cylinder (top radius 0.5) or a cone (top radius 0) from y = 0 to y = 1; a cone's tip keeps a
    // vertex per side so each side keeps its own normal there
    private static PrimitiveGeometry Round(int sides, float topRadius, bool bottomCap)
    {
        var builder = new Builder();
        float slope = 0.5f - topRadius;
        for (int side = 0; side < sides; side++)
        {
            float theta = MathF.Tau * side / sides;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            builder.Vertex(dir * 0.5f, n);
            builder.Vertex((dir * topRadius) + Vector3.UnitY, n);
        }
        for (int side = 0; side < sides; side++)
        {
            int a = side * 2;
            int b = ((side + 1) % sides) * 2;
            builder.Triangle(a, a + 1, b);
            // a cone's second triangle would have both its top corners on the tip: it covers nothing
            if (topRadius > 0f)
                builder.Triangle(a + 1, b + 1, b);
        }
        if (bottomCap)
            Cap(builder, sides, 0f, 0.5f, -Vector3.UnitY);
        if (topRadius > 0f)
            Cap(builder, sides, 1f, topRadius, Vector3.UnitY);
        return builder.Build();
    }

    // the half of a cylinder's side that faces +x, with its top cap; sides must be even. the cap's
    // corners sit on the side's, so the rim closes
    private static PrimitiveGeometry HalfTube(int sides)
    {
        var builder = new Builder();
        float start = -MathF.PI * 0.5f;
        for (int side = 0; side <= sides / 2; side++)
        {
            float theta = start + (MathF.Tau * side / sides);
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            builder.Vertex(dir * 0.5f, dir);
            builder.Vertex((dir * 0.5f) + Vector3.UnitY, dir);
        }
        for (int side = 0; side < sides / 2; side++)
        {
            int a = side * 2;
            builder.Triangle(a, a + 1, a + 2);
            builder.Triangle(a + 1, a + 3, a + 2);
        }
        Cap(builder, sides, 1f, 0.5f, Vector3.UnitY, start);
        return builder.Build();
    }

    // a flat disc as a fan from its first rim vertex: no vertex in the middle
    private static void Cap(Builder builder, int sides, float y, float radius, Vector3 normal, float start = 0f)
    {
        int first = builder.Positions;
        for (int side = 0; side < sides; side++)
        {
            float theta = start + (MathF.Tau * side / sides);
            builder.Vertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), normal);
        }
        for (int side = 1; side < sides - 1; side++)
        {
            // the same winding seen from outside, whichever way the cap faces
            if (normal.Y > 0f)
                builder.Triangle(first, first + side + 1, first + side);
            else
                builder.Triangle(first, first + side, first + side + 1);
        }
    }

    private static PrimitiveGeometry Plane()
    {
        var builder = new Builder();
        builder.Quad(new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), Vector3.UnitY);
        return builder.Build();
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<ushort> _indices = [];

        public int Positions => _positions.Count;

        public int Vertex(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            int first = Vertex(a, normal);
            Vertex(b, normal);
            Vertex(c, normal);
            Vertex(d, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        public PrimitiveGeometry Build() => new([.. _positions], [.. _normals], [.. _indices]);
    }
}
