using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using PetShop.Game.Tests.Core;

namespace PetShop.Benchmarks;

// what a save costs: on the main thread (serialise and hand over) and in full (write a temporary
// file, flush it to disk, rename it over the save); goal: main thread at most 2 ms per save at p99
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class DurableSaveBenchmarks
{
    private string _folder = null!;
    private BinarySaveSystem _saves = null!;
    private GameStateModel _state = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("petshop-bench-").FullName;
        _saves = new BinarySaveSystem(_folder, NullLogger.Instance, TimeProvider.System);
        _state = SaveFixtures.LateGame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _saves.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void MainThreadSave() => _saves.SaveGameState(_state);

    [Benchmark]
    public void DurableSave()
    {
        _saves.SaveGameState(_state);
        _saves.Flush();
    }

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.P95, StatisticColumn.P100);
    }
}
