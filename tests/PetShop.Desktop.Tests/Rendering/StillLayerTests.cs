using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Tests.Rendering;

[Collection(nameof(SoloWindowCollection))]
public class StillLayerTests
{
    private static readonly Color _sky = new(186, 226, 242, 255);

    private readonly SceneObject _root = new("Shop");
    private readonly DrawListBuilder _builder = new();
    private readonly DrawList _list = new();
    private readonly OrthographicCamera _camera = new() { Position = new Vector3(0f, 10f, -10f), Pitch = 45f, OrthographicSize = 4f };

    // kept in the window's own layout (copied back as memory; its colour by a rectangle where the
    // driver refuses the blit), and off-screen in the usual one (copied by a shader), where the
    // driver cannot do the first
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void the_kept_picture_of_what_stands_still_shows_the_same_as_drawing_it_all_while_the_camera_pans_the_shop_changes_and_the_window_resizes(bool offScreen, bool rectangleColor)
    {
        // a floor and a counter stand still; a ball rolls along behind the counter and out from it
        Add("Floor", ShapeKind.Box, new Vector3(0f, -0.1f, 0f), new Vector3(8f, 0.2f, 8f), new Color4(0.9f, 0.8f, 0.7f));
        Add("Counter", ShapeKind.Box, new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 0.6f), new Color4(0.3f, 0.5f, 0.9f));
        var ball = Add("Ball", ShapeKind.Sphere, new Vector3(-2f, 0.4f, 0.8f), new Vector3(0.8f), new Color4(0.9f, 0.2f, 0.3f));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(320, 240, "still layer");
        var differences = new List<string>();
        int renders;
        bool windowLayout;
        bool colorBlit;
        try
        {
            Assert.True(Raylib.IsWindowReady());
            using var fonts = new FontLibrary();
            var texts = new TextCache();
            using var layered = new SceneRenderer(fonts, texts, cacheStill: true, offScreenLayout: offScreen, rectangleColor: rectangleColor);
            using var direct = new SceneRenderer(fonts, texts);

            void Frame(string moment)
            {
                ball.LocalPosition += new Vector3(0.25f, 0f, 0f);
                _camera.ViewportSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var cached = Draw(layered);
                var plain = Draw(direct);
                int changed = ScreenColours.Changed(cached, plain);
                if (changed > 0)
                    differences.Add($"{moment}: {changed} pixels");
                Assert.True(ScreenColours.Distinct(plain) > 8, $"{moment}: the picture shows almost nothing");
            }

            for (int i = 0; i < 5; i++)
                Frame($"at rest {i}");
            for (int i = 0; i < 3; i++)
            {
                _camera.Position += new Vector3(0.3f, 0f, 0f);
                Frame($"panning {i}");
            }
            for (int i = 0; i < 3; i++)
                Frame($"after the pan {i}");
            Add("Stall", ShapeKind.Box, new Vector3(2f, 0.3f, -1.5f), new Vector3(1f, 0.6f, 1f), new Color4(0.2f, 0.8f, 0.3f));
            for (int i = 0; i < 4; i++)
                Frame($"a stall bought {i}");
            // the new size shows from the frame after the one that asked for it
            Raylib.SetWindowSize(400, 260);
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            for (int i = 0; i < 4; i++)
                Frame($"resized {i}");
            renders = layered.LayerRenders;
            windowLayout = layered.LayerInWindowLayout;
            colorBlit = layered.LayerColorBlit;
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(differences);
        Assert.Equal(!offScreen, windowLayout);
        // in the window's layout the colour goes back by the blit, not by a shaded rectangle
        Assert.Equal(!offScreen && !rectangleColor, colorBlit);
        // drawn again once after the first frames, the pan, the purchase and the resize: kept otherwise
        Assert.InRange(renders, 3, 6);
    }

    private SceneObject Add(string name, ShapeKind kind, Vector3 position, Vector3 size, Color4 color) =>
        new(name, _root) { LocalPosition = position, Visual = new Visual().Add(kind, Vector3.Zero, size, color) };

    private Color[] Draw(SceneRenderer renderer)
    {
        _list.Clear();
        _builder.Build(_root, _list, new DrawContext(0f, _camera.Rotation, DrawView.Of(_camera)));
        Raylib.BeginDrawing();
        renderer.Draw(_list, _camera, _sky);
        var picture = ScreenColours.Read();
        Raylib.EndDrawing();
        return picture;
    }
}
