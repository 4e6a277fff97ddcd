/*
 * Runs the built game from outside and judges it by its exit code, its output, the files it leaves
 * and, in one test, its threads. Headless runs cover start-up, bad options and a requested end;
 * windowed runs cover the picture, the start-up cache and the drawing threads. Each run that plays
 * gets a new data folder, so no test depends on another's save.
 */
using PetShop.Desktop.Rendering;

namespace PetShop.Desktop.Tests;

public class GameExecutableTests
{
    [Fact]
    public void a_headless_run_boots_loads_the_main_scene_saves_and_exits_cleanly()
    {
        string data = GameProcess.NewDataDir();
        var result = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--seconds", "6", "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.Output);
        int boot = result.Output.IndexOf("Loaded BootScene", StringComparison.Ordinal);
        int main = result.Output.IndexOf("Loaded MainScene", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing line, so with boot at 0 or more, main > boot also fails
        // when the main scene was not loaded.
        Assert.True(boot >= 0 && main > boot, result.Output);
        Assert.True(new FileInfo(Path.Combine(data, "save.dat")).Length > 0);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds", "x")]
    public void a_bad_option_prints_the_reason_and_the_usage_and_exits_with_2(params string[] args)
    {
        var result = GameProcess.Run(TimeSpan.FromSeconds(30), args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: PetShop", result.Output);
    }

    [Fact]
    public unsafe void the_window_draws_a_picture_that_is_not_one_flat_colour()
    {
        string data = GameProcess.NewDataDir();
        string shot = Path.Combine(data, "shot.png");
        var result = GameProcess.Run(TimeSpan.FromSeconds(90), "--seconds", "6", "--size", "960x600", "--data-dir", data, "--screenshot", shot);

        Assert.True(result.ExitCode == 0, result.Output);
        var colours = PngColours.Count(shot, out int width, out int height);
        Assert.Equal((960, 600), (width, height));
        // The colour count rejects a blank or nearly blank picture. The next check rejects one
        // where a single colour fills 288000 or more of the 576000 pixels.
        Assert.True(colours.Count > 50, $"only {colours.Count} colours");
        Assert.True(colours.Values.Max() < width * height / 2, "one colour covers half the picture");
    }

    [Fact]
    public async Task the_system_asking_the_game_to_end_saves_the_shop_and_exits_cleanly()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string data = GameProcess.NewDataDir();
        // The process is started here because GameProcess.Run returns only after the game has
        // ended, and this test has to signal it while it plays.
        var start = GameProcess.StartInfo("--headless", "--data-dir", data);
        using var game = System.Diagnostics.Process.Start(start)!;
        // Errors are read in the background; otherwise a full error pipe could block the game
        // while this test waits on its standard output.
        var stderr = game.StandardError.ReadToEndAsync();
        string? line;
        // Reads up to the scene's line, or to null if the game closes its output first.
        while ((line = game.StandardOutput.ReadLine()) != null && !line.Contains("Loaded MainScene", StringComparison.Ordinal))
        {
        }

        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        // The rest of the output must be drained during the wait, for the same reason as the
        // errors.
        var rest = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end on SIGTERM");

        Assert.True(game.ExitCode == 0, await rest + await stderr);
        Assert.True(new FileInfo(Path.Combine(data, "save.dat")).Length > 0);
    }

    [Fact]
    public void a_windowed_start_keeps_one_record_of_its_compiled_code_in_the_cache_folder_for_the_next_start()
    {
        string cache = GameProcess.NewDataDir();
        string folder = Path.Combine(cache, "PetShop");
        Directory.CreateDirectory(folder);
        // an older build's record, and a file that is not a record
        File.WriteAllText(Path.Combine(folder, "start-0000000000000000.jitprofile"), "old build");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not ours");
        // The cache is moved to a folder of the test's own, apart from the data folders, so the
        // records of other runs on this machine do not count.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };

        // Both starts share the cache but not the data folder, so the second one finds the record
        // left by the first.
        for (int start = 0; start < 2; start++)
        {
            string data = GameProcess.NewDataDir();
            var result = GameProcess.RunWithEnvironment(TimeSpan.FromSeconds(90), environment, "--seconds", "5", "--size", "640x400", "--data-dir", data);
            Assert.True(result.ExitCode == 0, result.Output);
            Assert.Contains("Shop playable", result.Output);
            Assert.DoesNotContain(Directory.EnumerateFiles(data), f => f.EndsWith(".jitprofile", StringComparison.Ordinal));
        }

        // Exactly one record may remain: the older build's is gone and the second start has added
        // no other. The text file must survive, so clearing out is limited to records.
        var record = Assert.Single(Directory.GetFiles(folder, "*.jitprofile"));
        Assert.Matches("^start-[0-9a-f]{16}\\.jitprofile$", Path.GetFileName(record));
        Assert.NotEqual("start-0000000000000000.jitprofile", Path.GetFileName(record));
        Assert.True(new FileInfo(record).Length > 1000);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }

    // the software rasteriser under the test display: about half the cores unless the player chose
    [Theory]
    [InlineData(null)]
    [InlineData("3")]
    public void a_windowed_start_gives_the_software_rasteriser_about_half_the_cores_unless_the_player_chose(string? chosen)
    {
        // A null removes the variable, so a value set on the test machine does not pass for the
        // player's choice.
        var environment = new Dictionary<string, string?> { [RasteriserThreads.Variable] = chosen };
        using var game = RunningGame.StartPlayable(TimeSpan.FromSeconds(90), out bool playable, environment, "--size", "640x400", "--data-dir", GameProcess.NewDataDir());
        Assert.True(playable, game.Output);
        int expected = chosen is null ? RasteriserThreads.For(Environment.ProcessorCount) : 3;
        Assert.Contains($"with {expected} drawing threads", game.Output);
        // Linux lists each thread of a process as a folder under /proc/<id>/task, with the
        // thread's name in its comm file. Counting the llvmpipe names checks the threads really
        // running, not just the number the game printed.
        int drawing = Directory.GetDirectories($"/proc/{game.Id}/task")
            .Count(task => File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));
        Assert.Equal(expected, drawing);
    }
}
