/*
 * Holds fixed arrays that GeometryBatch fills and GpuChunk uploads; only the first VertexCount and
 * IndexCount entries count, so resetting those two empties the chunk.
 */
using System.Numerics;

namespace PetShop.Desktop.Rendering;

/// one block of world-space triangles with vertex colours, small enough for 16-bit indices
internal sealed class GeometryChunk
{
    /// <summary>
    /// The highest index is then 65534, which still fits a ushort.
    /// </summary>
    public const int MaxVertices = 65535;
    public const int MaxIndices = MaxVertices * 6;

    public Vector3[] Positions { get; } = new Vector3[MaxVertices];
    public Vector3[] Normals { get; } = new Vector3[MaxVertices];
    public uint[] Colors { get; } = new uint[MaxVertices];
    public ushort[] Indices { get; } = new ushort[MaxIndices];

    public int VertexCount { get; set; }
    public int IndexCount { get; set; }

    public bool Fits(int vertices, int indices) =>
        VertexCount + vertices <= MaxVertices && IndexCount + indices <= MaxIndices;
}
