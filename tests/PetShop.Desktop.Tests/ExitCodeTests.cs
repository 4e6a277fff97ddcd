/*
 * Starts the real game in folders, mounts and environments prepared to make it fail, then checks
 * the exit code, the printed line and what is left on disk. Runs that end by themselves go through
 * GameProcess. Tests that must act on a live game use RunningGame and mostly wait for a printed
 * line first, so that the game is known to have reached the state under test. Where Linux, a small
 * mount or a pipe is needed and cannot be had, the test returns early and passes without checking
 * anything.
 */
namespace PetShop.Desktop.Tests;

// every way the game can refuse to run or end badly says why in one line and ends with its own code
public class ExitCodeTests
{
    /// <summary>
    /// A null display removes the variable from the game's environment. The second case relies on
    /// no display server listening at :93.
    /// </summary>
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

        // GameProcess.Run would start the game a second time after exit code 4, which is the very
        // code expected here.
        var result = GameProcess.RunWithEnvironment(TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = display }, "--seconds", "1", "--data-dir", data);

        Assert.True(result.ExitCode == 4, result.Output);
        var line = Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not open a window", line);
        Assert.Contains(cause, line);
        Assert.Contains("--headless", line);
        // Writing the same content again would leave the bytes equal but move the time stamp, so
        // both are compared.
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(save));
    }

    [Theory]
    [InlineData("a folder where the temporary file goes")]
    [InlineData("a full disk")]
    [InlineData("a read-only folder")]
    public void when_saves_fail_the_game_plays_on_and_quitting_says_the_changes_are_not_saved_and_exits_with_7(string condition)
    {
        // The blocking folder can be made in an ordinary data folder. The other two conditions
        // need a mount of their own, which the using disposes of afterwards; a null is simply
        // skipped.
        using var mount = condition == "a folder where the temporary file goes" ? null : ScratchMount.TryCreate();
        if (mount is null && condition != "a folder where the temporary file goes")
            return; // this machine lets nobody mount a small disk
        string data = mount?.Path ?? GameProcess.NewDataDir();
        // The save has to be there before the condition is set up, since a full or read-only
        // folder would refuse it.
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
                // A folder under the temporary file's name keeps the game from creating that file,
                // so save.dat itself stays untouched.
                Directory.CreateDirectory(save + ".tmp");
                break;
        }

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "2", "--data-dir", data);

        Assert.True(result.ExitCode == 7, result.Output);
        // Single also fails when the message is printed twice.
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
        Diagnostics.LateGameSave.Write(data);
        string blocker = Path.Combine(data, "save.dat.tmp");
        Directory.CreateDirectory(blocker);
        var before = File.ReadAllBytes(Path.Combine(data, "save.dat"));
        using var game = new RunningGame("--headless", "--data-dir", data);
        // Waiting for this line proves that a save failed while the blocker was there. Removing
        // the blocker earlier could let the test pass without any failed save.
        Assert.True(game.WaitForLine("Could not save the game", TimeSpan.FromSeconds(30)), game.Output);

        Directory.Delete(blocker);
        Assert.True(game.WaitForLine("The game is saved again", TimeSpan.FromSeconds(30)), game.Output);
        // The game was started without --seconds, so it plays until it is signalled.
        game.Signal();

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.NotEqual(before, File.ReadAllBytes(Path.Combine(data, "save.dat")));
    }

    /// <summary>
    /// Takes the folder from the caller, unlike GameProcess.NewFreePlayDataDir, so that the save
    /// can also be put on a scratch mount.
    /// </summary>
    private static void WriteFreePlaySave(string data)
    {
        var state = PetShop.Game.Core.GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = PetShop.Game.Core.TutorialStep.FinishedTutorial;
        using var saves = new PetShop.Game.Core.BinarySaveSystem(data, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, TimeProvider.System);
        saves.SaveGameState(state);
        saves.Flush();
    }

    [Theory]
    [InlineData("a file", 5, "is not a folder")]
    [InlineData("a lock that is a folder", 5, "shop.lock is not a file")]
    [InlineData("a save that is a dangling link", 5, "which does not exist")]
    [InlineData("a loop of links", 5, "cannot be used")]
    [InlineData("a read-only folder without a save", 5, "none can be made there")]
    [InlineData("an empty name", 2, "--data-dir needs a folder")]
    public void a_data_folder_the_game_cannot_use_is_named_in_one_line_with_its_own_code(string what, int code, string said)
    {
        using var mount = what == "a read-only folder without a save" ? ScratchMount.TryCreate() : null;
        string data;
        switch (what)
        {
            case "a file":
                data = Path.Combine(GameProcess.NewDataDir(), "shop");
                File.WriteAllText(data, "not a folder");
                break;
            case "a save that is a dangling link":
                data = GameProcess.NewDataDir();
                // The folder "gone" is never made, so the link's target does not exist.
                File.CreateSymbolicLink(Path.Combine(data, "save.dat"), Path.Combine(data, "gone", "save.dat"));
                break;
            case "a lock that is a folder":
                data = GameProcess.NewDataDir();
                Directory.CreateDirectory(Path.Combine(data, "shop.lock"));
                break;
            case "a loop of links":
                data = Path.Combine(GameProcess.NewDataDir(), "loop");
                // The link points to itself, so following it never arrives at a folder.
                File.CreateSymbolicLink(data, data);
                break;
            case "a read-only folder without a save":
                if (mount is null)
                    return; // this machine lets nobody mount a read-only disk
                mount.MakeReadOnly();
                data = mount.Path;
                break;
            default:
                data = "";
                break;
        }

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data);

        Assert.True(result.ExitCode == code, result.Output);
        // Only the first line is checked, because a bad option, the case with code 2, is followed
        // by the usage text.
        var line = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.StartsWith("PetShop: ", line);
        Assert.Contains(said, line);
        Assert.DoesNotContain("   at ", result.Output);
    }

    [Fact]
    public void an_unreadable_save_on_a_read_only_folder_starts_a_new_game_and_is_never_written_over()
    {
        using var mount = ScratchMount.TryCreate();
        if (mount is null)
            return;
        byte[] damaged = [0, 1, 2, 3, 4, 5, 6, 7];
        File.WriteAllBytes(Path.Combine(mount.Path, "save.dat"), damaged);
        mount.MakeReadOnly();

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "5", "--data-dir", mount.Path);

        // The run ends with 7 because the new game cannot be saved on this mount either; the next
        // check shows that it did get as far as playing.
        Assert.True(result.ExitCode == 7, result.Output);
        Assert.Contains("Loaded MainScene", result.Output);
        Assert.Contains("nor kept aside", result.Output);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(mount.Path, "save.dat")));
    }

    [Fact]
    public void an_unreadable_save_that_could_not_be_kept_aside_is_kept_before_the_first_save_once_the_folder_is_writable()
    {
        using var mount = ScratchMount.TryCreate();
        if (mount is null)
            return;
        byte[] damaged = [9, 8, 7, 6, 5];
        File.WriteAllBytes(Path.Combine(mount.Path, "save.dat"), damaged);
        mount.MakeReadOnly();
        using var game = new RunningGame("--headless", "--data-dir", mount.Path);
        // The game must have failed to keep the save aside before the folder becomes writable.
        // Otherwise it could succeed at start-up and the later attempt would go untested.
        Assert.True(game.WaitForLine("nor kept aside", TimeSpan.FromSeconds(30)), game.Output);

        mount.MakeWritable();
        game.Signal();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)) == 0, game.Output);
        var kept = Assert.Single(Directory.GetFiles(mount.Path, "save.dat.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // A length above the five damaged bytes shows that a new save has taken their place.
        Assert.True(new FileInfo(Path.Combine(mount.Path, "save.dat")).Length > damaged.Length);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void a_save_that_is_not_a_file_is_kept_aside_and_a_new_game_starts_at_once(string kind)
    {
        string data = GameProcess.NewDataDir();
        string save = Path.Combine(data, "save.dat");
        if (kind == "folder")
            Directory.CreateDirectory(save);
        else if (!OperatingSystem.IsLinux() || !MakeFifo(save))
            return;

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.Output);
        // Length throws for a folder and is 0 for a pipe, so a positive length means that an
        // ordinary file now stands at this path.
        Assert.True(new FileInfo(save).Length > 0);
        // The thing kept aside may be a folder, which GetFiles would not list.
        Assert.Single(Directory.GetFileSystemEntries(data, "save.dat.unreadable-*"));
    }

    [Fact]
    public void a_second_game_on_the_same_folder_says_the_shop_is_open_and_exits_with_6()
    {
        string data = GameProcess.NewDataDir();
        using var first = new RunningGame("--headless", "--data-dir", data);
        // The second game may start only once the first is known to be up, or the two would race
        // for the folder.
        Assert.True(first.WaitForLine("Loaded BootScene", TimeSpan.FromSeconds(30)), first.Output);

        var second = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data);

        Assert.True(second.ExitCode == 6, second.Output);
        Assert.Contains("is already open in another game", Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        first.Signal();
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(30)));
        // the lock goes with the game: the next one plays
        Assert.Equal(0, GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "1", "--data-dir", data).ExitCode);
    }

    [Theory]
    [InlineData(1, "did not end in time")]
    [InlineData(2, "was asked twice")]
    public async Task asked_to_end_while_stuck_in_start_up_the_game_ends_promptly_with_143(int signals, string said)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string data = GameProcess.NewDataDir();
        string script = Path.Combine(data, "script");
        Assert.True(MakeFifo(script));
        // Opening a pipe for writing blocks until a reader opens it. It therefore runs on another
        // thread with a 30 second limit, so a game that never reads its script fails the test
        // instead of hanging it.
        using var game = new RunningGame("--headless", "--data-dir", data, "--script", script);
        // the game holds the reading end once our writer opens; it then waits for lines that never come
        using var writer = await Task.Run(() => new FileStream(script, FileMode.Open, FileAccess.Write)).WaitAsync(TimeSpan.FromSeconds(30));

        // One signal leaves the game to give up by its own time limit, while the second of two has
        // to end it at once. The pause keeps the two signals apart.
        for (int i = 0; i < signals; i++)
        {
            game.Signal();
            await Task.Delay(200);
        }

        // 143 is 128 + 15, the usual exit code for a process ended by SIGTERM. The limit is 15
        // seconds after one signal but 3 after two, so waiting out the game's own limit is less
        // likely to pass as a prompt end.
        Assert.Equal(143, game.WaitForExit(TimeSpan.FromSeconds(signals == 1 ? 15 : 3)));
        Assert.Contains(said, game.Output);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tap ")]
    [InlineData("expect MainScreenView/dollar ")]
    public void a_failing_script_line_of_a_megabyte_is_echoed_only_in_part(string start)
    {
        string data = GameProcess.NewDataDir();
        string script = Path.Combine(data, "script");
        // 1 << 20 is 1048576. The same count is expected for all three starts although the line
        // after "tap " is 1048580 characters long, so the message must give the length of the
        // overlong part, not of the whole line.
        File.WriteAllText(script, start + new string('x', 1 << 20) + "\n");

        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--data-dir", data, "--script", script);

        // The failure text is cut to 2000 characters, so a game that does echo the line cannot
        // flood the test log.
        Assert.True(result.ExitCode == 3, result.Output[..Math.Min(2000, result.Output.Length)]);
        var said = Assert.Single(result.Output.Split('\n'), l => l.StartsWith("PetShop:", StringComparison.Ordinal));
        Assert.Contains("script line 1", said);
        Assert.Contains("1048576 characters", said);
        Assert.True(said.Length < 400, $"{said.Length} characters");
        Assert.True(result.Output.Length < 20_000, $"{result.Output.Length} characters printed");
    }

    /// <summary>
    /// Makes a named pipe and returns false when mkfifo reports failure, for example because the
    /// path already exists.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
