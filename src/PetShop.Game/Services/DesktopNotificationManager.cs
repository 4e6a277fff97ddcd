using Microsoft.Extensions.Logging;

namespace PetShop.Game.Services;

/// the desktop has no tray for reminders: it keeps the scheduled ones and logs them
public sealed class DesktopNotificationManager : INotificationManager
{
    public static readonly NotificationChannel DefaultChannel = new("default_game_channel", "Default Game Channel", "Generic notifications");

    private readonly List<GameNotification> _scheduled = [];
    private readonly List<NotificationChannel> _channels = [];
    private readonly ILogger _logger;

    public DesktopNotificationManager(ILogger<DesktopNotificationManager> logger) => _logger = logger;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// the reminders waiting for their time, in the order they were scheduled
    public IReadOnlyList<GameNotification> Scheduled => _scheduled;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        _channels.Add(DefaultChannel);
        IsInitialized = true;
        _logger.LogDebug("Notifications ready on the channel {Channel}", DefaultChannel.Name);
    }

    // a pause before the boot has set up the service (an early quit) must not fail: it schedules nothing
    public GameNotification? CreateNotification() => IsInitialized ? new GameNotification() : null;

    public void ScheduleNotification(GameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!IsInitialized)
            throw new InvalidOperationException("Notifications are not initialised");
        _scheduled.Add(notification);
        _logger.LogInformation("Reminder at {Time:yyyy-MM-dd HH:mm:ss}: {Title} - {Body}",
            notification.DeliveryTime, notification.Title, notification.Body);
    }

    public void DismissAllNotifications()
    {
        // nothing is ever shown on the desktop
    }

    public void CancelAllNotifications()
    {
        if (_scheduled.Count == 0)
            return;
        _logger.LogInformation("{Count} reminders cancelled", _scheduled.Count);
        _scheduled.Clear();
    }
}
