using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// draws the draw list's lit primitives and soft shadows through the engine camera's own matrices
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Vector3 _lightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.3f));

    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Material _shadowMaterial;
    private readonly Texture2D _shadowTexture;
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _meshFix;
    private readonly Mesh _shadowMesh;
    private readonly int _viewDirLoc;

    public SceneRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        SetVec3("lightDir", _lightDirection);
        SetVec3("lightColor", new Vector3(0.52f, 0.49f, 0.45f));
        SetVec3("skyColor", new Vector3(0.56f, 0.58f, 0.64f));
        SetVec3("groundColor", new Vector3(0.34f, 0.31f, 0.30f));
        _viewDirLoc = Raylib.GetShaderLocation(_shader, "viewDir");

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;

        // unit primitives centred on the origin (raylib's cylinder and cone stand on y = 0)
        _meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];
        _meshFix = new Matrix4x4[_meshes.Length];
        for (int i = 0; i < _meshFix.Length; i++)
            _meshFix[i] = Matrix4x4.Identity;
        _meshes[(int)ShapeKind.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)ShapeKind.Sphere] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)ShapeKind.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 18);
        _meshFix[(int)ShapeKind.Cylinder] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _meshes[(int)ShapeKind.Cone] = Raylib.GenMeshCone(0.5f, 1f, 18);
        _meshFix[(int)ShapeKind.Cone] = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        _meshes[(int)ShapeKind.Capsule] = Raylib.GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)ShapeKind.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);

        var shadowImage = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Color(0, 0, 0, 110), new Color(0, 0, 0, 0));
        _shadowTexture = Raylib.LoadTextureFromImage(shadowImage);
        Raylib.UnloadImage(shadowImage);
        Raylib.SetTextureFilter(_shadowTexture, TextureFilter.Bilinear);
        _shadowMaterial = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref _shadowMaterial, MaterialMapIndex.Albedo, _shadowTexture);
        _shadowMesh = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public int DrawCalls { get; private set; }

    public void Draw(DrawList list, OrthographicCamera camera)
    {
        DrawCalls = 0;
        Begin(camera);

        var forward = camera.Forward;
        Raylib.SetShaderValue(_shader, _viewDirLoc, forward, ShaderUniformDataType.Vec3);

        // the engine's world is left-handed: the view mirrors it, which turns every triangle around
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var item in list.Items)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color.ToRaylib();
            var transform = _meshFix[(int)item.Kind] * item.Transform;
            Raylib.DrawMesh(_meshes[(int)item.Kind], _material, transform.ToRaylib());
            DrawCalls++;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (ref readonly var shadow in list.Shadows)
        {
            float size = shadow.Radius * 2.4f;
            var transform = Matrix4x4.CreateScale(size, 1f, size)
                * Matrix4x4.CreateTranslation(shadow.Position.X, 0.02f, shadow.Position.Z);
            Raylib.DrawMesh(_shadowMesh, _shadowMaterial, transform.ToRaylib());
            DrawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_shadowMesh);
        Raylib.UnloadTexture(_shadowTexture);
        Raylib.UnloadShader(_shader);
    }

    private static void Begin(OrthographicCamera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.Projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(camera.View.ToRaylib());
        Rlgl.EnableDepthTest();
    }

    private void SetVec3(string name, Vector3 value) =>
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), value, ShaderUniformDataType.Vec3);
}
