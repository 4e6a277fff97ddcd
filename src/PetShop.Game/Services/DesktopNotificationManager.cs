using Microsoft.Extensions.Logging;

namespace PetShop.Game.Services;

/// the desktop has no phone reminders; scheduling is only logged
public sealed class DesktopNotificationManager : INotificationManager
{
    private readonly ILogger _logger;

    public DesktopNotificationManager(ILogger<DesktopNotificationManager> logger) => _logger = logger;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        _logger.LogDebug("Notifications ready");
    }
}
