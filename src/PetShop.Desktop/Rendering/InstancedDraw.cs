using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// submits instanced meshes with one instance buffer per mesh that lives as long as the renderer and
/// is rewritten in place each frame (raylib's own instanced draw makes and deletes one per call)
internal sealed unsafe class InstancedDraw : IDisposable
{
    private const int FloatType = 0x1406;
    private const int MatrixBytes = 64;

    private readonly uint[] _buffers;
    private readonly int[] _capacities;

    public InstancedDraw(int meshCount)
    {
        _buffers = new uint[meshCount];
        _capacities = new int[meshCount];
    }

    /// call before the first <see cref="Draw"/> of a frame's pass
    public static void Begin(Material material)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(material.Shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(material.Shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// draws the mesh once per matrix, as the shader's instance attribute reads them
    public void Draw(int slot, Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
            return;
        if (count > _capacities[slot])
            Grow(slot, count, material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel]);
        fixed (Matrix4x4* data = transforms)
            Rlgl.UpdateVertexBuffer(_buffers[slot], data, count * MatrixBytes, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    // a bigger buffer, tied to the mesh's vertex array once: the array keeps the binding
    private void Grow(int slot, int count, int location)
    {
        if (_buffers[slot] != 0)
            Rlgl.UnloadVertexBuffer(_buffers[slot]);
        int capacity = Math.Max(64, Math.Max(count, _capacities[slot] * 2));
        _buffers[slot] = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        _capacities[slot] = capacity;
        for (uint column = 0; column < 4; column++)
        {
            uint at = (uint)location + column;
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, FloatType, false, MatrixBytes, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _buffers.Length; i++)
        {
            if (_buffers[i] != 0)
                Rlgl.UnloadVertexBuffer(_buffers[i]);
            _buffers[i] = 0;
            _capacities[i] = 0;
        }
    }
}
