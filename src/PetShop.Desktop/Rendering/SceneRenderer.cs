using System.Numerics;
using PetShop.Engine.Cameras;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// draws the draw list through the engine camera's own matrices: the lit shapes batched into a few
/// big meshes, soft shadows, then see-through shapes, then the world labels on top. in the window on
/// a software rasteriser, what stands still comes from a kept picture while the camera rests
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // the sun stands behind the viewer's left shoulder, so the faces the camera sees are lit
    private static readonly Vector3 _lightDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.75f));

    private readonly Shader _shader;
    private readonly Shader _instancedShader;
    private readonly Material _litMaterial;
    private readonly Material _instancedMaterial;
    private readonly int _instancedViewDirLoc;
    // the moving shapes, drawn without instancing unless the driver does not take that shader
    private readonly FoldedDraw? _folded;
    private readonly InstanceMeshes? _primitives;
    private readonly int _viewDirLoc;
    private readonly int _foldedViewDirLoc;
    private readonly InstanceBatch _opaque = new();
    private readonly ShadowBatch _shadows = new();
    private readonly ShadowDisc _shadowDisc = new();
    private readonly GeometryBatch _clear = new();
    private readonly List<GpuChunk> _gpuChunks = [];
    private readonly StaticGeometry _still = new();
    private readonly List<GpuChunk> _stillChunks = [];
    private int _stillVersion = -1;
    private readonly LabelRenderer _labels;
    private readonly StillLayer? _layer;
    private int _lastVersion = -1;
    private bool _versionChangedBefore;
    private Matrix4x4 _lastView;
    private Matrix4x4 _lastProjection;
    private int _lastWidth;
    private int _lastHeight;

    /// cacheStill keeps a picture of what stands still between frames (for a window without
    /// multisampling: the copy goes straight into the window's own buffers; offScreenLayout keeps it
    /// in the usual layout off-screen even where the window's own would work; rectangleColor copies
    /// its colour back by a textured rectangle, as where the driver refuses the blit); instanced
    /// draws the moving shapes as instances, as a driver that does not take the folded shader does
    public SceneRenderer(FontLibrary fonts, TextCache texts, bool cacheStill = false, bool instanced = false, bool offScreenLayout = false, bool rectangleColor = false)
    {
        _layer = cacheStill ? new StillLayer(windowLayout: !offScreenLayout, colorBlit: !rectangleColor) : null;
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        SetLight(_shader);
        _viewDirLoc = Raylib.GetShaderLocation(_shader, "toViewer");
        _instancedShader = Raylib.LoadShaderFromMemory(LitShaderSource.InstancedVertex, LitShaderSource.Fragment);
        SetLight(_instancedShader);
        _instancedViewDirLoc = Raylib.GetShaderLocation(_instancedShader, "toViewer");
        // raylib feeds each instance's matrix to the attribute named at the model-matrix slot
        unsafe
        {
            _instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instancedShader, "instanceTransform");
        }

        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        _instancedMaterial.Shader = _instancedShader;
        _folded = instanced ? null : FoldedDraw.TryCreate();
        if (_folded is not null)
        {
            SetLight(_folded.Shader);
            _foldedViewDirLoc = Raylib.GetShaderLocation(_folded.Shader, "toViewer");
        }
        else
        {
            _primitives = new InstanceMeshes();
        }
        _labels = new LabelRenderer(fonts, texts);
        // the first see-through shape (a figure fading out) can come long after the start: its mesh
        // is made now, so that moment does not allocate in the middle of play
        _gpuChunks.Add(new GpuChunk());
    }

    public int DrawCalls { get; private set; }

    /// true when the moving shapes go to the device folded into plain draws, false when as instances
    public bool FoldsFigures => _folded is not null;
    public int Vertices { get; private set; }

    /// the times the kept picture of what stands still was drawn
    public int LayerRenders => _layer?.Renders ?? 0;

    /// true while the kept picture is in the window's own layout
    public bool LayerInWindowLayout => _layer?.WindowLayout ?? false;

    /// true while the kept picture's colour goes back to the window by a framebuffer blit
    public bool LayerColorBlit => _layer?.ColorBlit ?? false;

    /// draws the world; with a background the renderer clears the window itself (from its cached
    /// picture of what stands still, when it keeps one)
    public void Draw(DrawList list, OrthographicCamera camera, Color? background = null)
    {
        Fill(list);
        DrawCalls = 0;
        Vertices = _still.Batch.VertexCount + _opaque.VertexCount + _shadows.VertexCount + _clear.VertexCount;

        var toViewer = -Vector3.Normalize(camera.Forward);
        Raylib.SetShaderValue(_shader, _viewDirLoc, toViewer, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_instancedShader, _instancedViewDirLoc, toViewer, ShaderUniformDataType.Vec3);
        if (_folded is not null)
            Raylib.SetShaderValue(_folded.Shader, _foldedViewDirLoc, toViewer, ShaderUniformDataType.Vec3);

        bool stillDrawn = false;
        if (background is { } sky)
            stillDrawn = DrawBackground(camera, sky);

        Begin(camera);
        // the primitives wind counter-clockwise seen from outside, but the engine's view mirrors the
        // world, which turns every triangle around on screen: so the faces to drop are the "front" ones
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        int gpu = 0;
        if (!stillDrawn)
            DrawStill();
        DrawCalls += _folded?.Draw(_opaque) ?? _primitives!.Draw(_opaque, _instancedMaterial);
        Rlgl.SetCullFace(CullBack);
        // shadows and see-through shapes are seen from both sides
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawCalls += _shadowDisc.Draw(_shadows);
        DrawBatch(_clear, _litMaterial, ref gpu);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        End();

        _labels.Draw(list.Labels, camera);
    }

    // clears the window, from the cached picture when there is one; true when that drew the still meshes
    private bool DrawBackground(OrthographicCamera camera, Color sky)
    {
        if (_layer is not { Works: true })
        {
            Raylib.ClearBackground(sky);
            return false;
        }
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        var view = camera.View;
        var projection = camera.Projection;
        // a camera that moved since the last frame is likely to move again next frame (a pan, a zoom,
        // a flight): drawing the picture and copying it as well would cost more than drawing directly.
        // the still set changes now and then (a purchase, a customer's bubble): the picture is drawn
        // again at once, unless it changed the frame before too
        bool versionChanged = _still.Version != _lastVersion;
        bool settled = view == _lastView && projection == _lastProjection && width == _lastWidth && height == _lastHeight
            && !(versionChanged && _versionChangedBefore);
        _versionChangedBefore = versionChanged;
        _lastVersion = _still.Version;
        _lastView = view;
        _lastProjection = projection;
        _lastWidth = width;
        _lastHeight = height;
        if (_layer.Stale(_still.Version, view, projection, width, height))
        {
            if (!settled)
            {
                Raylib.ClearBackground(sky);
                return false;
            }
            _layer.BeginRender(_still.Version, view, projection, width, height, sky);
            Begin(camera);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
            DrawStill();
            Rlgl.SetCullFace(CullBack);
            End();
            _layer.EndRender(width, height);
        }
        if (_layer.CopyToScreen())
        {
            DrawCalls++;
            return true;
        }
        // the copy did not take: this frame draws the still meshes directly (and every one after,
        // once no way of keeping the picture works)
        Raylib.ClearBackground(sky);
        return false;
    }

    /// fills the CPU batches from the draw list (kept apart from drawing so it can be measured alone)
    public void Fill(DrawList list) => FillBatches(list, _still, _opaque, _shadows, _clear);

    /// the batches of what moves (and the kept meshes of what stands still, when that changed)
    public static void FillBatches(DrawList list, StaticGeometry still, InstanceBatch opaque, ShadowBatch shadows, GeometryBatch clear)
    {
        opaque.Clear();
        shadows.Clear();
        clear.Clear();
        still.Fill(list, opaque, clear);
        foreach (ref readonly var shadow in list.Shadows)
            shadows.Add(shadow);
    }

    public void Dispose()
    {
        foreach (var chunk in _gpuChunks)
            chunk.Dispose();
        foreach (var chunk in _stillChunks)
            chunk.Dispose();
        _folded?.Dispose();
        _primitives?.Dispose();
        _layer?.Dispose();
        _shadowDisc.Dispose();
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_instancedShader);
    }

    // the still meshes go up to the graphics device only when they were rebuilt
    private void DrawStill()
    {
        var batch = _still.Batch;
        if (_still.Version != _stillVersion)
        {
            _stillVersion = _still.Version;
            while (_stillChunks.Count < batch.ChunkCount)
                _stillChunks.Add(new GpuChunk());
            for (int i = 0; i < _stillChunks.Count; i++)
            {
                if (i < batch.ChunkCount)
                    _stillChunks[i].Upload(batch.Chunk(i));
                else
                    _stillChunks[i].Empty();
            }
        }
        for (int i = 0; i < batch.ChunkCount; i++)
        {
            _stillChunks[i].DrawUploaded(_litMaterial);
            DrawCalls++;
        }
    }

    private void DrawBatch(GeometryBatch batch, Material material, ref int gpu)
    {
        for (int i = 0; i < batch.ChunkCount; i++)
        {
            if (gpu == _gpuChunks.Count)
                _gpuChunks.Add(new GpuChunk());
            _gpuChunks[gpu++].Draw(batch.Chunk(i), material);
            DrawCalls++;
        }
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

    private static void End() => Raylib.EndMode3D();

    private static void SetLight(Shader shader)
    {
        SetVec3(shader, "toLight", -_lightDirection);
        SetVec3(shader, "lightColor", new Vector3(0.5f, 0.47f, 0.42f));
        SetVec3(shader, "skyColor", new Vector3(0.66f, 0.68f, 0.74f));
        SetVec3(shader, "groundColor", new Vector3(0.46f, 0.42f, 0.42f));
    }

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
