/*
 * Checks which reminders are scheduled when the player leaves the game and that they are gone on
 * return. The tests play the player by sending false or true through the fixture's Focus, which
 * PushNotificationManager listens to, and then read the Scheduled list of the desktop platform.
 * Times are measured against the fixture's clock, so no test has to wait.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Services;

public sealed class PushNotificationManagerTests : IDisposable
{
    private readonly DesktopNotificationManager _platform = new(NullLogger<DesktopNotificationManager>.Instance);
    private GameFixture _game = null!;
    /// <summary>
    /// Null until Open runs or a test assigns it. Dispose uses it without a check, so each test has
    /// to do one of the two.
    /// </summary>
    private PushNotificationManager _manager = null!;

    public void Dispose() => _manager.Dispose();

    private void Open(params CashierModel[] cashiers)
    {
        _game = new GameFixture(state => state.cashiers.AddRange(cashiers));
        _manager = new PushNotificationManager(_platform, _game.Proxies.Offline,
            LocalisationService.CreateEnglish(NullLogger.Instance), _game.Clock, _game.Focus);
        // The platform accepts notifications only after this call, so it must come before the
        // first focus change.
        _platform.Initialize();
    }

    /// <summary>
    /// Seconds from the clock's present to each delivery, in the order of scheduling. Advancing the
    /// clock between a pause and this read would shrink the values.
    /// </summary>
    private double[] Delays => [.. _platform.Scheduled.Select(n => (n.DeliveryTime - _game.Clock.GetLocalNow()).TotalSeconds)];

    [Fact]
    public void leaving_without_a_cashier_schedules_the_day_then_the_hour_reminder()
    {
        Open();

        _game.Focus.OnNext(false);

        // The day reminder, 24 times 3600 seconds, is scheduled before the hour one although it is
        // delivered later.
        Assert.Equal([86400d, 3600d], Delays);
        var day = _platform.Scheduled[0];
        Assert.Equal("Your shop misses you", day.Title);
        Assert.Equal("New customers are at the door. Come and grow your pet shop!", day.Body);
        Assert.Equal(("small_icon", "large_icon"), (day.SmallIcon, day.LargeIcon));
        Assert.Equal("Customers are waiting", _platform.Scheduled[1].Title);
    }

    [Theory]
    // a short working time still waits ten minutes
    [InlineData(1, 600d)]
    [InlineData(50, 32015.7d)]
    public void leaving_with_a_cashier_first_schedules_the_end_of_its_offline_earnings(int offlineLevel, double expected)
    {
        Open(GameFixture.Cashier(CashierType.Lily, offline: offlineLevel));
        float working = _game.Proxies.Offline.GetMaxCashierWorkingTime();

        _game.Focus.OnNext(false);

        Assert.Equal(3, _platform.Scheduled.Count);
        Assert.Equal("Your cashiers are resting", _platform.Scheduled[0].Title);
        // The working time has a floor of 600 seconds: level 1 falls below it and waits 600, while
        // level 50 works for about 32015.7 seconds and keeps that time.
        Assert.Equal(Math.Max(working, 600f), Delays[0], 2);
        Assert.Equal(expected, Delays[0], 0);
        Assert.Equal([86400d, 3600d], Delays[1..]);
    }

    [Fact]
    public void returning_clears_the_pending_reminders_and_the_next_pause_schedules_them_anew()
    {
        Open();
        _game.Focus.OnNext(false);
        // The five minutes show that the second pause counts afresh. Reminders kept from the first
        // one would now read 86100 and 3300.
        _game.Clock.Advance(TimeSpan.FromMinutes(5));

        _game.Focus.OnNext(true);
        Assert.Empty(_platform.Scheduled);
        _game.Focus.OnNext(false);

        Assert.Equal([86400d, 3600d], Delays);
    }

    [Fact]
    public void a_pause_before_the_platform_is_ready_schedules_nothing_and_does_not_fail()
    {
        var game = new GameFixture();
        var platform = new DesktopNotificationManager(NullLogger<DesktopNotificationManager>.Instance);
        var manager = new PushNotificationManager(platform, game.Proxies.Offline,
            LocalisationService.CreateEnglish(NullLogger.Instance), game.Clock, game.Focus);
        // Handed to the field so that Dispose releases it, as this test does not call Open.
        _manager = manager;

        game.Focus.OnNext(false);
        game.Focus.OnNext(true);

        Assert.Empty(platform.Scheduled);
        // Called directly, the platform throws while it is not ready, so the quiet pause above is
        // the manager's doing.
        Assert.Throws<InvalidOperationException>(() => platform.ScheduleNotification(new GameNotification()));
        platform.Initialize();
        Assert.Equal("Default Game Channel", Assert.Single(platform.Channels).Name);
        Assert.Equal("Generic notifications", platform.Channels[0].Description);
    }
}
