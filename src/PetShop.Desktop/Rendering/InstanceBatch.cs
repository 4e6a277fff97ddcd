using System.Numerics;
using PetShop.Engine.Scene;

namespace PetShop.Desktop.Rendering;

/// the moving opaque shapes of a frame, sorted by primitive: each primitive's mesh lives on the
/// graphics device once, and a frame only sends one matrix per shape, so nothing is transformed
/// on the CPU. the shape's colour rides in the matrix's spare column (an affine transform leaves
/// it at 0, 0, 0, 1) and the shader puts it back
internal sealed class InstanceBatch
{
    public static readonly int KindCount = Enum.GetValues<ShapeKind>().Length;
    public static readonly int BucketCount = 2 * KindCount * PrimitiveGeometry.LevelCount;

    private readonly Matrix4x4[][] _transforms = new Matrix4x4[BucketCount][];
    private readonly int[] _counts = new int[BucketCount];

    public InstanceBatch()
    {
        for (int i = 0; i < BucketCount; i++)
            _transforms[i] = new Matrix4x4[16];
    }

    /// the vertices the device poses this frame
    public int VertexCount { get; private set; }

    public int InstanceCount { get; private set; }

    /// the bucket of a primitive at a level, whole or its viewer-facing part
    public static int Bucket(ShapeKind kind, int level, bool facing = false) => (((facing ? PrimitiveGeometry.LevelCount : 0) + level) * KindCount) + (int)kind;

    public static (ShapeKind Kind, int Level, bool Facing) OfBucket(int bucket) =>
        ((ShapeKind)(bucket % KindCount), bucket / KindCount % PrimitiveGeometry.LevelCount, bucket >= KindCount * PrimitiveGeometry.LevelCount);

    public int Count(int bucket) => _counts[bucket];

    /// the bucket's matrices, already in the device's column layout with the colour packed in
    public Matrix4x4[] Transforms(int bucket) => _transforms[bucket];

    public void Clear()
    {
        Array.Clear(_counts);
        VertexCount = 0;
        InstanceCount = 0;
    }

    /// ends: a capsule's round ends' share of its height (0 reads as 1, all round)
    public void Add(ShapeKind kind, in Matrix4x4 transform, Color4 color, int level = 0, bool facing = false, float ends = 0f)
    {
        int bucket = Bucket(kind, level, facing);
        ref var array = ref _transforms[bucket];
        int count = _counts[bucket];
        if (count == array.Length)
            Array.Resize(ref array, count * 2);
        var packed = transform;
        // colours go through bytes as vertex colours did, so shapes keep their exact shade
        packed.M14 = Quantise(color.R);
        packed.M24 = Quantise(color.G);
        packed.M34 = Quantise(color.B);
        // these shapes are opaque: a capsule's alpha says how far its ends reach instead, past 2 so
        // the shader tells it apart
        packed.M44 = kind == ShapeKind.Capsule ? 2f + (ends > 0f ? Math.Min(ends, 1f) : 1f) : Quantise(color.A);
        array[count] = Matrix4x4.Transpose(packed);
        _counts[bucket] = count + 1;
        VertexCount += PrimitiveGeometry.Of(kind, level, facing).Positions.Length;
        InstanceCount++;
    }

    private static float Quantise(float value) => (int)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f) / 255f;
}
