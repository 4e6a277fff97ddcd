using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using Xunit.Abstractions;

namespace PetShop.Desktop.Tests.Audio;

/// plays the real game into a sound server of the test's own and listens to what reaches its sink
public class ListeningTests(ITestOutputHelper output)
{
    private const string Script = """
        wait 1
        scroll 40
        wait 1
        tap MainScreenView/shopButton
        hold ShopPopupView/shopTabView/marketing/button 1.25
        key Escape
        wait 1.5
        scroll -40
        wait 1
        tap MainScreenView/shopButton
        hold ShopPopupView/shopTabView/marketing/button 1.25
        key Escape
        wait 1.5
        tap StandView:Ball
        tap UnlockAccessoryPopupView/unlockButton
        wait 4
        """;

    [Fact]
    public void the_ambience_each_upgrade_and_the_unlock_fanfare_reach_the_sound_server_and_nothing_plays_outside_the_shop()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var (levels, lines, exitCode, quit) = Listen(Script, settings: null);
        string log = string.Join('\n', lines.Select(l => $"{l.Time:0.00} {l.Text}"));
        Assert.True(exitCode == 0, log);
        Assert.True(levels.End > quit + 0.8, $"the recording stopped early at {levels.End:0.00} (quit {quit:0.00})\n{log}");

        double start = levels.Start;
        double Moment(string text) => lines.First(l => l.Text.Contains(text, StringComparison.Ordinal)).Time;
        double boot = Moment("Loaded BootScene");
        double main = Moment("Loaded MainScene");
        double firstHold = Moment("Script line 5: Hold");
        double secondHold = Moment("Script line 11: Hold");
        double unlock = Moment("Script line 15: Tap");
        string report = $"boot {boot:0.00}, main {main:0.00}, holds {firstHold:0.00} {secondHold:0.00}, unlock {unlock:0.00}, quit {quit:0.00}\n{log}";

        // silent while the game boots and loads, and once it is gone
        Assert.True(levels.LoudestWindow(start, main - 0.3) < 0.003, $"sound before the shop: {levels.LoudestWindow(start, main - 0.3):0.0000}\n{report}");
        Assert.True(levels.LoudestWindow(quit + 0.3, levels.End) < 0.003, $"sound after quitting: {levels.LoudestWindow(quit + 0.3, levels.End):0.0000}\n{report}");

        // the ambience plays from the shop on, without a gap
        double ambience = levels.Rms(main + 0.5, firstHold - 0.2);
        Assert.True(ambience > 0.003, $"no ambience: {ambience:0.0000}\n{report}");
        // (quitting takes the focus first, and the ambience holds its breath with the shop then); a machine
        // busy enough to stall the game for half a second can starve the stream, so a rare quiet quarter
        // second is forgiven, not a silence
        double finished = Moment("Script finished");
        var quarters = levels.Windows(main + 0.5, finished - 0.1, 0.25).ToList();
        int quiet = quarters.Count(static rms => rms < 0.001);
        Assert.True(quiet * 10 <= quarters.Count, $"the ambience stops: {quiet} of {quarters.Count} quarter seconds are silent\n{report}");

        // every upgrade of a held button rings its tone as it happens (the log line and the sound leave the
        // game together; the sound server adds its own latency)
        double quietC5 = levels.Tone(523.25, main + 0.5, firstHold - 0.2);
        var upgrades = lines.Where(l => l.Text.Contains("upgraded_shop type=Marketing", StringComparison.Ordinal)).Select(l => l.Time).ToList();
        var near = upgrades.Where(t => t < secondHold).Select(t => UpgradeTone(levels, t)).ToList();
        var far = upgrades.Where(t => t > secondHold).Select(t => UpgradeTone(levels, t)).ToList();
        report = $"C5 in the ambience {quietC5:0.0000}, near {string.Join(' ', near.Select(v => v.ToString("0.0000")))}, far {string.Join(' ', far.Select(v => v.ToString("0.0000")))}\n{report}";
        Assert.True(near.Count >= 4 && far.Count >= 4, report);
        Assert.All(near, tone => Assert.True(tone > 4 * quietC5, report));

