using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// gathers every primitive of a frame into a few big world-space meshes, so the software
/// rasteriser gets a handful of draw calls instead of one per shape; chunks are reused every frame
internal sealed class GeometryBatch
{
    private readonly List<GeometryChunk> _chunks = [];

    public int ChunkCount { get; private set; }
    public int VertexCount { get; private set; }

    public GeometryChunk Chunk(int index) => _chunks[index];

    public void Clear()
    {
        for (int i = 0; i < ChunkCount; i++)
        {
            _chunks[i].VertexCount = 0;
            _chunks[i].IndexCount = 0;
        }
        ChunkCount = 0;
        VertexCount = 0;
    }

    /// ends: a capsule's round ends' share of its height (0 reads as 1, all round)
    public void Add(ShapeKind kind, in Matrix4x4 transform, Color4 color, int level = 0, bool facing = false, float ends = 0f)
    {
        var geometry = PrimitiveGeometry.Of(kind, level, facing);
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        var indices = geometry.Indices;
        var chunk = Reserve(positions.Length, indices.Length);

        // normals go through the inverse transpose so squashed spheres still light correctly
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        uint packed = Pack(color);
        int first = chunk.VertexCount;
        var outPositions = chunk.Positions.AsSpan(first, positions.Length);
        var outNormals = chunk.Normals.AsSpan(first, positions.Length);
        bool capsule = kind == ShapeKind.Capsule;
        float share = ends > 0f ? Math.Min(ends, 1f) : 1f;
        for (int i = 0; i < positions.Length; i++)
        {
            var position = capsule ? PrimitiveGeometry.Stretch(positions[i], share) : positions[i];
            var normal = capsule ? PrimitiveGeometry.StretchNormal(normals[i], share) : normals[i];
            outPositions[i] = Vector3.Transform(position, transform);
            var n = Vector3.TransformNormal(normal, normalMatrix);
            float length = n.Length();
            outNormals[i] = length > 1e-8f ? n / length : Vector3.UnitY;
        }
        chunk.Colors.AsSpan(first, positions.Length).Fill(packed);
        Append(chunk, indices, first);
        chunk.VertexCount += positions.Length;
        VertexCount += positions.Length;
    }

    private GeometryChunk Reserve(int vertices, int indices)
    {
        if (ChunkCount > 0 && _chunks[ChunkCount - 1].Fits(vertices, indices))
            return _chunks[ChunkCount - 1];
        if (ChunkCount == _chunks.Count)
            _chunks.Add(new GeometryChunk());
        return _chunks[ChunkCount++];
    }

    private static void Append(GeometryChunk chunk, ushort[] indices, int first)
    {
        var target = chunk.Indices.AsSpan(chunk.IndexCount, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            target[i] = (ushort)(indices[i] + first);
        chunk.IndexCount += indices.Length;
    }

    // raylib reads vertex colours as r, g, b, a bytes in memory order
    private static uint Pack(Color4 color)
    {
        uint r = (uint)(Math.Clamp(color.R, 0f, 1f) * 255f + 0.5f);
        uint g = (uint)(Math.Clamp(color.G, 0f, 1f) * 255f + 0.5f);
        uint b = (uint)(Math.Clamp(color.B, 0f, 1f) * 255f + 0.5f);
        uint a = (uint)(Math.Clamp(color.A, 0f, 1f) * 255f + 0.5f);
        return r | (g << 8) | (b << 16) | (a << 24);
    }
}
