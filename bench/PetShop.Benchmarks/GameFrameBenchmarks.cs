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
    private MeasuredShop _shop = null!;

    [Params(true, false)]
    public bool LateGame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _shop = MeasuredShop.Start(LateGame, SettleSeconds);
        Draw();
    }

    [GlobalCleanup]
    public void Cleanup() => _shop.Dispose();

    [Benchmark]
    public void Step() => _shop.Host.Step();

    [Benchmark]
    public int StepAndDraw()
    {
        _shop.Host.Step();
        return Draw();
    }

    private int Draw()
    {
        var camera = _shop.Engine.MainCamera!;
        _list.Clear();
        var context = new DrawContext((float)_shop.Engine.Loop.Time, camera.Rotation, DrawView.Of(camera));
        _builder.Build(_shop.Engine.Scenes.ActiveScene.Root, _list, context);
        _builder.Build(_shop.Engine.Scenes.PersistentScene.Root, _list, context);
        SceneRenderer.FillBatches(_list, _still, _opaque, _shadows, _clear);
        return _opaque.VertexCount + _list.ItemCount;
    }
}
