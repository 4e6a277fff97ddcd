/*
 * Owns a mesh allocated once at a chunk's full capacity, whose leading part is overwritten on
 * upload. Upload records the triangle count that DrawUploaded reads, so the same contents can be
 * drawn again without another upload. Creating, using and disposing it need the window's graphics
 * context.
 */
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// a dynamic raylib mesh the size of a geometry chunk; each frame only the used part is uploaded
internal sealed unsafe class GpuChunk : IDisposable
{
    private Mesh _mesh;

    public GpuChunk()
    {
        _mesh = new Mesh(GeometryChunk.MaxVertices, GeometryChunk.MaxIndices / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    private int _triangles;

    public void Draw(GeometryChunk chunk, Material material)
    {
        Upload(chunk);
        DrawUploaded(material);
    }

    /// draws what the last upload left in the buffers
    public void DrawUploaded(Material material)
    {
        if (_triangles == 0)
            return;
        // Mesh is a struct, so only this copy gets the smaller count; _mesh keeps its full 131070
        // triangles.
        var drawn = _mesh;
        drawn.TriangleCount = _triangles;
        Raylib.DrawMesh(drawn, material, System.Numerics.Matrix4x4.Identity);
    }

    public void Empty() => _triangles = 0;

    public void Upload(GeometryChunk chunk)
    {
        // Set before the early return, so an empty chunk also stops the previous triangles from
        // being drawn.
        _triangles = chunk.IndexCount / 3;
        if (chunk.IndexCount == 0)
            return;
        // Sizes are in bytes: 12 per Vector3, 4 per packed colour, 2 per index.
        fixed (void* positions = chunk.Positions)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, positions, chunk.VertexCount * 12, 0);
        fixed (void* normals = chunk.Normals)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, normals, chunk.VertexCount * 12, 0);
        fixed (void* colors = chunk.Colors)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, colors, chunk.VertexCount * 4, 0);
        fixed (void* indices = chunk.Indices)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, indices, chunk.IndexCount * 2, 0);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
