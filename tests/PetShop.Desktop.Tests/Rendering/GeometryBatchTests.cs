/*
 * Checks the vertex data GeometryBatch builds on the processor, with no window needed. Each test
 * adds shapes to a fresh batch and inspects its chunks: how they split, how normals survive
 * scaling, and whether Clear lets them be reused.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

public class GeometryBatchTests
{
    [Fact]
    public void a_batch_too_big_for_16_bit_indices_spills_into_more_chunks_whose_indices_stay_inside_them()
    {
        var batch = new GeometryBatch();
        for (int i = 0; i < 1500; i++)
            batch.Add(ShapeKind.Sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color4.White);

        Assert.True(batch.ChunkCount >= 2);
        int total = 0;
        for (int c = 0; c < batch.ChunkCount; c++)
        {
            var chunk = batch.Chunk(c);
            total += chunk.VertexCount;
            // Only the first IndexCount entries are looked at, as the array may be longer. Indices
            // count from the start of their own chunk, so each must be below that chunk's vertex
            // count.
            Assert.True(chunk.Indices.AsSpan(0, chunk.IndexCount).ToArray().All(index => index < chunk.VertexCount));
        }
        Assert.Equal(batch.VertexCount, total);
    }

    [Fact]
    public void a_squashed_sphere_keeps_unit_normals_that_point_away_from_its_centre()
    {
        var batch = new GeometryBatch();
        var transform = Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateTranslation(2f, 3f, 4f);
        batch.Add(ShapeKind.Sphere, transform, Color4.White);

        var chunk = batch.Chunk(0);
        for (int i = 0; i < chunk.VertexCount; i++)
        {
            Assert.Equal(1f, chunk.Normals[i].Length(), 3);
            // The centre is the translation of the transform; a positive dot product means the
            // normal points outwards.
            Assert.True(Vector3.Dot(chunk.Normals[i], chunk.Positions[i] - new Vector3(2f, 3f, 4f)) > 0f);
        }
    }

    [Fact]
    public void clearing_reuses_the_chunks_for_the_next_frame()
    {
        var batch = new GeometryBatch();
        batch.Add(ShapeKind.Box, Matrix4x4.Identity, Color4.White);
        var first = batch.Chunk(0);

        batch.Clear();
        batch.Add(ShapeKind.Box, Matrix4x4.Identity, Color4.White);

        Assert.Same(first, batch.Chunk(0));
        // A box has 6 faces of 4 vertices; 48 would mean the shape from before Clear was still
        // there.
        Assert.Equal(24, batch.Chunk(0).VertexCount);
    }
}
