namespace PetShop.Game.Services;

/// the platform's local-notification service
public interface INotificationManager
{
    bool IsInitialized { get; }

    /// registers the game's channel and starts the service
    void Initialize();

    /// a blank notification to fill in, or null when the platform gives none
    GameNotification? CreateNotification();

    void ScheduleNotification(GameNotification notification);

    /// removes the notifications shown in the tray
    void DismissAllNotifications();

    /// drops the reminders not delivered yet
    void CancelAllNotifications();
}
