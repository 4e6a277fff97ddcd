using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// the unit primitives as plain triangle lists, low-poly on purpose: boxes and caps keep flat
/// normals, round sides are smooth. extents as the engine documents them: box, sphere and capsule
/// centred, cylinder and cone standing on y = 0 up to 1, plane flat at y = 0. round shapes come in
/// four levels of detail, picked by how big they look on screen
internal sealed class PrimitiveGeometry
{
    public const int LevelCount = 4;

    private static readonly (int Sides, int Rings)[] _levels = [(12, 7), (8, 5), (6, 3), (4, 2)];
    private static readonly PrimitiveGeometry[][] _byLevel = [Create(0), Create(1), Create(2), Create(3)];

    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// level 0 is the finest
    public static PrimitiveGeometry Of(ShapeKind kind, int level = 0) => _byLevel[level][(int)kind];

    private static PrimitiveGeometry[] Create(int level)
    {
        var (sides, rings) = _levels[level];
        var all = new PrimitiveGeometry[Enum.GetValues<ShapeKind>().Length];
        all[(int)ShapeKind.Box] = Box();
        all[(int)ShapeKind.Sphere] = Sphere(sides, rings);
        all[(int)ShapeKind.Cylinder] = Round(sides, topRadius: 0.5f);
        all[(int)ShapeKind.Cone] = Round(sides, topRadius: 0f);
        // capsules are split into a cylinder and two spheres before they get here
        all[(int)ShapeKind.Capsule] = all[(int)ShapeKind.Sphere];
        all[(int)ShapeKind.Plane] = Plane();
        return all;
    }

    private static PrimitiveGeometry Box()
    {
        var builder = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            builder.Quad(c - (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c - (u * 0.5f) + (v * 0.5f), n);
        }
        return builder.Build();
    }

    private static PrimitiveGeometry Sphere(int sides, int rings)
    {
        var builder = new Builder();
        for (int ring = 0; ring <= rings; ring++)
        {
            float phi = MathF.PI * ring / rings;
            for (int side = 0; side <= sides; side++)
            {
                float theta = MathF.Tau * side / sides;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                builder.Vertex(n * 0.5f, n);
            }
        }
        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                int a = (ring * (sides + 1)) + side;
                int b = a + sides + 1;
                if (ring > 0)
                    builder.Triangle(a, a + 1, b);
                if (ring < rings - 1)
                    builder.Triangle(a + 1, b + 1, b);
            }
        }
        return builder.Build();
    }

    // a cylinder (top radius 0.5) or a cone (top radius 0) from y = 0 to y = 1
    private static PrimitiveGeometry Round(int sides, float topRadius)
    {
        var builder = new Builder();
        float slope = 0.5f - topRadius;
        for (int side = 0; side <= sides; side++)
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
            builder.Triangle(a, a + 1, a + 2);
            builder.Triangle(a + 1, a + 3, a + 2);
        }
        Cap(builder, sides, 0f, 0.5f, -Vector3.UnitY);
        if (topRadius > 0f)
            Cap(builder, sides, 1f, topRadius, Vector3.UnitY);
        return builder.Build();
    }

    private static void Cap(Builder builder, int sides, float y, float radius, Vector3 normal)
    {
        int centre = builder.Vertex(new Vector3(0f, y, 0f), normal);
        for (int side = 0; side <= sides; side++)
        {
            float theta = MathF.Tau * side / sides;
            builder.Vertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), normal);
        }
        for (int side = 0; side < sides; side++)
        {
            // the same winding seen from outside, whichever way the cap faces
            if (normal.Y > 0f)
                builder.Triangle(centre, centre + 2 + side, centre + 1 + side);
            else
                builder.Triangle(centre, centre + 1 + side, centre + 2 + side);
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
