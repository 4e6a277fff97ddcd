using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Diagnostics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Benchmarks;

// whole game frames, as the game plays them: the late game (everything bought, fifty customers) and
// a new shop, loaded from a save. Step is one frame of the whole game;
// StepAndDraw adds the host's drawing work before the graphics device (the draw list of both
// scenes through the game's own camera, batched into meshes; the window's own work, the graphics
// device and the UI, is the frame report's). The goal is no allocation per frame: the shop runs half
// an hour of game time first, so its pools and caches have grown to what it needs and the bytes are
// those of its steady state; the diagnoser counts every thread's bytes (the save writer's too)
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const double SettleSeconds = 1800;

    private readonly DrawList _list = new();
    private readonly DrawListBuilder _builder = new();
    private readonly InstanceBatch _opaque = new();
    private readonly ShadowBatch _shadows = new();
    private readonly GeometryBatch _clear = new();
    private readonly StaticGeometry _still = new();
    private string _dir = null!;
    private EngineContext _engine = null!;
    private PetShopGame _game = null!;
    private HeadlessHost _host = null!;

    [Params(true, false)]
    public bool LateGame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = LateGameSave.NewDataDir(LateGame);
        _engine = new EngineContext(new EngineOptions { DataFolder = _dir, LoggerFactory = NullLoggerFactory.Instance, RandomSeed = 1 });
        _game = new PetShopGame(_engine);
        _engine.Loop.InstallAsR3Defaults();
        _host = new HeadlessHost(_engine);
        _game.Start();
        _host.RunSeconds(SettleSeconds);
        Draw();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Quit();
        _host.Dispose();
        _game.Dispose();
        _engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void Step() => _host.Step();

    [Benchmark]
    public int StepAndDraw()
    {
        _host.Step();
        return Draw();
    }

    private int Draw()
    {
        var camera = _engine.MainCamera!;
        _list.Clear();
        var context = new DrawContext((float)_engine.Loop.Time, camera.Rotation, DrawView.Of(camera));
        _builder.Build(_engine.Scenes.ActiveScene.Root, _list, context);
        _builder.Build(_engine.Scenes.PersistentScene.Root, _list, context);
        SceneRenderer.FillBatches(_list, _still, _opaque, _shadows, _clear);
        return _opaque.VertexCount + _list.ItemCount;
    }
}
