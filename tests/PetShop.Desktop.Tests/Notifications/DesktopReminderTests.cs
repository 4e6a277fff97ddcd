/*
 * Plays a reminder's life from end to end: a headless game loses focus, a stepped clock makes a
 * reminder due, and a notification server on a private bus records what arrives. The notifier, the
 * server and the bus daemon are joined by one address, so the bus has to start first, and the
 * using declarations take them down in the reverse order. Deliveries cross a real socket, so
 * results are waited for. A second test covers the case where no bus can be reached.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Notifications;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Services;

namespace PetShop.Desktop.Tests.Notifications;

/// reminders reach a notification service on a private session bus while the game is away, and are withdrawn on return
public sealed class DesktopReminderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-reminders-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 12, 24, 18, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static async Task<bool> Eventually(Func<bool> condition)
    {
        // Polls for at least 200 × 25 ms, about five seconds, and the check after the loop counts
        // a condition that came true during the last wait.
        for (int i = 0; i < 200 && !condition(); i++)
            await Task.Delay(25);
        return condition();
    }

    [Fact]
    public async Task a_reminder_due_in_the_background_shows_its_title_and_body_and_coming_back_withdraws_it()
    {
        // On other systems the test ends here and is reported as passed.
        if (!OperatingSystem.IsLinux())
            return;
        using var bus = PrivateSessionBus.Start();
        using var server = await TestNotificationServer.StartAsync(bus.Address);
        using var notifier = FreedesktopNotifier.TryConnect(bus.Address, NullLogger.Instance);
        Assert.NotNull(notifier);

        var clock = new SteppedClock();
        using var host = new HeadlessHost(new EngineOptions { DataFolder = _folder, WallClock = clock });
        using var game = new PetShopGame(host.Context);
        var reminders = Assert.IsType<DesktopNotificationManager>(game.Project.NotificationManager);
        // The notifier is put in before Start, so the deliveries below go to the private bus.
        reminders.Notifier = notifier;
        game.Start();
        Assert.True(host.RunUntil(() => game.MainScene?.Screens is not null, 900));

        // the player switches to another window; nothing is due yet
        host.Context.App.SetFocus(false);
        reminders.DeliverDue(clock.GetLocalNow());
        // A message sent by mistake needs time to cross the bus; without this wait the empty check
        // could pass before it arrived.
        await Task.Delay(200);
        Assert.Empty(server.Shown);

        // an hour later the hour reminder is due, the day one is not
        clock.Now += TimeSpan.FromSeconds(PushNotificationManager.HourDelay + 1);
        reminders.DeliverDue(clock.GetLocalNow());
        Assert.True(await Eventually(() => !server.Shown.IsEmpty));
        var shown = Assert.Single(server.Shown);
        Assert.Equal("Pet Shop", shown.App);
        Assert.Equal("Customers are waiting", shown.Title);
        Assert.Equal("Your pets miss you. Open the shop again!", shown.Body);

        // back in the game: the shown reminder is withdrawn and the rest are dropped
        host.Context.App.SetFocus(true);
        Assert.True(await Eventually(() => !server.Closed.IsEmpty));
        // The id handed out in the Notify reply has to come back in CloseNotification; for the
        // server's first reminder that is 41.
        Assert.Equal(shown.Id, Assert.Single(server.Closed));
        Assert.Empty(reminders.Scheduled);
        game.Quit();
    }

    [Fact]
    public void without_a_session_bus_reminders_are_only_logged()
    {
        Assert.Null(FreedesktopNotifier.TryConnect("", NullLogger.Instance));
        Assert.Null(FreedesktopNotifier.TryConnect("unix:path=/nonexistent/petshop-bus", NullLogger.Instance));
    }
}
