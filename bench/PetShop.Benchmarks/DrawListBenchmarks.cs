using System.Numerics;
using BenchmarkDotNet.Attributes;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;
using PetShop.Game.Scene.Models;

namespace PetShop.Benchmarks;

// the host's per-frame work before the graphics device: walking the scene into a draw list and
// batching it into world-space meshes; the goal is no allocation in steady state
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly DrawList _list = new();
    private readonly DrawListBuilder _builder = new();
    private readonly GeometryBatch _opaque = new();
    private readonly GeometryBatch _shadows = new();
    private readonly GeometryBatch _clear = new();
    private SceneObject _root = null!;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _root = BenchShop.Build(customers: 50);
        BuildList();
        SceneRenderer.FillBatches(_list, _opaque, _shadows, _clear);
    }

    [Benchmark]
    public int BuildDrawList() => BuildList();

    [Benchmark]
    public int BuildAndBatch()
    {
        BuildList();
        SceneRenderer.FillBatches(_list, _opaque, _shadows, _clear);
        return _opaque.VertexCount;
    }

    private int BuildList()
    {
        _time += 1f / 60f;
        _list.Clear();
        _builder.Build(_root, _list, new DrawContext(_time, Quaternion.Identity));
        return _list.ItemCount;
    }
}
