/*
 * Describes a notification channel; DesktopNotificationManager registers its default one on
 * Initialize.
 */
namespace PetShop.Game.Services;

public sealed record NotificationChannel(string Id, string Name, string Description);
