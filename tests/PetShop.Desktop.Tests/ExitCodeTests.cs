namespace PetShop.Desktop.Tests;

// every way the game can refuse to run or end badly says why in one line and ends with its own code
public class ExitCodeTests
{
    [Theory]
    [InlineData(null, "no display is set")]
    [InlineData(":93", "the display :93 refused the connection")]
    public void without_a_display_the_window_run_says_so_suggests_headless_and_leaves_the_save_alone(string? display, string cause)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string data = GameProcess.NewFreePlayDataDir();
        string save = Path.Combine(data, "save.dat");
        var before = File.ReadAllBytes(save);
        var stamp = File.GetLastWriteTimeUtc(save);

        var result = GameProcess.RunWithEnvironment(TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = display }, "--seconds", "1", "--data-dir", data);

        Assert.True(result.ExitCode == 4, result.Output);
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not open a window", line);
        Assert.Contains(cause, line);
        Assert.Contains("--headless", line);
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(save));
    }

    [Theory]
    [InlineData("a folder where the temporary file goes")]
    [InlineData("a full disk")]
    [InlineData("a read-only folder")]
    public void when_saves_fail_the_game_plays_on_and_quitting_says_the_changes_are_not_saved_and_exits_with_7(string condition)
    {
        using var mount = condition == "a folder where the temporary file goes" ? null : ScratchMount.TryCreate();
        if (mount is null && condition != "a folder where the temporary file goes")
            return; // this machine lets nobody mount a small disk
        string data = mount?.Path ?? GameProcess.NewDataDir();
        WriteFreePlaySave(data);
        string save = Path.Combine(data, "save.dat");
        var before = File.ReadAllBytes(save);
        switch (condition)
        {
            case "a full disk":
                mount!.Fill();
                break;
            case "a read-only folder":
                mount!.MakeReadOnly();
                break;
            default:
                Directory.CreateDirectory(save + ".tmp");
                break;
        }

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "2", "--data-dir", data);

        Assert.True(result.ExitCode == 7, result.Output);
        var said = Assert.Single(result.Output.Split('\n'), l => l.StartsWith("PetShop:", StringComparison.Ordinal));
        Assert.Contains("the last changes are not saved", said);
        Assert.DoesNotContain("Unhandled", result.Output);
        Assert.DoesNotContain("   at ", result.Output);
        Assert.Equal(before, File.ReadAllBytes(save));
    }

    [Fact]
    public void saving_resumes_once_the_obstacle_is_gone_and_the_game_then_quits_cleanly()
    {
        // customers pay from the first seconds on, so the game saves all the time
        string data = GameProcess.NewDataDir();
        Rendering.LateGameSave.Write(data);
        string blocker = Path.Combine(data, "save.dat.tmp");
        Directory.CreateDirectory(blocker);
        var before = File.ReadAllBytes(Path.Combine(data, "save.dat"));
        using var game = new RunningGame("--headless", "--data-dir", data);
        Assert.True(game.WaitForLine("Could not save the game", TimeSpan.FromSeconds(30)), game.Output);

        Directory.Delete(blocker);
        Assert.True(game.WaitForLine("The game is saved again", TimeSpan.FromSeconds(30)), game.Output);
        game.Signal("TERM");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(before, File.ReadAllBytes(Path.Combine(data, "save.dat")));
    }

    private static void WriteFreePlaySave(string data)
    {
        var state = PetShop.Game.Core.GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = PetShop.Game.Core.TutorialStep.FinishedTutorial;
        using var saves = new PetShop.Game.Core.BinarySaveSystem(data, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, TimeProvider.System);
        saves.SaveGameState(state);
        saves.Flush();
    }
}
