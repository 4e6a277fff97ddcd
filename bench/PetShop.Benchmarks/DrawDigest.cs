/*
 * Run steps the shop once a frame, then builds that same state three times, once for each view,
 * into one reused DrawList. After each build, Mix folds the list into a running 64-bit digest, so
 * the order of frames, views, entries and fields all counts towards the number. The clock covers
 * only the Build calls, not the hashing. Digests can be compared only between runs with the same
 * frame count and the same settle time.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Diagnostics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Benchmarks;

// "-- draw-digest [frames]": steps the late game headless and builds its draw list each frame through
// the game's own camera, a closest-zoom camera panning across the floor and a view that keeps
// everything; prints one number for all the items, shadows and labels of every frame (the same
// number means the same pictures, to the bit) and the build's time. for checking that a faster
// draw-list build lists exactly what the slower one did
public static class DrawDigest
{
    /// <summary>
    /// The 64-bit FNV prime; the digest starts from the matching FNV offset basis. Here whole
    /// 32-bit words are mixed in, not single bytes as in standard FNV-1a, so the result won't match
    /// an ordinary FNV tool.
    /// </summary>
    private const ulong Prime = 1099511628211;

    public static void Run(string[] args)
    {
        // args[0] is the command's own name; a missing or unreadable count falls back to 600.
        int frames = args.Length > 1 && int.TryParse(args[1], out var given) ? given : 600;
        using var shop = MeasuredShop.Start(lateGame: true, settleSeconds: 90);
        var engine = shop.Engine;
        var host = shop.Host;

        var layout = DefaultShopLayout.Create();
        var pan = new OrthographicCamera { Pitch = 50f, OrthographicSize = 13f, ViewportSize = new Vector2(1280, 800) };
        // One builder for each view, so anything a builder carries over from frame to frame stays
        // with a single view.
        var builders = new[] { new DrawListBuilder(), new DrawListBuilder(), new DrawListBuilder() };
        var list = new DrawList();
        ulong digest = 14695981039346656037;
        long items = 0;
        var ticks = new long[3];
        for (int frame = 0; frame < frames; frame++)
        {
            host.Step();
            var camera = engine.MainCamera!;
            // across the floor and back, a few times
            float along = 0.5f + (0.5f * MathF.Sin(frame * 0.02f));
            // The sine starts mid-floor, reaches FloorMax near frame 79 and completes a cycle in
            // about 314 frames, so the default 600 make nearly two.
            var floor = Vector2.Lerp(layout.FloorMin, layout.FloorMax, along);
            // Backing off along Forward keeps the floor point in the middle of the picture; with
            // an orthographic camera the distance of 150 doesn't change the scale.
            pan.Position = new Vector3(floor.X, 0f, floor.Y) - (pan.Forward * 150f);
            for (int v = 0; v < builders.Length; v++)
            {
                var view = v switch { 0 => DrawView.Of(camera), 1 => DrawView.Of(pan), _ => default };
                // Cleared once for each view and not between the two builds, since both scenes go
                // into the same list.
                list.Clear();
                // The game camera's rotation is passed for the panning view too, so the three
                // contexts differ only in their view.
                var context = new DrawContext((float)engine.Loop.Time, camera.Rotation, view);
                long start = Stopwatch.GetTimestamp();
                builders[v].Build(engine.Scenes.ActiveScene.Root, list, context);
                builders[v].Build(engine.Scenes.PersistentScene.Root, list, context);
                ticks[v] += Stopwatch.GetTimestamp() - start;
                items += list.ItemCount;
                if (frame == frames - 1)
                    Console.WriteLine($"view {v}: {list.ItemCount} items, {list.CulledFigures} figures left out{(v == 0 ? $", camera size {camera.OrthographicSize}" : "")}");
                // Must run before the next Clear, while the list still holds this view.
                digest = Mix(digest, list);
            }
        }
        Console.WriteLine($"digest {digest:x16} over {frames} frames, {items} items, "
            + $"build ms a frame: game camera {Ms(ticks[0], frames):F3}, closest zoom panning {Ms(ticks[1], frames):F3}, everything {Ms(ticks[2], frames):F3}");
    }

    /// <summary>
    /// The summed ticks are read as an end timestamp counted from zero, which lets Stopwatch
    /// convert them by its own frequency. With 0 frames the result is NaN, not an exception.
    /// </summary>
    private static double Ms(long ticks, int frames) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / frames;

    private static ulong Mix(ulong digest, DrawList list)
    {
        foreach (ref readonly var item in list.Items)
        {
            digest = Mix(digest, (uint)item.Kind);
            var m = item.Transform;
            // Raw bits are mixed, not rounded values, so even 0.0 and -0.0 give different digests.
            foreach (float f in (ReadOnlySpan<float>)[m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44])
                digest = Mix(digest, BitConverter.SingleToUInt32Bits(f));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(item.Color.R));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(item.Color.G));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(item.Color.B));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(item.Color.A));
            digest = Mix(digest, item.Level);
            digest = Mix(digest, item.Facing ? 1u : 0u);
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(item.Ends));
        }
        foreach (ref readonly var shadow in list.Shadows)
        {
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(shadow.Position.X));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(shadow.Position.Y));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(shadow.Position.Z));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(shadow.Radius));
        }
        foreach (ref readonly var label in list.Labels)
        {
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(label.Position.X));
            digest = Mix(digest, BitConverter.SingleToUInt32Bits(label.Position.Z));
        }
        // Mixed in even when the list is empty, so an empty list still moves the digest on.
        return Mix(digest, (uint)list.EffectCount);
    }

    /// <summary>
    /// Multiplying by an odd number modulo 2^64 can be undone, so two digests that differ stay
    /// different while the same values follow. From digest 1 and value 3: (1 ^ 3) * Prime =
    /// 2199023256422. The product is meant to wrap, so this must stay unchecked arithmetic.
    /// </summary>
    private static ulong Mix(ulong digest, uint value) => (digest ^ value) * Prime;
}
