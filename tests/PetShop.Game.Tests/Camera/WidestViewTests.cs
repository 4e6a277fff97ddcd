/*
 * Checks on a late save that the camera can zoom out far enough to show the whole shop, and that
 * it looks down at a slant. LateGameRun writes the save, starts the game on it and owns the game,
 * the host and the folder until it is disposed. The zoom test wheels out until the size stops
 * growing, then drags towards the corners of the window, and AssertShopInView projects the shop's
 * bounds to the screen after each move.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Scene;
using PetShop.Game.Tests.Floor;

namespace PetShop.Game.Tests.Camera;

public class WidestViewTests
{
    public static TheoryData<int, int> WindowShapes => new() { { 1280, 800 }, { 1280, 720 }, { 1024, 768 }, { 800, 1280 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void wheeling_out_from_the_closest_view_shows_the_whole_shop_wherever_the_player_pans(int width, int height)
    {
        using var run = LateGameRun.Start(new Vector2(width, height));
        var camera = run.Game.MainScene!.CameraControl!.MainCamera;
        Assert.Equal(13f, camera.OrthographicSize);

        int notches = 0;
        float previous;
        // The loop ends on the first notch that no longer widens the view, which is why that one
        // is taken off the count below. A zoom without a limit would stop at 40 notches and fail
        // the range, 39 being above 15.
        do
        {
            previous = camera.OrthographicSize;
            run.Host.Scroll(-1f);
            notches++;
        }
        while (camera.OrthographicSize > previous && notches < 40);

        Assert.InRange(notches - 1, 8, 15);
        var screen = new Vector2(width, height);
        AssertShopInView(run, screen, "after zooming out");
        // Each drag starts at the middle of the window and ends in a corner, so the view is pushed
        // both ways along both axes, one drag after another without a reset.
        foreach (var to in new[] { new Vector2(0f, 0f), new Vector2(width, height), new Vector2(0f, height), new Vector2(width, 0f) })
        {
            run.Host.Drag(screen / 2f, to, 0.2f);
            AssertShopInView(run, screen, $"after a drag towards {to}");
        }
    }

    [Fact]
    public void the_camera_is_turned_about_the_vertical_and_tilted_down()
    {
        using var run = LateGameRun.Start(new Vector2(1280, 800));
        var camera = run.Game.MainScene!.CameraControl!.MainCamera;
        // Only the size of the yaw counts here, so a turn to either side passes, while the pitch
        // must be positive.
        Assert.InRange(MathF.Abs(camera.Yaw), 25f, 60f);
        Assert.InRange(camera.Pitch, 35f, 50f);
    }

    private static void AssertShopInView(LateGameRun run, Vector2 screen, string when)
    {
        var layout = run.Game.MainScene!.Layout;
        var camera = run.Game.MainScene.CameraControl!.MainCamera;
        var lo = layout.ShopBoundsMin;
        var hi = layout.ShopBoundsMax;
        for (int corner = 0; corner < 8; corner++)
        {
            // The three low bits of the number choose low or high for X, Y and Z, so 0 to 7 cover
            // the whole box. Corner 5, binary 101, takes the high X, the low Y and the high Z.
            var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
            var seen = camera.WorldToScreen(p);
            Assert.True(seen.X >= 0f && seen.X <= screen.X && seen.Y >= 0f && seen.Y <= screen.Y,
                $"{when}, the shop's corner {p} shows at {seen}, outside the {screen} window (zoom {camera.OrthographicSize})");
        }
    }
}

// the whole game on a late save, headless, with the first popups closed
internal sealed class LateGameRun : IDisposable
{
    private readonly string _folder;

    private LateGameRun(string folder, HeadlessHost host, PetShopGame game)
    {
        _folder = folder;
        Host = host;
        Game = game;
    }

    public HeadlessHost Host { get; }

    public PetShopGame Game { get; }

    /// <summary>
    /// The save system is flushed and disposed before the host opens the same folder. The fixed
    /// seed gives each run the same random seed unless a caller passes another.
    /// </summary>
    public static LateGameRun Start(Vector2 screen, int seed = 3)
    {
        string folder = Directory.CreateTempSubdirectory("petshop-late-").FullName;
        using (var saves = new BinarySaveSystem(folder, NullLogger.Instance, TimeProvider.System))
        {
            saves.SaveGameState(LateGameState.Create(TimeProvider.System));
            saves.Flush();
        }

        var host = new HeadlessHost(new EngineOptions { DataFolder = folder, ScreenSize = screen, RandomSeed = seed });
        var game = new PetShopGame(host.Context);
        game.Start();
        // A camera control that exists may not yet accept input, so the wait, of at most 1800
        // frames, also asks for IsInteractable. Running out of frames throws instead of handing
        // back a half-started game.
        host.RunUntil(() => game.MainScene?.CameraControl is { IsInteractable: true }, 60 * 30, throwOnTimeout: true);
        return new LateGameRun(folder, host, game);
    }

    /// <summary>
    /// The game goes before the host whose context it was built on, and the folder goes last, once
    /// both are finished with it.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        Host.Dispose();
        Directory.Delete(_folder, true);
    }
}
