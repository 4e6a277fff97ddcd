/*
 * Checks how time away from the game becomes dollars. The proxy takes the clock's distance from
 * the last seen time when UpdateOfflineTime is called, and CollectMoney pays the amount worked out
 * there, so the tests move the clock, update and then collect.
 */
using PetShop.Game.Core;
using PetShop.Game.Rewards;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Rewards;

public class OfflineDataProxyTests
{
    [Fact]
    public void the_absence_is_measured_from_the_last_seen_time_and_paid_by_the_hired_cashiers()
    {
        var game = new GameFixture(s => s.cashiers.Add(GameFixture.Cashier(CashierType.Lily)));
        var offline = game.Proxies.Offline;
        game.Clock.Advance(TimeSpan.FromSeconds(7200));

        offline.UpdateOfflineTime();

        Assert.Equal(7200, offline.GetOfflineTime());
        Assert.True(offline.IsOfflineAvailable());
        // Lily was away for 7200 s but works for at most 300 s, and at one dollar a second that
        // makes 300 dollars.
        Assert.Equal(300, offline.GetMaxWorkingOfflineTime());
        Assert.Equal(300f, offline.GetMaxCashierWorkingTime());
        Assert.Equal(300d, offline.CollectedMoney.ToDouble());
        Assert.True(offline.OfflineSeconds > OfflineModeHelper.NotWorkingTime);
    }

    [Fact]
    public void collecting_adds_the_payout_to_the_dollars_and_saves()
    {
        var game = new GameFixture(s =>
        {
            s.cashiers.Add(GameFixture.Cashier(CashierType.Lily));
            s.cashiers.Add(GameFixture.Cashier(CashierType.Victoria, offline: 2));
        });
        game.Clock.Advance(TimeSpan.FromSeconds(100));
        game.Proxies.Offline.UpdateOfflineTime();
        // Counted after the update, so the one extra save belongs to CollectMoney.
        var saves = game.Saves.Saves;

        game.Proxies.Offline.CollectMoney();

        // The fixture starts with 1700 dollars. Lily earns 100 for the 100 s, below her cap, and
        // Victoria the other 480.
        Assert.Equal(1700 + 580, game.Proxies.DollarWallet.Dollars.Value.ToDouble(), 1e-3);
        Assert.Equal(saves + 1, game.Saves.Saves);
    }

    [Fact]
    public void stamping_the_last_seen_time_saves_it_and_starts_a_new_absence()
    {
        var game = new GameFixture();
        game.Clock.Advance(TimeSpan.FromMinutes(30));

        // Moves the last seen time to 1800 s after the start, so the next update measures the 5 s
        // that follow, not 1805.
        game.Proxies.Offline.UpdateLastSeenAt();
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        game.Proxies.Offline.UpdateOfflineTime();

        Assert.Contains($"seen {GameFixture.Start.ToUnixTimeSeconds() + 1800}", game.Saves.LastSaved);
        Assert.Equal(5, game.Proxies.Offline.OfflineSeconds);
        Assert.False(game.Proxies.Offline.IsOfflineAvailable());
        Assert.Equal(BigNumber.Zero, game.Proxies.Offline.CollectedMoney);
    }

    [Fact]
    public void a_clock_set_back_pays_nothing_rather_than_taking_dollars()
    {
        var game = new GameFixture(s =>
        {
            s.cashiers.Add(GameFixture.Cashier(CashierType.Lily));
            // Puts the last seen time two hours ahead of the clock, which has the same effect as
            // turning the clock back.
            s.lastSeenAt += 7200;
        });
        game.Proxies.Offline.UpdateOfflineTime();

        game.Proxies.Offline.CollectMoney();

        Assert.Equal(-7200, game.Proxies.Offline.OfflineSeconds);
        // The raw absence stays negative, but the time paid for stops at zero, so collecting
        // leaves the 1700 dollars untouched.
        Assert.Equal(0, game.Proxies.Offline.GetMaxWorkingOfflineTime());
        Assert.Equal(1700d, game.State.dollar.ToDouble());
    }
}