        // zoomed fully out, the effects sound about ten times quieter than zoomed fully in (the first tone of
        // each hold sounds alone: the repeats' notes overlap)
        double ratio = near[0] / far[0];
        output.WriteLine($"ambience {ambience:0.0000}, near against far {ratio:0.0}; {report}");
        Assert.True(ratio is > 5 and < 20, $"near against far {ratio:0.0}\n{report}");

        // the unlock fanfare stands out well above the ambience
        double fanfare = levels.LoudestWindow(unlock, unlock + 3.5);
        Assert.True(fanfare > 4 * ambience, $"no fanfare: {fanfare:0.0000} against ambience {ambience:0.0000}\n{report}");
    }

    [Fact]
    public void a_muted_game_sends_nothing_to_the_sound_server()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var (levels, lines, exitCode, quit) = Listen(Script, settings: """{ "muted": true }""");

        Assert.True(exitCode == 0, string.Join('\n', lines.Select(static l => l.Text)));
        double loudest = levels.LoudestWindow(levels.Start, quit);
        Assert.True(loudest < 0.003, $"a muted game was heard: {loudest:0.0000}");
    }

    // plays the script in a window whose sound goes to a private server, recording its sink throughout
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static (SoundLevels Levels, List<(double Time, string Text)> Lines, int ExitCode, double Quit) Listen(string scriptText, string? settings)
    {
        using var server = PrivateSoundServer.Start();
        var clock = Stopwatch.StartNew();
        using var recording = new SinkRecording(server, clock);
        while (double.IsNaN(recording.Started) && clock.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(20);
        Thread.Sleep(300);

        string data = ShopWithoutCustomers();
        if (settings is not null)
            File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        string script = Path.Combine(data, "listen.txt");
        File.WriteAllText(script, scriptText);
        var lines = new List<(double Time, string Text)>();
        string[] args = ["--size", "960x600", "--data-dir", data, "--script", script];
        int exitCode = RunGame(server, clock, lines, args);
        // a virtual display shared with other programs can refuse a connection for a moment: that is the
        // machine, not the game, so such a start is tried once more
        if (exitCode != 0 && lines.Any(static l => l.Text.Contains("open display", StringComparison.OrdinalIgnoreCase)))
        {
            lines.Clear();
            exitCode = RunGame(server, clock, lines, args);
        }

        double quit = clock.Elapsed.TotalSeconds;
        Thread.Sleep(1000);
        var (samples, start) = recording.Stop();
        return (new SoundLevels(samples, start, SinkRecording.Rate), lines, exitCode, quit);
    }

    // the strongest first note of the upgrade arpeggio (C5) heard just after the moment it was logged
    private static double UpgradeTone(SoundLevels levels, double logged)
    {
        double best = 0;
        // the log line can trail the sound on a busy machine (the console writes on its own thread)
        for (double d = -0.3; d <= 0.3; d += 0.01)
            best = Math.Max(best, levels.Tone(523.25, logged + d, logged + d + 0.06));
        return best;
    }

    private static int RunGame(PrivateSoundServer server, Stopwatch clock, List<(double, string)> lines, params string[] args)
    {
        var start = GameProcess.StartInfo(args);
        server.AddTo(start);
        using var game = Process.Start(start)!;
        void Stamp(string? line)
        {
            if (line is null)
                return;
            lock (lines)
                lines.Add((clock.Elapsed.TotalSeconds, line));
        }

        game.OutputDataReceived += (_, e) => Stamp(e.Data);
        game.ErrorDataReceived += (_, e) => Stamp(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not quit: " + string.Join('\n', lines));
        }

        game.WaitForExit();
        return game.ExitCode;
    }

    // a shop with an aviary and money but no cashier: no customer walks, so no till rings over what is listened for
    private static string ShopWithoutCustomers()
    {
        string dir = GameProcess.NewDataDir();
        var state = GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = new BigNumber(1_000_000);
        state.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1] });
        using var saves = new BinarySaveSystem(dir, NullLogger.Instance, TimeProvider.System);
        saves.SaveGameState(state);
        saves.Flush();
        return dir;
    }
}
