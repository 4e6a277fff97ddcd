/*
 * Draws the same panels in two ways in a hidden window, reads the frames back and compares them
 * pixel by pixel. One test sets a renderer that was given PanelShadows against one that was not,
 * while window size, scale and fade change. The other draws a backdrop and its popup as one tree,
 * then as two trees laid over each other. Differences are gathered in a list and asserted after
 * the window closes, so one run can report several moments.
 */
using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using Raylib_cs;

namespace PetShop.Desktop.Tests.Rendering;

[Collection(nameof(SoloWindowCollection))]
public class PanelShadowTests
{
    private static readonly Color _backdrop = new(250, 244, 232, 255);

    // one layer of the shadow over the backdrop darkens it by about 16 levels: anything more than
    // half of that is a layer in the wrong place, not the rounding of one blend against three
    private const int WrongLayer = 8;
    // where a pixel's centre falls on a corner's curve, the baked corner and the drawn one may disagree
    private const int StrayPixels = 8;

    [Fact]
    public void baked_shadows_look_like_the_rounded_layers_through_resizes_interface_scales_fades_and_a_full_texture()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(640, 400, "panel shadows");
        var faults = new List<string>();
        try
        {
            Assert.True(Raylib.IsWindowReady());
            using var fonts = new FontLibrary();
            var texts = new TextCache();
            using var icons = new IconAtlas(fonts, texts);
            using var shadows = new PanelShadows();
            // The two renderers differ only in the shadows argument, so a difference between their
            // frames comes from how shadows are drawn.
            var baked = new UiRenderer(fonts, icons, texts, shadows);
            var layered = new UiRenderer(fonts, icons, texts);
            var canvas = new UiCanvas(new Vector2(640, 400)) { ReferenceResolution = new Vector2(1280, 800) };
            var fading = Panels(canvas.Root);

            void Look(string moment)
            {
                // The window is resized between looks, and the canvas must be laid out for the
                // size that is about to be read back.
                canvas.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // corners met in two frames running are baked for the third
                Draw(baked, canvas);
                Draw(baked, canvas);
                var cached = Draw(baked, canvas);
                // One frame is enough here, as this renderer has no baked corners to warm up.
                var plain = Draw(layered, canvas);
                var (changed, wrong) = Compare(cached, plain, WrongLayer);
                if (wrong > StrayPixels)
                    faults.Add($"{moment}: {wrong} pixels differ by a layer or more ({changed} by any amount)");
            }

            Look("at first");
            // This count shows that baking took place, without which the comparison would prove
            // nothing, and it is the number to exceed after the resizes.
            int tiles = shadows.Tiles;
            Assert.True(tiles >= 4, "the shadows were never baked");

            Raylib.SetWindowSize(1000, 700);
            // An empty frame lets the new size take effect: EndDrawing polls the window's events,
            // so Look then reads the resized width and height.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            Look("a larger window");
            Raylib.SetWindowSize(420, 300);
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            Look("a small window");
            canvas.ScaleFactorOverride = 1.37f;
            Look("a larger interface");
            fading.Alpha = 0.45f;
            Look("a panel fading");
            Assert.True(shadows.Tiles > tiles, "new sizes must bake new corners");

            // panels of many sizes fill the texture: it starts over and keeps drawing them right
            for (int i = 0; i < 60; i++)
                Panel(canvas.Root, $"extra {i}", new Vector2(-560 + (i % 10 * 118), -300 + (i / 10 * 110)), new Vector2(100, 96), 8 + i, new Color4(0.9f, 0.5f, 0.3f));
            // A new scale changes the corners' size in pixels and so asks for new tiles. The loop
            // stops at the first restart, or after twelve steps from 1.5 to 2.71.
            for (int scale = 0; scale < 12 && shadows.Restarts == 0; scale++)
            {
                canvas.ScaleFactorOverride = 1.5f + (scale * 0.11f);
                Look($"many panels at {canvas.ScaleFactorOverride:F2}");
            }
            // The loop can also end by running out of steps, and then the look after starting over
            // would test nothing new.
            Assert.True(shadows.Restarts > 0, "the texture never filled up");
            Look("after starting over");
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void a_dimmed_backdrop_left_out_under_its_opaque_popup_looks_the_same_as_drawn_whole()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 400, "backdrop");
        var faults = new List<string>();
        try
        {
            using var fonts = new FontLibrary();
            var texts = new TextCache();
            using var icons = new IconAtlas(fonts, texts);
            var renderer = new UiRenderer(fonts, icons, texts, new PanelShadows());
            var screen = new Vector2(640, 400);
            // the popup as the game builds it: a backdrop with the panel in it, a label under the panel
            var together = new UiCanvas(screen);
            var (backdrop, popup) = Popup(together.Root);
            // the same drawn apart: the backdrop alone, then the panel over it
            var apart = new UiCanvas(screen);
            var (lone, _) = Popup(apart.Root);
            // ToList takes a copy, so destroying a child cannot disturb the list being walked.
            foreach (var child in lone.Children.ToList())
                child.Destroy();
            var panelOnly = new UiCanvas(screen);
            var (holder, _) = Popup(panelOnly.Root);
            // Without its image the holder draws no dimming, which the other tree already
            // supplies. The label stays, so where a shrunken or fading panel lets it show, both
            // versions have it.
            holder.Image = null;

            // Growing in changes the area the panel covers. Fading in makes the panel translucent,
            // so the backdrop must be drawn beneath it or the pixels would differ.
            foreach (var (moment, scale, fade) in new[] { ("open", 1f, 1f), ("growing in", 0.83f, 1f), ("fading in", 1f, 0.6f) })
            {
                popup.LocalScale = new Vector2(scale, scale);
                holder.FindChild("panel")!.LocalScale = popup.LocalScale;
                // Both panels share one CanvasGroup, so the two versions fade by the same alpha.
                popup.Group = holder.FindChild("panel")!.Group = new CanvasGroup { Alpha = fade };
                var whole = DrawAll(renderer, together.Root);
                var parts = DrawAll(renderer, apart.Root, panelOnly.Root);
                // A single changed pixel is a fault here; the limit of 0 only affects the count
                // that is discarded.
                var (changed, _) = Compare(whole, parts, 0);
                if (changed > 0)
                    faults.Add($"{moment}: {changed} pixels differ");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(faults);
    }

    private static (UiElement Backdrop, UiElement Panel) Popup(UiElement root)
    {
        var backdrop = new UiElement("backdrop", root) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };
        backdrop.Image = new UiImage { Color = new Color4(0.1f, 0.1f, 0.2f, 0.55f) };
        var label = Panel(backdrop, "label", new Vector2(0f, 20f), new Vector2(300f, 40f), 10f, new Color4(0.9f, 0.3f, 0.3f));
        label.Image!.Shadow = false;
        // The fractional position and size put the panel's edges between whole pixels, where an
        // area left out slightly too large would show.
        var panel = Panel(backdrop, "panel", new Vector2(10.3f, 5.6f), new Vector2(330.5f, 250.2f), 60f, new Color4(1f, 0.97f, 0.9f));
        return (backdrop, panel);
    }

