namespace PetShop.Game.Services;

// the sink behind the analytics manager; tests replace it with a recorder
public interface IAnalyticsService
{
    void ReportEvent(string eventName, IReadOnlyDictionary<string, string> parameters);

    void Flush();
}
