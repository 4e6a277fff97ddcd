namespace PetShop.Game.Services;

/// the platform's local-notification service
public interface INotificationManager
{
    bool IsInitialized { get; }
    void Initialize();
}
