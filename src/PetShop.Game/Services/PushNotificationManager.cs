/*
 * Turns focus changes into reminders. Losing focus schedules up to three of them: one about
 * offline time, one a day ahead and one an hour ahead. Regaining focus clears both the shown and
 * the pending ones, so each pause starts from an empty schedule. Texts come from the localisation
 * and times from the injected clock.
 */
using PetShop.Game.Localisation;
using PetShop.Game.Rewards;
using R3;

namespace PetShop.Game.Services;

/// schedules the reminders when the game goes to the background and clears them when it returns
public sealed class PushNotificationManager : IDisposable
{
    public const string SmallIcon = "small_icon";
    public const string LargeIcon = "large_icon";
    /// <summary>
    /// These delays are in seconds: ten minutes, an hour and a day.
    /// </summary>
    public const float MinimumOfflineDelay = 600f;
    public const float HourDelay = 3600f;
    public const float DayDelay = 86400f;

    private readonly INotificationManager _notificationsManager;
    private readonly IOfflineDataProxy _offlineDataProxy;
    private readonly ILocalisation _localisation;
    private readonly TimeProvider _clock;
    private readonly IDisposable _compositeDisposable;

    /// focusChanged: false when the game goes to the background, true when it returns
    public PushNotificationManager(INotificationManager notificationsManager, IOfflineDataProxy offlineDataProxy,
        ILocalisation localisation, TimeProvider clock, Observable<bool> focusChanged)
    {
        _notificationsManager = notificationsManager;
        _offlineDataProxy = offlineDataProxy;
        _localisation = localisation;
        _clock = clock;
        // Subscribed last, because a stream that emits on subscription runs OnApplicationPause at
        // once, and that needs the fields above.
        _compositeDisposable = focusChanged.Subscribe(focused => OnApplicationPause(!focused));
    }

    public void ScheduleNotifications()
    {
        if (_offlineDataProxy.IsOfflineAvailable())
        {
            // The reminder waits for the longest cashier working time, but at least ten minutes:
            // 120 seconds becomes 600, while 7200 stays 7200.
            ScheduleNotification("^OfflineTimePushTitle", "^OfflineTimePushDescription",
                MathF.Max(_offlineDataProxy.GetMaxCashierWorkingTime(), MinimumOfflineDelay));
        }

        ScheduleNotification("^DayRetentionPushTitle", "^DayRetentionPushDescription", DayDelay);
        ScheduleNotification("^HourRetentionPushTitle", "^HourRetentionPushDescription", HourDelay);
    }

    public void ScheduleNotification(string title, string body, float delay)
    {
        var notification = CreateNotification(title, body, delay);
        // DesktopNotificationManager gives null before Initialize, and its ScheduleNotification
        // would throw then, so stopping here lets an early pause pass quietly.
        if (notification is null)
            return;
        _notificationsManager.ScheduleNotification(notification);
    }

    /// <summary>
    /// Takes translation keys, not finished texts, and only fills in the reminder;
    /// ScheduleNotification is what hands it to the platform.
    /// </summary>
    public GameNotification? CreateNotification(string title, string body, float delay)
    {
        var notification = _notificationsManager.CreateNotification();
        if (notification is null)
            return null;
        notification.Title = _localisation.GetTranslation(title);
        notification.Body = _localisation.GetTranslation(body);
        notification.SmallIcon = SmallIcon;
        notification.LargeIcon = LargeIcon;
        // Counted from the moment of the call, so a delay of 3600 at 14:00 gives 15:00 local time.
        notification.DeliveryTime = _clock.GetLocalNow().AddSeconds(delay);
        return notification;
    }

    /// <summary>
    /// Ends the focus subscription only; reminders already scheduled stay with the notification
    /// manager.
    /// </summary>
    public void Dispose() => _compositeDisposable.Dispose();

    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            ScheduleNotifications();
            return;
        }

        // Focus can arrive before the service is initialised, when there is nothing to clear.
        if (!_notificationsManager.IsInitialized)
            return;
        _notificationsManager.DismissAllNotifications();
        // reminders still pending would pile up over repeated pauses
        _notificationsManager.CancelAllNotifications();
    }
}
