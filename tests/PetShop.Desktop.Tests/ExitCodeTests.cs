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
}
