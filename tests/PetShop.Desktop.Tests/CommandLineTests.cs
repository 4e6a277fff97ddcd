/*
 * Calls CommandLine.Parse directly, without starting the game: good arguments give options and a
 * null error, bad ones give null and a reason.
 */
namespace PetShop.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void every_option_is_read()
    {
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--seconds", "6.5", "--size", "1024x768", "--script", "s.txt", "--sandbox"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal(6.5, options.Seconds);
        Assert.Equal((1024, 768), (options.Width, options.Height));
        Assert.Equal("s.txt", options.ScriptPath);
        Assert.False(options.Headless);
        Assert.True(options.Sandbox);
        // An empty argument list is valid and leaves the sandbox off.
        Assert.False(CommandLine.Parse([], out _)!.Sandbox);
    }

    [Fact]
    public void the_autoplay_takes_a_report_file()
    {
        var options = CommandLine.Parse(["--headless", "--autoplay", "--report", "out/balance.md"], out var error);

        Assert.Null(error);
        Assert.True(options!.Autoplay);
        Assert.Equal("out/balance.md", options.ReportPath);
    }

    /// <summary>
    /// Besides unknown names and bad values, the cases cover options that are wrong only in
    /// combination: a report without autoplay, a screenshot when headless, a script together with
    /// autoplay. "--data-dir" followed by "--headless" shows that an option name is not taken as a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--fly")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-1")]
    [InlineData("--size", "big")]
    [InlineData("--size", "10x10")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--report", "r.md")]
    [InlineData("--autoplay", "--report")]
    [InlineData("--autoplay", "--script", "s.txt")]
    public void malformed_or_unknown_options_give_a_reason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }
}
