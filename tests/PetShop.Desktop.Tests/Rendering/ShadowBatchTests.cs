/*
 * Lines up a hundred shadows in one batch and checks both counts, one transform from the middle of
 * the row, and that clearing empties the batch.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;

namespace PetShop.Desktop.Tests.Rendering;

public class ShadowBatchTests
{
    [Fact]
    public void each_shadow_is_a_matrix_that_lays_the_unit_disc_flat_under_its_caster_a_little_wider()
    {
        var batch = new ShadowBatch();
        for (int i = 0; i < 100; i++)
            batch.Add(new ShadowItem { Position = new Vector3(i, 0f, -2f), Radius = 0.5f });

        Assert.Equal(100, batch.Count);
        Assert.Equal(100 * ShadowDisc.Vertices, batch.VertexCount);
        // item 42 was added at x 42, so the disc's +X rim must land at 42 + radius and its -Z rim
        // at -2 - radius
        var place = batch.Transforms[42];
        float radius = 0.5f * ShadowBatch.Spread;
        Assert.Equal(new Vector3(42f + radius, ShadowBatch.Lift, -2f), Vector3.Transform(Vector3.UnitX, place));
        Assert.Equal(new Vector3(42f, ShadowBatch.Lift, -2f - radius), Vector3.Transform(-Vector3.UnitZ, place));

        batch.Clear();
        Assert.Equal((0, 0), (batch.Count, batch.VertexCount));
    }
}
