using System.Numerics;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// every unit primitive at every level of detail, whole and its viewer-facing part, as a mesh on the graphics device, uploaded once;
/// a frame draws each one once for all its instances
internal sealed class InstanceMeshes : IDisposable
{
    private readonly Mesh?[] _meshes = new Mesh?[InstanceBatch.BucketCount];
    private readonly InstancedDraw _submit = new(InstanceBatch.BucketCount);

    public InstanceMeshes()
    {
        for (int bucket = 0; bucket < InstanceBatch.BucketCount; bucket++)
        {
            var (kind, level, facing) = InstanceBatch.OfBucket(bucket);
            _meshes[bucket] = Upload(PrimitiveGeometry.Of(kind, level, facing));
        }
    }

    /// draws the batch; returns the draw calls it took
    public int Draw(InstanceBatch batch, Material material)
    {
        int calls = 0;
        InstancedDraw.Begin(material);
        for (int bucket = 0; bucket < InstanceBatch.BucketCount; bucket++)
        {
            int count = batch.Count(bucket);
            if (count == 0 || _meshes[bucket] is not { } mesh)
                continue;
            _submit.Draw(bucket, mesh, material, batch.Transforms(bucket), count);
            calls++;
        }
        InstancedDraw.End();
        return calls;
    }

    public void Dispose()
    {
        _submit.Dispose();
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i] is { } mesh)
                Raylib.UnloadMesh(mesh);
            _meshes[i] = null;
        }
    }

    private static Mesh Upload(PrimitiveGeometry geometry)
    {
        var mesh = new Mesh(geometry.Positions.Length, geometry.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        geometry.Positions.AsSpan().CopyTo(mesh.VerticesAs<Vector3>());
        geometry.Normals.AsSpan().CopyTo(mesh.NormalsAs<Vector3>());
        geometry.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
