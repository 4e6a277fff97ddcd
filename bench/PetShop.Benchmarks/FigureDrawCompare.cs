using System.Diagnostics;
using System.Numerics;
using PetShop.Desktop.Diagnostics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using Raylib_cs;

namespace PetShop.Benchmarks;

// "-- figures [WxH] [frames] [DIR]" (in a window, under xvfb-run on a machine without a display):
// steps the late game headless and draws each frame's world through the game's camera twice, with
// the moving shapes drawn as instances and drawn folded into plain draws, in turns; prints the ms a
// frame of each (the draw call's own time, where a software rasteriser poses the vertices, and the
// whole frame to the end of the present), then draws one more frame both ways and counts the
// pixels that differ (with DIR, writes both pictures there). on Linux it also prints the draw call's
// processor time on the calling thread: a software rasteriser poses and sets up the triangles there,
// and unlike the clock it leaves out the time the thread waited for a core on a busy machine
public static class FigureDrawCompare
{
    private static readonly Color _sky = new(186, 226, 242, 255);

    public static void Run(string[] args)
    {
        var size = args.Length > 1 ? args[1].Split('x') : ["1280", "800"];
        int width = int.Parse(size[0]), height = int.Parse(size[1]);
        int frames = args.Length > 2 && int.TryParse(args[2], out var given) ? given : 300;
        string? dir = args.Length > 3 ? args[3] : null;

        using var shop = MeasuredShop.Start(lateGame: true, settleSeconds: 90);
        var engine = shop.Engine;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "figures");
        try
        {
            using var fonts = new FontLibrary();
            var texts = new TextCache();
            using var instanced = new SceneRenderer(fonts, texts, cacheStill: true, instanced: true);
            using var folded = new SceneRenderer(fonts, texts, cacheStill: true);
            SceneRenderer[] renderers = [instanced, folded];
            var builder = new DrawListBuilder();
            var list = new DrawList();
            var camera = new OrthographicCamera();
            var drawTicks = new long[2];
            var frameTicks = new long[2];
            var drawCpu = new long[2];
            int shapes = 0;
            for (int frame = 0; frame < frames; frame++)
            {
                shop.Host.Step();
                Build(engine, builder, list, camera, width, height);
                for (int turn = 0; turn < 2; turn++)
                {
                    // each goes first every other frame
                    int r = (frame + turn) % 2;
                    long start = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    long draw = Stopwatch.GetTimestamp();
                    long cpu = ThreadCpu.Nanoseconds();
                    renderers[r].Draw(list, camera, _sky);
                    drawCpu[r] += ThreadCpu.Nanoseconds() - cpu;
                    drawTicks[r] += Stopwatch.GetTimestamp() - draw;
                    Raylib.EndDrawing();
                    frameTicks[r] += Stopwatch.GetTimestamp() - start;
                }
                shapes += list.ItemCount;
            }
            Console.WriteLine($"{width}x{height}, {frames} frames, {shapes / Math.Max(frames, 1)} shapes a frame: ms a frame (draw call / whole frame)");
            Console.WriteLine($"  instanced {Ms(drawTicks[0], frames):F3} / {Ms(frameTicks[0], frames):F3} ({instanced.DrawCalls} draw calls, {instanced.Vertices} vertices)");
            Console.WriteLine($"  folded    {Ms(drawTicks[1], frames):F3} / {Ms(frameTicks[1], frames):F3} ({folded.DrawCalls} draw calls)");
            if (ThreadCpu.Known)
                Console.WriteLine($"  the draw call's processor time on the calling thread: instanced {drawCpu[0] / 1e6 / Math.Max(frames, 1):F3}, folded {drawCpu[1] / 1e6 / Math.Max(frames, 1):F3}");

            shop.Host.Step();
            Build(engine, builder, list, camera, width, height);
            var pictures = renderers.Select(r => Picture(r, list, camera)).ToArray();
            Console.WriteLine($"  pixels that differ between the two: {Differ(pictures[0], pictures[1])} of {width * height}");
            if (dir is not null)
            {
                Directory.CreateDirectory(dir);
                Raylib.ExportImage(pictures[0], Path.Combine(dir, $"instanced-{width}x{height}.png"));
                Raylib.ExportImage(pictures[1], Path.Combine(dir, $"folded-{width}x{height}.png"));
            }
            foreach (var picture in pictures)
                Raylib.UnloadImage(picture);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static double Ms(long ticks, int frames) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / Math.Max(frames, 1);

    private static void Build(PetShop.Engine.Hosting.EngineContext engine, DrawListBuilder builder, DrawList list, OrthographicCamera camera, int width, int height)
    {
        var game = engine.MainCamera!;
        camera.Position = game.Position;
        camera.Pitch = game.Pitch;
        camera.Yaw = game.Yaw;
        camera.OrthographicSize = game.OrthographicSize;
        camera.ViewportSize = new Vector2(width, height);
        list.Clear();
        var context = new DrawContext((float)engine.Loop.Time, camera.Rotation, DrawView.Of(camera));
        builder.Build(engine.Scenes.ActiveScene.Root, list, context);
        builder.Build(engine.Scenes.PersistentScene.Root, list, context);
    }

    // the same frame drawn a few times over, so the kept picture of what stands still settles
    private static Image Picture(SceneRenderer renderer, DrawList list, OrthographicCamera camera)
    {
        for (int i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            renderer.Draw(list, camera, _sky);
            Raylib.EndDrawing();
        }
        Raylib.BeginDrawing();
        renderer.Draw(list, camera, _sky);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    private static int Differ(Image first, Image second)
    {
        int differ = 0;
        for (int y = 0; y < first.Height; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                var a = Raylib.GetImageColor(first, x, y);
                var b = Raylib.GetImageColor(second, x, y);
                if (a.R != b.R || a.G != b.G || a.B != b.B)
                    differ++;
            }
        }
        return differ;
    }
}
