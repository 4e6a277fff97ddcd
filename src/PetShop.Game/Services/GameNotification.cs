namespace PetShop.Game.Services;

/// one local reminder as the platform's manager hands it out and schedules it
public sealed class GameNotification
{
    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";

    /// when it is delivered, in local time
    public DateTimeOffset DeliveryTime { get; set; }
}
