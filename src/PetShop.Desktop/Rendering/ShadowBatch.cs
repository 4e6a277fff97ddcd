using System.Numerics;

namespace PetShop.Desktop.Rendering;

/// the frame's soft shadows as instances of one disc: each shadow is only a place and a radius,
/// so a frame sends one matrix per shadow and builds nothing on the CPU
internal sealed class ShadowBatch
{
    // how high over the floor a shadow lies, so it never fights with the floor for depth
    public const float Lift = 0.025f;
    // shadows spread a little past what casts them
    public const float Spread = 1.15f;

    private Matrix4x4[] _transforms = new Matrix4x4[64];

    public int Count { get; private set; }

    /// the vertices the device poses this frame
    public int VertexCount => Count * ShadowDisc.Vertices;

    /// the matrices as they place points (a row vector times the matrix): in memory that is the
    /// device's column layout, so they go up as they are
    public Matrix4x4[] Transforms => _transforms;

    public void Clear() => Count = 0;

    public void Add(in ShadowItem shadow)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        float radius = shadow.Radius * Spread;
        var p = shadow.Position;
        // a flat scale and a move
        _transforms[Count++] = new Matrix4x4(
            radius, 0f, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, radius, 0f,
            p.X, p.Y + Lift, p.Z, 1f);
    }
}
