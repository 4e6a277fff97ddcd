using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the unit shadow disc on the graphics device and its shader: dark in the middle, fading to
/// nothing at the rim. the rim is clear, so a few sides read as round
internal sealed class ShadowDisc : IDisposable
{
    public const int Sides = 8;
    public const int Vertices = Sides + 1;

    private static readonly Color _middle = new(46, 33, 51, 87);
    private static readonly Color _rim = new(46, 33, 51, 0);

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly InstancedDraw _submit = new(1);
    private Mesh _mesh;

    public ShadowDisc()
    {
        _shader = Raylib.LoadShaderFromMemory(ShadowVertex, LitShaderSource.Fragment);
        unsafe
        {
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        }
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;

        _mesh = new Mesh(Vertices, Sides);
        _mesh.AllocVertices();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        var positions = _mesh.VerticesAs<Vector3>();
        var colors = _mesh.ColorsAs<Color>();
        var indices = _mesh.IndicesAs<ushort>();
        positions[0] = Vector3.Zero;
        colors[0] = _middle;
        for (int i = 0; i < Sides; i++)
        {
            float angle = MathF.Tau * i / Sides;
            positions[1 + i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            colors[1 + i] = _rim;
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = (ushort)(1 + i);
            indices[(i * 3) + 2] = (ushort)(1 + ((i + 1) % Sides));
        }
        Raylib.UploadMesh(ref _mesh, false);
    }

    /// draws the batch; returns the draw calls it took
    public int Draw(ShadowBatch batch)
    {
        if (batch.Count == 0)
            return 0;
        InstancedDraw.Begin(_material);
        _submit.Draw(0, _mesh, _material, batch.Transforms, batch.Count);
        InstancedDraw.End();
        return 1;
    }

    public void Dispose()
    {
        _submit.Dispose();
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadShader(_shader);
    }

    private const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;
}
