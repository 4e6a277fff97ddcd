using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Autoplay;
using PetShop.Game.Core;

namespace PetShop.Benchmarks;

// an autoplay from a new game, headless, as fast as the machine allows: the first half hour of game
// time, in which the shop grows from nothing to everything that pays (the rest of a long run is the
// finished shop stepping on). Goal: ten hours of game time within a minute, so half an hour within
// three seconds
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class AutoplayBenchmarks
{
    private const double GameSeconds = 1800;

    [Benchmark]
    public int FirstHalfHour()
    {
        string dir = Directory.CreateTempSubdirectory("petshop-bench-autoplay-").FullName;
        try
        {
            using var engine = new EngineContext(new EngineOptions { DataFolder = dir, LoggerFactory = NullLoggerFactory.Instance, RandomSeed = 1 });
            using var game = new PetShopGame(engine);
            engine.Loop.InstallAsR3Defaults();
            using var host = new HeadlessHost(engine);
            var autoplay = new Autoplayer(game, engine, NullLogger.Instance);
            game.Start();
            while (engine.Loop.Time < GameSeconds)
            {
                autoplay.Update();
                host.Step();
            }

            game.Quit();
            return autoplay.PurchasesMade;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
