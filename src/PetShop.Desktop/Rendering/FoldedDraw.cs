using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// draws the moving shapes without instancing: a software rasteriser runs its whole vertex
/// pipeline once per instance, which costs more than a small figure part's vertices do. here each
/// primitive's triangles are repeated in one index buffer, one copy per shape, and the shader finds
/// the shape from the vertex's number: the copy it falls in picks the shape's matrix (and colour)
/// out of a float texture, the rest picks the primitive's vertex out of uniform arrays. a frame
/// uploads the matrices once and draws each primitive once
internal sealed unsafe class FoldedDraw : IDisposable
{
    // a texture row holds this many shapes, four texels each
    private const int RowShapes = 256;
    private const int RowTexels = RowShapes * 4;
    private const int TextureSlot = 1;
    // 16-bit indices: a draw's copies of a mesh number at most this many vertices
    private const int IndexRange = 65536;

    private readonly int _mvpLoc;
    private readonly int _firstLoc;
    private readonly int _verticesLoc;
    private readonly int _positionsLoc;
    private readonly int _normalsLoc;
    private readonly uint _vertexArray;
    private readonly uint[] _elements = new uint[InstanceBatch.BucketCount];
    private readonly int[] _copies = new int[InstanceBatch.BucketCount];
    private uint _texture;
    private int _textureRows;
    private Matrix4x4[] _staging = new Matrix4x4[RowShapes];
    private ushort[] _scratch = [];

