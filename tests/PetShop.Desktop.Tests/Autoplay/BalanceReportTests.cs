/*
 * Plays the game once in a separate process and checks the Markdown report it wrote against two
 * other products of the same run, the save file and the chart pictures. The report's milestone
 * table is parsed by hand, and the remaining lines are compared with text built from the loaded
 * state. The process must have ended before the report is read and the save opened.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests.Autoplay;

public sealed class BalanceReportTests
{
    [Fact]
    public void a_short_headless_autoplay_reports_its_milestones_in_time_order_and_the_shop_as_saved()
    {
        string data = GameProcess.NewDataDir();
        string report = Path.Combine(data, "report", "balance.md");
        // 720 seconds of play must fit in a 120 second limit, so this passes only if headless
        // autoplay runs faster than the clock.
        var result = GameProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--autoplay", "--seconds", "720", "--data-dir", data,
            "--report", report);
        Assert.True(result.ExitCode == 0, result.Output);

        string[] lines = File.ReadAllLines(report);
        // The rows run from after the first "| ---" line to the first line without a leading bar.
        // That bar makes cell 0 empty, so the time is cell 1 and the name cell 2.
        var rows = lines.SkipWhile(static l => !l.StartsWith("| ---", StringComparison.Ordinal)).Skip(1)
            .TakeWhile(static l => l.StartsWith('|')).Select(static l => l.Split('|', StringSplitOptions.TrimEntries)).ToList();
        var times = rows.Select(static r => TimeSpan.ParseExact(r[1], @"h\:mm\:ss", CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);
        var names = rows.Select(static r => r[2]).ToList();
        Assert.Equal(["Cat aviary", "Ball stand", "Lily hired", "Tutorial finished"], names.Take(4));
        Assert.Contains("10 minutes", names);
        Assert.True(times[names.IndexOf("10 minutes")] >= TimeSpan.FromMinutes(10));

        using var save = new BinarySaveSystem(data, NullLogger.Instance, TimeProvider.System);
        var state = save.RetrieveGameState();
        // Both figures are filled from the loaded save, so the line is found only if the report's
        // two amounts agree with the file.
        Assert.Contains($"- Dollars: {state.dollar} (saved as {state.dollar})", lines);
        Assert.Contains($"- Rubies: {state.ruby}", lines);
        Assert.Contains($"- Parking {state.shop.parkingLevel}, marketing {state.shop.marketingLevel}, travelator {state.shop.travelatorLevel}", lines);
        foreach (var aviary in state.aviaries)
            Assert.Contains($"- {aviary.petType} aviary: consultant {aviary.consultantLevel}, queues {aviary.queueLevel}, marketing {aviary.marketingLevel}, breeds {string.Join(' ', aviary.petTypeIndexes)}", lines);
        Assert.Equal(state.stands.Count, lines.Count(static l => l.Contains(" stand: consultant ", StringComparison.Ordinal)));
        Assert.Equal(TutorialStep.FinishedTutorial, state.tutorial.tutorialStep);

        foreach (var chart in new[] { "balance-dollars.png", "balance-income.png", "balance-time-share.png" })
        {
            Assert.Contains($"({chart})", File.ReadAllText(report));
            var bytes = File.ReadAllBytes(Path.Combine(data, "report", chart));
            // These four bytes open the PNG signature.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes.Take(4));
        }
    }
}
