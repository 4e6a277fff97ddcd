/*
 * Keeps reported events in call order and counts flushes, so tests can check what AnalyticsManager
 * passes on without writing a file.
 */
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Services;

public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = [];

    public int Flushes { get; private set; }

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((eventName, parameters));

    public void Flush() => Flushes++;
}
