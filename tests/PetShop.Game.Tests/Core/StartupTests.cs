/*
 * Runs the game on a headless host, stepping frames by hand, to check the order of startup and the
 * loading screen's blink. The boot test follows one run from Start through the loading screen to
 * the main scene; the blink test drives a view of its own.
 */
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

public class StartupTests
{
    /// <summary>
    /// Records the value of now at each activation, so the list shows both when and how often it
    /// was activated.
    /// </summary>
    private sealed class Probe(Func<double> now) : IActivatable
    {
        public List<double> Activations { get; } = [];
        public void Activate() => Activations.Add(now());
    }

    [Fact]
    public void boot_loads_the_save_then_the_loading_screen_covers_four_seconds_then_the_floor_is_activated_once_a_frame_later()
    {
        // A new folder name for each run, so the game finds no earlier save.
        string data = Path.Combine(Path.GetTempPath(), "petshop-tests", Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new EngineOptions { DataFolder = data });
        using var game = new PetShopGame(host.Context);
        var loop = host.Context.Loop;

        game.Start();

        // the boot scene is already active: the save is read and written before anything else runs
        Assert.NotNull(game.Project.DataController.CurrentGameState);
        game.Project.SaveSystem.Flush();
        Assert.True(new FileInfo(Path.Combine(data, "save.dat")).Length > 0);
        var loading = game.Project.LoadingScreenView.Value;
        Assert.True(loading.IsShown);
        Assert.True(loading.IsBlinking);

        Assert.True(host.RunUntil(() => game.MainScene != null, 600));
        Assert.True(loop.Time >= 4.0, $"main scene built at {loop.Time}");
        // Taken before any further frame runs, as the base for the activation check below.
        long builtIn = loop.FrameCount;
        var probe = new Probe(() => loop.FrameCount);
        game.MainScene!.ActivatablesQueue.Add(probe);

        host.RunUntil(() => !loading.IsShown, 30);
        Assert.False(loading.IsBlinking);
        Assert.IsType<GameLoopState>(game.Project.GameStateMachine.ActiveState);

        host.RunFrames(5);
        // Comparing the whole list proves two things: activation came exactly one frame after the
        // scene was seen, and the four frames after that did not repeat it.
        Assert.Equal([builtIn + 1], probe.Activations);
    }

    [Fact]
    public void a_second_enable_of_the_loading_screen_leaves_one_blink_that_stays_between_seven_tenths_and_one()
    {
        using var host = new HeadlessHost();
        var view = new PetShop.Game.Screens.LoadingScreenView(host.Context.Canvas.Root, host.Context.Sequencer, host.Context.Loop,
            PetShop.Game.Localisation.LocalisationService.CreateEnglish(Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance));

        view.SetLoadingStatus(true);
        view.SetLoadingStatus(true);
        // Start values at the opposite ends, so the first sample replaces them.
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, view.LoadingText.Color.A);
            highest = MathF.Max(highest, view.LoadingText.Color.A);
        }

        // Enabling twice must leave one running sequence. From 1 down to 0.7 at 0.5 a second takes
        // 0.6 seconds, and the loop has to be long enough to cover both ends.
        Assert.Equal(1, host.Context.Sequencer.RunningCount);
        // one blink moves 0.5 alpha a second; two would move it twice as fast and overshoot further
        Assert.InRange(lowest, 0.68f, 0.71f);
        Assert.InRange(highest, 0.99f, 1.01f);
        view.SetLoadingStatus(false);
        host.Step();
        // Switching off must also end the sequence, and one step is enough for that.
        Assert.Equal(0, host.Context.Sequencer.RunningCount);
    }
}
