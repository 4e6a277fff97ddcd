using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the frame's shadow discs on the graphics device and their shader: dark in the middle, fading to
/// nothing at the rim. the rim is clear, so a few sides read as round. a software rasteriser runs its
/// whole vertex pipeline once per instance, which costs far more than a disc's nine vertices, so the
/// discs are laid out on the CPU into a few meshes whose colours and triangles never change, and a
/// frame only sends their corners
internal sealed unsafe class ShadowDisc : IDisposable
{
    public const int Sides = 8;
    public const int Vertices = Sides + 1;
    // discs to a mesh: their vertices stay within 16-bit indices
    public const int ChunkDiscs = 1024;

    private static readonly Color _middle = new(46, 33, 51, 87);
    private static readonly Color _rim = new(46, 33, 51, 0);

    // the unit disc: its middle, then its rim
    private static readonly Vector3[] _unit = CreateUnit();

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly List<Mesh> _chunks = [];
    private readonly Vector3[] _corners = new Vector3[ChunkDiscs * Vertices];

    public ShadowDisc()
    {
        _shader = Raylib.LoadShaderFromMemory(ShadowVertex, LitShaderSource.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// draws the batch; returns the draw calls it took
    public int Draw(ShadowBatch batch)
    {
        int calls = 0;
        var transforms = batch.Transforms;
        for (int first = 0; first < batch.Count; first += ChunkDiscs)
        {
            int discs = Math.Min(ChunkDiscs, batch.Count - first);
            if (calls == _chunks.Count)
                _chunks.Add(CreateChunk());
            for (int d = 0; d < discs; d++)
            {
                ref readonly var place = ref transforms[first + d];
                int at = d * Vertices;
                for (int i = 0; i < Vertices; i++)
                    _corners[at + i] = Vector3.Transform(_unit[i], place);
            }
            var mesh = _chunks[calls];
            fixed (Vector3* corners = _corners)
                Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, corners, discs * Vertices * sizeof(Vector3), 0);
            mesh.TriangleCount = discs * Sides;
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        foreach (var mesh in _chunks)
            Raylib.UnloadMesh(mesh);
        _chunks.Clear();
        Raylib.UnloadShader(_shader);
    }

    private static Vector3[] CreateUnit()
    {
        var unit = new Vector3[Vertices];
        for (int i = 0; i < Sides; i++)
        {
            float angle = MathF.Tau * i / Sides;
            unit[1 + i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        return unit;
    }

    // a mesh for a chunk's worth of discs: its colours and triangles are the same every frame
    private static Mesh CreateChunk()
    {
        var mesh = new Mesh(ChunkDiscs * Vertices, ChunkDiscs * Sides);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        var colors = mesh.ColorsAs<Color>();
        var indices = mesh.IndicesAs<ushort>();
        for (int d = 0; d < ChunkDiscs; d++)
        {
            int at = d * Vertices;
            colors[at] = _middle;
            for (int i = 0; i < Sides; i++)
            {
                colors[at + 1 + i] = _rim;
                int t = ((d * Sides) + i) * 3;
                indices[t] = (ushort)at;
                indices[t + 1] = (ushort)(at + 1 + i);
                indices[t + 2] = (ushort)(at + 1 + ((i + 1) % Sides));
            }
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
}
