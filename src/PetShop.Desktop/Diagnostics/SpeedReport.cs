using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Desktop.Diagnostics;

/// headless fast-forward speed: the late game and a new shop, each run for some game hours, reported
/// hour by hour as times real time, with the bytes allocated per frame
internal static class SpeedReport
{
    public static int Run(double gameSeconds)
    {
        Console.WriteLine($"speed report: {gameSeconds / 3600.0:0.##} h of game time per shop, headless 60 Hz steps");
        Measure("late game", lateGame: true, gameSeconds);
        Measure("new shop", lateGame: false, gameSeconds);
        return 0;
    }

    private static void Measure(string name, bool lateGame, double gameSeconds)
    {
        string dir = LateGameSave.NewDataDir(lateGame);
        try
        {
            // the wall clock follows game time, so the run plays the same however fast the machine is
            var clock = new GameTimeClock();
            using var engine = new EngineContext(new EngineOptions { DataFolder = dir, LoggerFactory = NullLoggerFactory.Instance, RandomSeed = 1, WallClock = clock });
            clock.Loop = engine.Loop;
            using var game = new PetShopGame(engine);
            engine.Loop.InstallAsR3Defaults();
            using var host = new HeadlessHost(engine);
            game.Start();
            // past the loading screen and the first customers' arrival
            host.RunSeconds(60);

            double slice = Math.Min(3600.0, gameSeconds);
            double done = 0;
            var speeds = new List<double>();
            long totalBytes = 0;
            long totalFrames = 0;
            while (done < gameSeconds - 1e-6)
            {
                double seconds = Math.Min(slice, gameSeconds - done);
                long frames = engine.Loop.FrameCount;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.RunSeconds(seconds);
                double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
                long sliceBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                long sliceFrames = engine.Loop.FrameCount - frames;
                totalBytes += sliceBytes;
                totalFrames += sliceFrames;
                speeds.Add(seconds / wall);
                done += seconds;
                // slice by slice, so a long run shows whether it slows down or grows as it goes (the
                // heap is measured after the slice's time is taken, through a full collection)
                if (gameSeconds > slice)
                {
                    Console.WriteLine($"    {name} {done / 3600.0,5:0.##} h: {seconds / wall,7:0} times real time, "
                        + $"{(double)sliceBytes / Math.Max(1, sliceFrames):0.0} bytes per frame, live managed heap {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0.0} MB, "
                        + $"working set {Environment.WorkingSet / 1048576.0:0} MB");
                }
            }
            // the money at the end shows the run played the same as any other of the same length
            var dollars = game.Project.Proxies.DollarWallet.Dollars.Value;
            game.Quit();
            Console.WriteLine($"  {name,-10} {speeds.Min(),7:0} to {speeds.Max(),7:0} times real time over {speeds.Count} slice(s) of {slice / 60:0} min; "
                + $"{(double)totalBytes / totalFrames:0.0} bytes allocated per frame; ends with {dollars.Coefficient:R}e{dollars.Magnitude} dollars");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private sealed class GameTimeClock : TimeProvider
    {
        private static readonly DateTimeOffset _start = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public PetShop.Engine.Loop.FrameLoop? Loop { get; set; }

        public override DateTimeOffset GetUtcNow() => _start.AddSeconds(Loop?.Time ?? 0);
    }
}