    /// <summary>
    /// Draws the roots in the order given, so later ones cover earlier ones, and returns the pixels
    /// of the third frame only.
    /// </summary>
    private static unsafe byte[] DrawAll(UiRenderer renderer, params UiElement[] roots)
    {
        // corners met in two frames running are baked for the third
        for (int frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_backdrop);
            foreach (var root in roots)
                renderer.Draw(root);
            // Raylib queues its drawing in a batch; without this flush the last shapes could be
            // missing from the picture read back.
            Rlgl.DrawRenderBatchActive();
            if (frame < 2)
            {
                Raylib.EndDrawing();
                continue;
            }

            var image = Raylib.LoadImageFromScreen();
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return bytes;
        }

        // Not reached, as the third pass returns from inside the loop, but the method must end
        // with a value.
        return [];
    }

    // panels of the shapes the screens use: a pill, a rounded card, a disc, square corners, a part-filled bar
    private static CanvasGroup Panels(UiElement root)
    {
        Panel(root, "pill", new Vector2(-380, -300), new Vector2(280, 60), 44, new Color4(1f, 1f, 1f));
        var card = Panel(root, "card", new Vector2(0, 20), new Vector2(520, 420), 36, new Color4(1f, 0.98f, 0.94f));
        Panel(card, "disc", new Vector2(0, -80), new Vector2(121, 121), 80, new Color4(1f, 0.85f, 0.6f));
        Panel(card, "square", new Vector2(-150, 120), new Vector2(90.5f, 70.3f), 0, new Color4(0.4f, 0.6f, 0.9f));
        var bar = Panel(card, "bar", new Vector2(90, 120), new Vector2(200.7f, 33.3f), 12, new Color4(0.3f, 0.8f, 0.4f));
        bar.Image!.FillAmount = 0.63f;
        // Its colour is already translucent, and its group is returned so that the caller can fade
        // it further.
        var glass = Panel(root, "glass", new Vector2(420, -250), new Vector2(160, 110), 24, new Color4(0.2f, 0.3f, 0.5f, 0.6f));
        glass.Group = new CanvasGroup();
        return glass.Group;
    }

    private static UiElement Panel(UiElement parent, string name, Vector2 at, Vector2 size, float radius, Color4 colour) =>
        new(name, parent)
        {
            AnchoredPosition = at,
            SizeDelta = size,
            Image = new UiImage { Color = colour, CornerRadius = radius, Shadow = true },
        };

    /// <summary>
    /// Draws one frame and reads it back before EndDrawing swaps the buffers. ToArray copies the
    /// pixels out before UnloadImage frees their memory.
    /// </summary>
    private static unsafe byte[] Draw(UiRenderer renderer, UiCanvas canvas)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_backdrop);
        renderer.Draw(canvas.Root);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return bytes;
    }

    /// <summary>
    /// Judges a pixel by its largest channel difference and ignores alpha. With a limit of 8, a
    /// difference of 8 counts as changed only, and 9 counts as both changed and wrong.
    /// </summary>
    private static (int Changed, int Wrong) Compare(byte[] first, byte[] second, int limit)
    {
        Assert.Equal(first.Length, second.Length);
        int changed = 0, wrong = 0;
        for (int i = 0; i < first.Length; i += 4)
        {
            int difference = 0;
            for (int c = 0; c < 3; c++)
                difference = Math.Max(difference, Math.Abs(first[i + c] - second[i + c]));
            if (difference > 0)
                changed++;
            if (difference > limit)
                wrong++;
        }
        return (changed, wrong);
    }
}
