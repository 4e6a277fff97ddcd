using System.Numerics;
using PetShop.Desktop.Rendering;
using PetShop.Engine.Cameras;
using Raylib_cs;

namespace PetShop.Desktop.Tests.Rendering;

[Collection(nameof(SoloWindowCollection))]
public class ShadowDiscTests
{
    private static readonly Color _sky = new(186, 226, 242, 255);

    // a field of shadows seen from straight above, more than one mesh holds: each lies dark in the
    // middle where its caster stands, the floor between them stays as it was, and the ones past the
    // first mesh's worth are drawn as well
    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    public void every_shadow_lies_dark_under_its_caster_and_leaves_the_floor_between_them_alone(int grid)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 640, "shadows");
        var wrong = new List<string>();
        try
        {
            Assert.True(Raylib.IsWindowReady());
            var camera = new OrthographicCamera
            {
                Position = new Vector3(0f, 10f, 0f),
                Pitch = 90f,
                OrthographicSize = grid * 0.5f,
                ViewportSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            };
            using var fonts = new FontLibrary();
            using var renderer = new SceneRenderer(fonts, new TextCache());
            var list = new DrawList();
            var casters = new List<Vector3>();
            for (int x = 0; x < grid; x++)
            {
                for (int z = 0; z < grid; z++)
                {
                    var at = new Vector3(x - (grid / 2f) + 0.5f, 0f, z - (grid / 2f) + 0.5f);
                    casters.Add(at);
                    list.Add(new ShadowItem { Position = at, Radius = 0.3f });
                }
            }
            Assert.True(grid * grid < ShadowDisc.ChunkDiscs || grid * grid > 1.5 * ShadowDisc.ChunkDiscs);

            Raylib.BeginDrawing();
            renderer.Draw(list, camera, _sky);
            var colours = ScreenColours.Read();
            Raylib.EndDrawing();

            int width = Raylib.GetScreenWidth();
            Color At(Vector3 world)
            {
                var screen = camera.WorldToScreen(world);
                return colours[((int)screen.Y * width) + (int)screen.X];
            }
            foreach (var at in casters)
            {
                var middle = At(at);
                // the middle is the shadow's colour over the sky at about a third (a little less where the
                // disc is only a few pixels across and the pixel misses its very middle)
                if (middle.R is < 125 or > 160 || middle.B is < 165 or > 200)
                    wrong.Add($"under {at}: {middle.R},{middle.G},{middle.B}");
                if (at.X + 1f > grid / 2f || at.Z + 1f > grid / 2f)
                    continue;
                var between = At(at + new Vector3(0.5f, 0f, 0.5f));
                if (between.R != _sky.R || between.G != _sky.G || between.B != _sky.B)
                    wrong.Add($"between, past {at}: {between.R},{between.G},{between.B}");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong.Take(10)) + $" ({wrong.Count} in all)");
    }
}
