/*
 * Turns an event and its typed parameters into plain strings and hands them to the analytics
 * service.
 */
namespace PetShop.Game.Services;

public sealed class AnalyticsManager
{
    private readonly IAnalyticsService _service;

    public AnalyticsManager(IAnalyticsService service) => _service = service;

    public void TrackEvent(AnalyticKey eventName, params (AnalyticKey Key, string Value)[] parameters)
    {
        var table = new Dictionary<string, string>(parameters.Length);
        foreach (var (key, value) in parameters)
        {
            // a repeated key is a programming error: Add throws the duplicate-key ArgumentException
            table.Add(key.ToString(), value);
        }

        _service.ReportEvent(eventName.ToString(), table);
        // Flushing after each event keeps it from waiting in the service's buffer until the next
        // one.
        _service.Flush();
    }
}
