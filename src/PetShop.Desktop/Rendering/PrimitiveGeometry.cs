using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// the unit primitives as plain triangle lists, low-poly on purpose: boxes and caps keep flat
/// normals, round sides are smooth. extents as the engine documents them: box, sphere and capsule
/// centred, cylinder and cone standing on y = 0 up to 1, plane flat at y = 0
internal sealed class PrimitiveGeometry
{
    private const int RoundSides = 12;
    private const int SphereRings = 7;

    private static readonly PrimitiveGeometry[] _byKind = Create();

    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    public static PrimitiveGeometry Of(ShapeKind kind) => _byKind[(int)kind];

    private static PrimitiveGeometry[] Create()
    {
        var all = new PrimitiveGeometry[Enum.GetValues<ShapeKind>().Length];
        all[(int)ShapeKind.Box] = Box();
        all[(int)ShapeKind.Sphere] = Sphere();
        all[(int)ShapeKind.Cylinder] = Round(topRadius: 0.5f);
        all[(int)ShapeKind.Cone] = Round(topRadius: 0f);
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

    private static PrimitiveGeometry Sphere()
    {
        var builder = new Builder();
        for (int ring = 0; ring <= SphereRings; ring++)
        {
            float phi = MathF.PI * ring / SphereRings;
            for (int side = 0; side <= RoundSides; side++)
            {
                float theta = MathF.Tau * side / RoundSides;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                builder.Vertex(n * 0.5f, n);
            }
        }
        for (int ring = 0; ring < SphereRings; ring++)
        {
            for (int side = 0; side < RoundSides; side++)
            {
                int a = (ring * (RoundSides + 1)) + side;
                int b = a + RoundSides + 1;
                if (ring > 0)
                    builder.Triangle(a, a + 1, b);
                if (ring < SphereRings - 1)
                    builder.Triangle(a + 1, b + 1, b);
            }
        }
        return builder.Build();
    }

    // a cylinder (top radius 0.5) or a cone (top radius 0) from y = 0 to y = 1
    private static PrimitiveGeometry Round(float topRadius)
    {
        var builder = new Builder();
        float slope = 0.5f - topRadius;
        for (int side = 0; side <= RoundSides; side++)
        {
            float theta = MathF.Tau * side / RoundSides;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            builder.Vertex(dir * 0.5f, n);
            builder.Vertex((dir * topRadius) + Vector3.UnitY, n);
        }
        for (int side = 0; side < RoundSides; side++)
        {
            int a = side * 2;
            builder.Triangle(a, a + 1, a + 2);
            builder.Triangle(a + 1, a + 3, a + 2);
        }
        Cap(builder, 0f, 0.5f, -Vector3.UnitY);
        if (topRadius > 0f)
            Cap(builder, 1f, topRadius, Vector3.UnitY);
        return builder.Build();
    }

    private static void Cap(Builder builder, float y, float radius, Vector3 normal)
    {
        int centre = builder.Vertex(new Vector3(0f, y, 0f), normal);
        for (int side = 0; side <= RoundSides; side++)
        {
            float theta = MathF.Tau * side / RoundSides;
            builder.Vertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), normal);
        }
        for (int side = 0; side < RoundSides; side++)
            builder.Triangle(centre, centre + 1 + side, centre + 2 + side);
    }

    private static PrimitiveGeometry Plane()
    {
        var builder = new Builder();
        builder.Quad(new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), Vector3.UnitY);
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
