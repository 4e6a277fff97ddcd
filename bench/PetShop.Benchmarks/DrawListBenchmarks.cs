using System.Numerics;
using BenchmarkDotNet.Attributes;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Benchmarks;

// the host's per-frame work before the graphics device, for a late-game shop with 50 customers:
// walking the scene into a draw list and batching it into world-space meshes, through the game's
// opening view (which drops what is off screen) and with the whole shop in view; what stands still
// is kept after its first frames, so these are steady frames: only the moving shapes are batched
// anew. the list is built with the builder's crew of threads, and once alone for comparison. the
// goal is no allocation in steady state
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawList _list = new();
    private readonly DrawListBuilder _builder = new();
    // the same build without the crew of threads, all on the building thread
    private readonly DrawListBuilder _alone = new(alone: true);
    private readonly InstanceBatch _opaque = new();
    private readonly ShadowBatch _shadows = new();
    private readonly GeometryBatch _clear = new();
    private readonly StaticGeometry _still = new();
    private SceneObject _root = null!;
    private DrawView _openingView;
    private OrthographicCamera _panning = null!;
    private Vector3 _panStart;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _root = BenchShop.Build(customers: 50);
        var layout = DefaultShopLayout.Create();
        var camera = new OrthographicCamera { Pitch = 50f, OrthographicSize = 16f, ViewportSize = new Vector2(1280, 800) };
        camera.Position = (layout.GetAviary(PetType.Cat).CenterPoint with { Z = 2f }) - (camera.Forward * 150f);
        _openingView = DrawView.Of(camera);
        _panning = new OrthographicCamera { Pitch = 50f, OrthographicSize = 13f, ViewportSize = new Vector2(1280, 800), Position = camera.Position };
        _panStart = camera.Position;
        BuildAndBatch(default);
        BuildAndBatch(_openingView);
        BuildList(_openingView, _alone);
    }

    [Benchmark]
    public int BuildDrawList() => BuildList(_openingView);

    [Benchmark]
    public int BuildDrawListAlone() => BuildList(_openingView, _alone);

    // the closest zoom while the camera pans: every still shape is tested against a new view
    [Benchmark]
    public int BuildDrawListPanning()
    {
        _panning.Position = _panStart + new Vector3(6f * MathF.Sin(_time), 0f, 0f);
        return BuildList(DrawView.Of(_panning));
    }

    [Benchmark]
    public int BuildAndBatchOpeningView() => BuildAndBatch(_openingView);

    [Benchmark]
    public int BuildAndBatchWholeShop() => BuildAndBatch(default);

    private int BuildAndBatch(DrawView view)
    {
        BuildList(view);
        SceneRenderer.FillBatches(_list, _still, _opaque, _shadows, _clear);
        return _opaque.VertexCount;
    }

    private int BuildList(DrawView view, DrawListBuilder? builder = null)
    {
        _time += 1f / 60f;
        _list.Clear();
        (builder ?? _builder).Build(_root, _list, new DrawContext(_time, Quaternion.Identity, view));
        return _list.ItemCount;
    }
}
