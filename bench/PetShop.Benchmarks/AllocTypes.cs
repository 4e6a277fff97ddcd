using System.Diagnostics.Tracing;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Diagnostics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Benchmarks;

// "-- alloc-types [frames] [--draw] [--settle S]": steps the late game headless (with --draw also building and
// batching its draw list each frame) and prints the bytes a frame allocates and the types the
// runtime's allocation samples (one about every 100 KB) fell on, most first: where to look next
public static class AllocTypes
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var given) ? given : 100_000;
        bool draw = args.Contains("--draw");
        // "--settle S": game seconds run first (90 by default), so the pools and caches can grow to what the shop needs
        int at = Array.IndexOf(args, "--settle");
        double settle = at >= 0 && at + 1 < args.Length && double.TryParse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture, out var given2) ? given2 : 90;
        using var shop = MeasuredShop.Start(lateGame: true, settle);
        var engine = shop.Engine;
        var host = shop.Host;

        var list = new DrawList();
        var builder = new DrawListBuilder();
        var opaque = new InstanceBatch();
        var shadows = new ShadowBatch();
        var clear = new GeometryBatch();
        var still = new StaticGeometry();
        for (int i = 0; i < 10; i++)
            Frame();

        using var listener = new Listener(Listener.CurrentOsThread());
        long before = GC.GetAllocatedBytesForCurrentThread();
        long beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++)
            Frame();
        long after = GC.GetAllocatedBytesForCurrentThread();
        long afterAll = GC.GetTotalAllocatedBytes(precise: true);
        Console.WriteLine($"{(after - before) / (double)frames:F1} bytes per frame over {frames} frames{(draw ? " (with the draw list)" : "")}, "
            + $"{(afterAll - beforeAll) / (double)frames:F1} with the other threads (the save writer's file writes)");
        // the samples of the frames' own thread, then the others' (the listener's own events among them)
        foreach (var (type, count) in listener.Counts.OrderByDescending(p => p.Value).Take(30))
            Console.WriteLine($"{count,6} {type}");
        if (listener.Others.Count > 0)
            Console.WriteLine("other threads:");
        foreach (var (type, count) in listener.Others.OrderByDescending(p => p.Value).Take(10))
            Console.WriteLine($"{count,6} {type}");

        void Frame()
        {
            host.Step();
            if (!draw)
                return;
            var camera = engine.MainCamera!;
            list.Clear();
            var context = new DrawContext((float)engine.Loop.Time, camera.Rotation, DrawView.Of(camera));
            builder.Build(engine.Scenes.ActiveScene.Root, list, context);
            builder.Build(engine.Scenes.PersistentScene.Root, list, context);
            SceneRenderer.FillBatches(list, still, opaque, shadows, clear);
        }
    }

    private sealed class Listener(long frameThread) : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, int> Counts { get; } = [];

        public Dictionary<string, int> Others { get; } = [];

        // the system's id of this thread, as the runtime's events carry it (0 where it cannot be had)
        public static long CurrentOsThread()
        {
            try
            {
                return OperatingSystem.IsLinux() ? Gettid() : 0;
            }
            catch (EntryPointNotFoundException)
            {
                return 0;
            }
        }

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        private static extern int Gettid();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
                return;
            int at = e.PayloadNames.IndexOf("TypeName");
            var name = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
            // the type's own handle names a closure or a routine together with the type that holds it
            int id = e.PayloadNames.IndexOf("TypeID");
            nint handle = id >= 0 ? e.Payload?[id] switch { ulong u => (nint)u, nint n => n, long l => (nint)l, _ => 0 } : 0;
            if (handle != 0)
            {
                try
                {
                    name = Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(handle))?.ToString() ?? name;
                }
                catch (ArgumentException)
                {
                }
            }
            var counts = frameThread == 0 || e.OSThreadId == frameThread ? Counts : Others;
            lock (counts)
                counts[name] = counts.GetValueOrDefault(name) + 1;
        }
    }
}
