using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PetShop.Desktop.Tests.Rendering;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests;

/// presses that come and go within one frame, sent through the X server the way a touchpad tap or a quick key is
[Collection(nameof(SoloWindowCollection))]
public class WindowInputTests
{
    private const int Rounds = 20;

    [Fact]
    public void clicks_held_no_time_at_all_and_quick_escapes_each_count()
    {
        var pets = PetsButtonCentre(1280, 800);
        string data = GameProcess.NewFreePlayDataDir();
        using var game = RunningGame.StartPlayable(TimeSpan.FromSeconds(90), out bool playable, "--size", "1280x800", "--data-dir", data, "--seconds", "120");
        Assert.True(playable, game.Output);
        string window = Xdotool("search", "--name", "^Pet Shop$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", window);

        // each round opens the pets popup with a click of no length and closes it with an Escape pressed and
        // released at once; a lost Escape leaves the popup's backdrop over the button, so the next click shows
        // nothing. Each input waits for the game to have answered the one before (a loaded machine can take
        // longer than any fixed pause), then for the popup's transition to end.
        string x = ((int)pets.X).ToString(CultureInfo.InvariantCulture), y = ((int)pets.Y).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i <= Rounds; i++)
        {
            Xdotool("mousemove", "--window", window, x, y, "mousedown", "1", "mouseup", "1");
            if (!WaitForCount(game, "Try to show screen PetsPopupView", i + 1))
                break;
            Thread.Sleep(350);
            if (i == Rounds)
                break;
            Xdotool("keydown", "Escape", "keyup", "Escape");
            if (!WaitForCount(game, "Closed screen PetsPopupView", i + 1))
                break;
            Thread.Sleep(100);
        }

        Thread.Sleep(300);
        game.Signal("TERM");
        Assert.NotNull(game.WaitForExit(TimeSpan.FromSeconds(30)));

        int shown = game.Output.Split('\n').Count(l => l.Contains("Try to show screen PetsPopupView", StringComparison.Ordinal));
        Assert.True(shown == Rounds + 1, $"{shown} of {Rounds + 1} clicks opened the pets popup\n{game.Output}");
        Assert.DoesNotContain("sampled once a frame", game.Output, StringComparison.Ordinal);
    }

    // waits until the game has printed a line this many times; false when it does not come in ten seconds
    private static bool WaitForCount(RunningGame game, string text, int count)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (game.Output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal)) >= count)
                return true;
            Thread.Sleep(20);
        }

        return false;
    }

    // where the window shows the pets button, from the same layout the game builds
    private static Vector2 PetsButtonCentre(int width, int height)
    {
        using var host = new HeadlessHost(new EngineOptions { DataFolder = GameProcess.NewFreePlayDataDir(), ScreenSize = new Vector2(width, height) });
        using var game = new PetShopGame(host.Context);
        game.Start();
        Assert.True(host.RunUntil(() => game.MainScene?.Screens is not null, 900));
        host.RunFrames(2);
        return game.MainScene!.Screens!.MainScreenView.PetsButton.WorldCenter;
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "xdotool hung");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args[..Math.Min(3, args.Length)])}: {errors}");
        return output;
    }
}
