using Microsoft.Extensions.Logging;

namespace PetShop.Game.Services;

/// keeps the scheduled reminders and logs them; when one falls due while the game is still running in the
/// background it goes to the desktop's tray (when the host found one), and coming back withdraws them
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

    /// the desktop's tray, set by the host when it found one; without it a due reminder is only logged
    public IDesktopNotifier? Notifier { get; set; }

    /// hands every reminder whose time has come to the tray (the host calls it while the window is in the background)
    public void DeliverDue(DateTimeOffset now)
    {
        for (int i = 0; i < _scheduled.Count; i++)
        {
            var notification = _scheduled[i];
            if (notification.DeliveryTime > now)
                continue;
            _scheduled.RemoveAt(i--);
            if (Notifier is { } notifier)
                notifier.Show(notification);
            else
                _logger.LogInformation("Reminder due: {Title} - {Body}", notification.Title, notification.Body);
        }
    }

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

    public void DismissAllNotifications() => Notifier?.WithdrawAll();

    public void CancelAllNotifications()
    {
        if (_scheduled.Count == 0)
            return;
        _logger.LogInformation("{Count} reminders cancelled", _scheduled.Count);
        _scheduled.Clear();
    }
}
