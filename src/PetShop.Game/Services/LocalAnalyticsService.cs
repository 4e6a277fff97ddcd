/*
 * Records analytics events as JSON lines in a local file. ReportEvent only appends to an in-memory
 * buffer and logs the event; Flush then writes the buffer to the end of the file and empties it.
 * An event therefore reaches the disk only if Flush follows.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace PetShop.Game.Services;

// keeps the events in the data folder, one json object a line; writing can fail (full disk, read-only
// folder), which is logged and never reaches the game
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly TimeProvider _clock;
    private readonly ILogger _logger;
    /// <summary>
    /// Whole lines not yet written to the file; filled by ReportEvent and emptied by Flush, whether
    /// or not the write succeeded.
    /// </summary>
    private readonly MemoryStream _pending = new();

    public LocalAnalyticsService(string dataFolder, TimeProvider clock, ILogger logger)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock;
        _logger = logger;
    }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        // T and Z are quoted as literal characters; Z holds true because the time is taken in UTC.
        // The invariant culture keeps the format the same on every machine.
        var time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        // Disposing the writer pushes its buffered JSON into the stream and leaves the stream
        // open, so the block must end before the newline is added.
        using (var writer = new Utf8JsonWriter(_pending))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        _pending.WriteByte((byte)'\n');
        _logger.LogInformation("Analytics event {Event} {Parameters}", eventName, FormatParameters(parameters));
    }

    public void Flush()
    {
        if (_pending.Length == 0)
        {
            return;
        }

        try
        {
            // Append creates a missing file but not a missing folder; that raises an IOException
            // subtype, which is caught and logged below.
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            _pending.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(e, "Could not write analytics events to {Path}", _path);
        }

        // a failed batch is dropped rather than kept growing
        _pending.SetLength(0);
    }

    private static string FormatParameters(IReadOnlyDictionary<string, string> parameters) =>
        string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value));
}
