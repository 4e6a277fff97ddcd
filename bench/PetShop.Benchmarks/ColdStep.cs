using System.Diagnostics;
using System.Runtime.InteropServices;
using PetShop.Desktop.Rendering;

namespace PetShop.Benchmarks;

// "-- cold-step [frames] [--settle S] [--draw]": what one late-game step costs when it starts with cold
// caches, as it does in the window, where the renderer's threads run on every core between two steps,
// without a window: frame by frame in turn, a step right after the last (warm), one after sweeping a
// buffer far larger than the caches (evicted), and one after that sweep on another core (evicted and
// moved: the window's main thread wakes on another core after most presents). with --draw each step
// is followed by the draw list's build, as in the window (what the build reads, the next step's
// changes must make dirty again). the shop is seeded, so two builds that play the same step the same frames
public static partial class ColdStep
{
    private const int SweepBytes = 96 << 20;

    public static void Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var given) ? given : 1800;
        int at = Array.IndexOf(args, "--settle");
        double settle = at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 90;
        bool draw = args.Contains("--draw");
        using var shop = MeasuredShop.Start(lateGame: true, settle);
        var host = shop.Host;
        var engine = shop.Engine;
        // as the window's host does
        engine.Sequencer.PrefetchesDue = true;
        var list = new DrawList();
        var builder = new DrawListBuilder();
        var sweep = new byte[SweepBytes];
        var cpus = AllowedCpus();
        string[] modes = ["warm", "evicted", "evicted and moved"];
        var times = modes.Select(_ => new List<double>()).ToArray();
        int next = 0;
        for (int i = 0; i < frames; i++)
        {
            int mode = i % modes.Length;
            if (mode > 0)
                Sweep(sweep, i);
            if (mode == 2 && cpus.Count > 1 && OperatingSystem.IsLinux())
                PinTo(cpus[next++ % cpus.Count]);
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times[mode].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (draw)
            {
                var camera = engine.MainCamera!;
                list.Clear();
                var context = new DrawContext((float)engine.Loop.Time, camera.Rotation, DrawView.Of(camera));
                builder.Build(engine.Scenes.ActiveScene.Root, list, context);
                builder.Build(engine.Scenes.PersistentScene.Root, list, context);
            }
        }
        if (OperatingSystem.IsLinux())
            PinTo(cpus);

        Console.WriteLine($"late-game step over {frames / modes.Length} frames each{(draw ? ", each after the draw list's build" : "")}, ms: mean, median, 90th percentile");
        for (int m = 0; m < modes.Length; m++)
        {
            var sorted = times[m].Order().ToList();
            Console.WriteLine($"  {modes[m],-18} {sorted.Average():0.000} {sorted[sorted.Count / 2]:0.000} {sorted[sorted.Count * 9 / 10]:0.000}");
        }
    }

    // writes a line of every 64 bytes, so what the step used is pushed out of every cache level
    private static void Sweep(byte[] buffer, int salt)
    {
        for (int i = 0; i < buffer.Length; i += 64)
            buffer[i] = (byte)(i + salt);
    }

    private static List<int> AllowedCpus()
    {
        var cpus = new List<int>();
        if (!OperatingSystem.IsLinux())
            return cpus;
        ulong mask = 0;
        if (GetAffinity(0, sizeof(ulong), ref mask) != 0)
            return cpus;
        for (int cpu = 0; cpu < 64; cpu++)
        {
            if ((mask & (1UL << cpu)) != 0)
                cpus.Add(cpu);
        }
        return cpus;
    }

    private static void PinTo(int cpu)
    {
        ulong mask = 1UL << cpu;
        SetAffinity(0, sizeof(ulong), ref mask);
    }

    private static void PinTo(List<int> cpus)
    {
        ulong mask = 0;
        foreach (var cpu in cpus)
            mask |= 1UL << cpu;
        if (mask != 0)
            SetAffinity(0, sizeof(ulong), ref mask);
    }

    [LibraryImport("libc", EntryPoint = "sched_getaffinity")]
    private static partial int GetAffinity(int pid, nint size, ref ulong mask);

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int pid, nint size, ref ulong mask);
}
