namespace PetShop.Game.Services;

/// the desktop's notification tray, as the host reaches it (the session bus's notification service)
public interface IDesktopNotifier
{
    /// puts the reminder in the tray; returns at once
    void Show(GameNotification notification);

    /// takes every reminder shown so far out of the tray; returns at once
    void WithdrawAll();
}
