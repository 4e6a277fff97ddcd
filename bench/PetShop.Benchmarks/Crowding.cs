using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Tests.Floor;

namespace PetShop.Benchmarks;

// a busy shop (everything bought, parking at the top) run headless for game time, counting the
// times two customers off the belt stood merged into one body for a second or more:
//   dotnet run -c Release --project bench/PetShop.Benchmarks -- crowding [seconds] [seed]
// and the same late game written as a save for playtests and screenshots:
//   dotnet run -c Release --project bench/PetShop.Benchmarks -- late-save DIR
internal static class Crowding
{
    public static void Run(string[] args)
    {
        double seconds = args.Length > 1 && args[1][0] != '-' ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 600;
        int seed = args.Length > 2 && args[2][0] != '-' ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1;
        string folder = Directory.CreateTempSubdirectory("petshop-crowding-").FullName;
        try
        {
            WriteSave(folder, args.Contains("--all-queues"));
            using var host = new HeadlessHost(new EngineOptions { DataFolder = folder, RandomSeed = seed });
            using var game = new PetShopGame(host.Context);
            game.Start();
            host.RunUntil(() => game.MainScene?.Floor?.CustomersController is { IsSpawning: true }, 60 * 30, throwOnTimeout: true);
            var customers = game.MainScene!.Floor!.CustomersController;
            var meter = new CrowdingMeter();
            int frames = (int)(seconds * 60);
            for (int frame = 0; frame < frames; frame++)
            {
                host.Step();
                meter.Sample(customers.Customers, HeadlessHost.FrameTime);
                if (frame % 3600 == 0)
                    Console.WriteLine($"  minute {frame / 3600}: {customers.Customers.Count} customers, {game.Project.Proxies.DollarWallet.Dollars.Value}");
            }

            meter.Finish();
            Console.WriteLine($"{seconds:0} s of a busy shop, seed {seed}: {meter.Episodes} episodes of two bodies closer than " +
                $"{CrowdingMeter.Closeness} for {CrowdingMeter.EpisodeSeconds} s or more, the longest {meter.LongestSeconds:0.0} s");
            foreach (var (length, where, what) in meter.Samples.OrderByDescending(s => s.Seconds).Take(20))
                Console.WriteLine($"  {length,5:0.0} s at ({where.X:0.0}, {where.Z:0.0}): {what}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    public static void WriteSave(string folder, bool allQueues = false) => WriteSave(folder, [], allQueues);

    // late-save DIR [NAME...]: each NAME (an aviary, stand, cashier or decoration) is left unbought
    public static void WriteSave(string folder, IReadOnlyCollection<string> unbought, bool allQueues = false)
    {
        Directory.CreateDirectory(folder);
        var state = LateGameState.Create(TimeProvider.System, allQueues: allQueues);
        state.aviaries.RemoveAll(a => unbought.Contains(a.petType.ToString()));
        state.stands.RemoveAll(s => unbought.Contains(s.accessoryType.ToString()));
        state.cashiers.RemoveAll(c => unbought.Contains(c.cashierType.ToString()));
        state.interiors.RemoveAll(i => unbought.Contains(i.Type.ToString()));
        using var saves = new BinarySaveSystem(folder, NullLogger.Instance, TimeProvider.System);
        saves.SaveGameState(state);
        saves.Flush();
    }
}
