/*
 * Runs the whole game headless on a prepared save and checks that wheel, drag and loss of focus
 * reach the shop camera. The save is written and flushed into a fresh folder first, because the
 * game reads its state from that folder when it starts.
 */
using System.Numerics;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Camera;

public class ShopCameraWiringTests
{
    [Fact]
    public void in_the_running_game_the_wheel_zooms_a_drag_pans_the_shop_camera_and_losing_focus_keeps_the_zoom()
    {
        string data = Path.Combine(Path.GetTempPath(), "petshop-tests", Guid.NewGuid().ToString("N"));
        // the free game: a new one holds the camera for its guided first minutes
        var state = GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        using (var saves = new BinarySaveSystem(data, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, TimeProvider.System))
        {
            saves.SaveGameState(state);
            saves.Flush();
        }

        using var host = new HeadlessHost(new EngineOptions { DataFolder = data });
        using var game = new PetShopGame(host.Context);
        game.Start();
        // The scene and its camera control appear only after some frames, so the test waits up to
        // 600 for them.
        Assert.True(host.RunUntil(() => game.MainScene?.CameraControl != null, 600));
        host.RunFrames(2);
        var control = game.MainScene!.CameraControl!;
        Assert.Same(host.Context.MainCamera, control.MainCamera);
        Assert.Equal(13f, control.MainCamera.OrthographicSize);

        // Two notches back widen the view by a fifth, from 13 to 15.6, and losing focus must later
        // store that same size in the camera proxy.
        host.Scroll(-2f);
        Assert.Equal(13f * 1.2f, control.MainCamera.OrthographicSize, 3);
        var before = control.MainCamera.Position;
        host.Drag(new Vector2(500, 400), new Vector2(700, 500), 0.3f);
        Assert.NotEqual(before, control.MainCamera.Position);

        host.FocusLost();
        Assert.Equal(13f * 1.2f, game.Project.Proxies.Camera.GetLastOrthographicSize(), 3);
    }
}