    private FoldedDraw(Shader shader, uint vertexArray)
    {
        Shader = shader;
        _vertexArray = vertexArray;
        _mvpLoc = Raylib.GetShaderLocation(shader, "mvp");
        _firstLoc = Raylib.GetShaderLocation(shader, "firstShape");
        _verticesLoc = Raylib.GetShaderLocation(shader, "meshVertices");
        _positionsLoc = Raylib.GetShaderLocation(shader, "meshPositions");
        _normalsLoc = Raylib.GetShaderLocation(shader, "meshNormals");
        int slot = TextureSlot;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniform(Raylib.GetShaderLocation(shader, "shapes"), &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    /// the most vertices one primitive has, for the shader's arrays
    public static int MaxMeshVertices { get; } = Enumerable.Range(0, InstanceBatch.BucketCount)
        .Max(bucket => Geometry(bucket).Positions.Length);

    public Shader Shader { get; }

    /// null when the driver does not take the shader or the float texture (the caller keeps
    /// instancing then)
    public static FoldedDraw? TryCreate()
    {
        GraphicsProbe.TakeError();
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.FoldedVertex(MaxMeshVertices), LitShaderSource.Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            return null;
        var draw = new FoldedDraw(shader, Rlgl.LoadVertexArray());
        draw._texture = Rlgl.LoadTexture(null, RowTexels, 1, PixelFormat.UncompressedR32G32B32A32, 1);
        draw._textureRows = 1;
        if (draw._vertexArray != 0 && draw._texture != 0 && GraphicsProbe.TakeError() == 0)
            return draw;
        draw.Dispose();
        return null;
    }

    /// draws the batch in the current 3D mode; returns the draw calls it took
    public int Draw(InstanceBatch batch)
    {
        if (batch.InstanceCount == 0)
            return 0;
        Rlgl.DrawRenderBatchActive();
        Upload(batch);
        Rlgl.EnableShader(Shader.Id);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_mvpLoc, mvp);
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(_texture);
        Rlgl.EnableVertexArray(_vertexArray);
        int calls = 0;
        int first = 0;
        for (int bucket = 0; bucket < InstanceBatch.BucketCount; bucket++)
        {
            int count = batch.Count(bucket);
            if (count == 0)
                continue;
            var geometry = Geometry(bucket);
            int vertices = geometry.Positions.Length;
            int indices = geometry.Indices.Length;
            Reserve(bucket, geometry, count);
            Rlgl.EnableVertexBufferElement(_elements[bucket]);
            fixed (Vector3* positions = geometry.Positions)
                Rlgl.SetUniform(_positionsLoc, positions, (int)ShaderUniformDataType.Vec3, vertices);
            fixed (Vector3* normals = geometry.Normals)
                Rlgl.SetUniform(_normalsLoc, normals, (int)ShaderUniformDataType.Vec3, vertices);
            Rlgl.SetUniform(_verticesLoc, &vertices, (int)ShaderUniformDataType.Int, 1);
            for (int done = 0; done < count;)
            {
                int copies = Math.Min(count - done, _copies[bucket]);
                int at = first + done;
                Rlgl.SetUniform(_firstLoc, &at, (int)ShaderUniformDataType.Int, 1);
                Rlgl.DrawVertexArrayElements(0, copies * indices, null);
                done += copies;
                calls++;
            }
            first += count;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        return calls;
    }

    public void Dispose()
    {
        for (int i = 0; i < _elements.Length; i++)
        {
            if (_elements[i] != 0)
                Rlgl.UnloadVertexBuffer(_elements[i]);
            _elements[i] = 0;
            _copies[i] = 0;
        }
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _texture = 0;
        if (_vertexArray != 0)
            Rlgl.UnloadVertexArray(_vertexArray);
        Raylib.UnloadShader(Shader);
    }

    private static PrimitiveGeometry Geometry(int bucket)
    {
        var (kind, level, facing) = InstanceBatch.OfBucket(bucket);
        return PrimitiveGeometry.Of(kind, level, facing);
    }

    // every bucket's matrices one after another, in whole texture rows, as one upload
    private void Upload(InstanceBatch batch)
    {
        int rows = (batch.InstanceCount + RowShapes - 1) / RowShapes;
        if (_staging.Length < rows * RowShapes)
            _staging = new Matrix4x4[Math.Max(rows * RowShapes, _staging.Length * 2)];
        int first = 0;
        for (int bucket = 0; bucket < InstanceBatch.BucketCount; bucket++)
        {
            int count = batch.Count(bucket);
            batch.Transforms(bucket).AsSpan(0, count).CopyTo(_staging.AsSpan(first));
            first += count;
        }
        if (rows > _textureRows)
        {
            Rlgl.UnloadTexture(_texture);
            _textureRows = Math.Max(rows, _textureRows * 2);
            _texture = Rlgl.LoadTexture(null, RowTexels, _textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
        }
        fixed (Matrix4x4* data = _staging)
            Rlgl.UpdateTexture(_texture, 0, 0, RowTexels, rows, PixelFormat.UncompressedR32G32B32A32, data);
    }

    // enough copies of the bucket's triangles in its index buffer for count shapes (or for as many
    // as 16-bit indices reach: a bigger bucket takes more than one draw)
    private void Reserve(int bucket, PrimitiveGeometry geometry, int count)
    {
        int vertices = geometry.Positions.Length;
        int most = IndexRange / vertices;
        int wanted = Math.Min(most, count);
        if (wanted <= _copies[bucket])
            return;
        int copies = Math.Min(most, Math.Max(wanted, Math.Max(64, _copies[bucket] * 2)));
        var source = geometry.Indices;
        int length = copies * source.Length;
        // the copies are written into a kept scratch array, only as long as the upload
        if (_scratch.Length < length)
            _scratch = new ushort[Math.Max(length, _scratch.Length * 2)];
        for (int copy = 0; copy < copies; copy++)
        {
            int offset = copy * vertices;
            var target = _scratch.AsSpan(copy * source.Length, source.Length);
            for (int i = 0; i < source.Length; i++)
                target[i] = (ushort)(source[i] + offset);
        }
        if (_elements[bucket] != 0)
            Rlgl.UnloadVertexBuffer(_elements[bucket]);
        // the buffer binds to the bound vertex array as it is made
        fixed (ushort* data = _scratch)
            _elements[bucket] = Rlgl.LoadVertexBufferElement(data, length * sizeof(ushort), false);
        _copies[bucket] = copies;
    }
}
