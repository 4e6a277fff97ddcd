/*
 * Checks the path of an analytics event from AnalyticsManager to its service and on to the local
 * file. Tests of the file use LocalAnalyticsService on a temporary folder with a clock that moves
 * only when told; tests of the manager alone use RecordingAnalyticsService and look at what
 * reached it. Failures are split in two: a wrong call throws to the caller, while a failed write
 * ends as a logged warning.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a folder of its own
    /// and no test reads another's events.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-analytics-").FullName;
    /// <summary>
    /// Stands still until Advance is called, which lets the tests compare whole timestamps.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));
    private readonly RecordingLogger _logger = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, LocalAnalyticsService.FileName);

    [Fact]
    public void each_event_is_one_json_line_with_time_name_and_parameters()
    {
        var manager = new AnalyticsManager(new LocalAnalyticsService(_folder, _clock, _logger));

        manager.TrackEvent(AnalyticKey.upgraded_aviary,
            (AnalyticKey.aviary_name, "Cat"), (AnalyticKey.type, "Consultant"), (AnalyticKey.level, "2"));
        // One second between the events must show up as 07 and 08 in the two lines, so each is
        // stamped when it is tracked.
        _clock.Advance(TimeSpan.FromSeconds(1));
        manager.TrackEvent(AnalyticKey.tutorial_started);

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        // Compared as a whole string, which also fixes the order of the fields, the milliseconds
        // and the Z for UTC.
        Assert.Equal(
            """{"time":"2025-03-04T05:06:07.000Z","event":"upgraded_aviary","parameters":{"aviary_name":"Cat","type":"Consultant","level":"2"}}""",
            lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("tutorial_started", second.RootElement.GetProperty("event").GetString());
        Assert.Equal("2025-03-04T05:06:08.000Z", second.RootElement.GetProperty("time").GetString());
        // An event without parameters still writes an empty object, so a reader of the file finds
        // the field on each line.
        Assert.Empty(second.RootElement.GetProperty("parameters").EnumerateObject());
        Assert.Equal(2, _logger.Lines.Count);
    }

    [Fact]
    public void a_repeated_parameter_key_fails_and_reports_nothing()
    {
        var sink = new RecordingAnalyticsService();
        var manager = new AnalyticsManager(sink);

        // The repeated key must be noticed before the service is called, or the sink would hold a
        // half-valid event.
        Assert.Throws<ArgumentException>(() =>
            manager.TrackEvent(AnalyticKey.unlock_aviary, (AnalyticKey.pet_name, "Dog"), (AnalyticKey.pet_name, "Cat")));
        Assert.Empty(sink.Events);
    }

    [Fact]
    public void every_event_asks_for_an_immediate_send()
    {
        var sink = new RecordingAnalyticsService();
        var manager = new AnalyticsManager(sink);

        manager.TrackEvent(AnalyticKey.unlock_aviary, (AnalyticKey.pet_name, "Dog"));

        var (name, parameters) = Assert.Single(sink.Events);
        Assert.Equal("unlock_aviary", name);
        Assert.Equal(new Dictionary<string, string> { ["pet_name"] = "Dog" }, parameters);
        Assert.Equal(1, sink.Flushes);
    }

    [Fact]
    public void a_folder_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // Neither of the two last folders exists, so the write fails.
        var missing = Path.Combine(_folder, "gone", "deeper");
        var manager = new AnalyticsManager(new LocalAnalyticsService(missing, _clock, _logger));

        // Returning normally is part of the check: an exception escaping from here would fail the
        // test.
        manager.TrackEvent(AnalyticKey.tutorial_finished);

        Assert.Contains(_logger.Lines, l => l.Level == Microsoft.Extensions.Logging.LogLevel.Warning);
    }

    [Fact]
    public void events_are_appended_to_what_an_earlier_run_wrote()
    {
        // The earlier text ends with a line break. Without it the new event would join the same
        // line and the count would be 1.
        File.WriteAllText(FilePath, "{\"earlier\":true}\n");
        var manager = new AnalyticsManager(new LocalAnalyticsService(_folder, _clock, NullLogger.Instance));

        manager.TrackEvent(AnalyticKey.tutorial_started);

        Assert.Equal(2, File.ReadAllLines(FilePath).Length);
    }
}
