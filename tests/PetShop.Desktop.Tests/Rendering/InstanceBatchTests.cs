using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Tests.Rendering;

public class InstanceBatchTests
{
    [Fact]
    public void shapes_sort_by_primitive_and_level_and_each_matrix_carries_its_place_and_byte_exact_colour()
    {
        var batch = new InstanceBatch();
        var place = Matrix4x4.CreateScale(1f, 0.5f, 2f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        for (int i = 0; i < 40; i++)
            batch.Add(ShapeKind.Sphere, place, new Color4(0.5f, 0.25f, 1.2f, 1f), level: 2);
        batch.Add(ShapeKind.Box, Matrix4x4.Identity, Color4.White);
        batch.Add(ShapeKind.Sphere, place, Color4.White, level: 2, facing: true);
        // a capsule's alpha carries how far its round ends reach, past 2 so the shader knows it
        batch.Add(ShapeKind.Capsule, Matrix4x4.Identity, Color4.White, level: 2, ends: 0.25f);

        int spheres = InstanceBatch.Bucket(ShapeKind.Sphere, 2);
        Assert.Equal(40, batch.Count(spheres));
        Assert.Equal(1, batch.Count(InstanceBatch.Bucket(ShapeKind.Box, 0)));
        Assert.Equal(1, batch.Count(InstanceBatch.Bucket(ShapeKind.Sphere, 2, facing: true)));
        int capsules = InstanceBatch.Bucket(ShapeKind.Capsule, 2);
        Assert.Equal(2.25f, Matrix4x4.Transpose(batch.Transforms(capsules)[0]).M44);
        Assert.Equal(43, batch.InstanceCount);
        Assert.Equal((40 * PrimitiveGeometry.Of(ShapeKind.Sphere, 2).Positions.Length) + PrimitiveGeometry.Of(ShapeKind.Box).Positions.Length
            + PrimitiveGeometry.Of(ShapeKind.Sphere, 2, facing: true).Positions.Length + PrimitiveGeometry.Of(ShapeKind.Capsule, 2).Positions.Length, batch.VertexCount);

        // stored in the device's column layout: transposed back, the affine part is the place and
        // the spare column holds the colour as the bytes a vertex colour would have
        var stored = Matrix4x4.Transpose(batch.Transforms(spheres)[39]);
        Assert.Equal(new Vector4(128f / 255f, 64f / 255f, 1f, 1f), new Vector4(stored.M14, stored.M24, stored.M34, stored.M44));
        stored.M14 = stored.M24 = stored.M34 = 0f;
        stored.M44 = 1f;
        Assert.Equal(place, stored);

        batch.Clear();
        Assert.Equal((0, 0, 0), (batch.Count(spheres), batch.VertexCount, batch.InstanceCount));
    }
}
