/*
 * Checks hiring cashiers, upgrading their service speed and offline time, and the money they earn
 * while the player is away. Hiring and the offline sums go through the cashiers proxy, while
 * upgrades go through the proxy of one cashier. Each cashier works for the time away or for her
 * own offline limit, whichever is shorter, and the earnings are added up. The working time of the
 * whole shop is that of the cashier who lasts longest.
 */
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Tests.Data;

public class CashiersDataProxyTests
{
    [Fact]
    public void hiring_lily_in_a_new_game_costs_250()
    {
        var game = new GameFixture();
        var announced = new List<CashierType>();
        using var _ = game.Proxies.Cashiers.CashierBought.Subscribe(announced.Add);

        game.Proxies.Cashiers.BuyCashier(CashierType.Lily);

        Assert.Equal(1450d, game.State.dollar.ToDouble());
        Assert.Contains("cashiers Lily:1/1", game.Saves.LastSaved);
        Assert.Equal([CashierType.Lily], announced);
        Assert.Equal("Lily", game.Analytics.Events[0].Parameters["cashier_name"]);
        var lily = game.Proxies.Cashiers.GetCashierDataProxy(CashierType.Lily);
        Assert.Equal(7.5f, lily.ServiceTime.Value);
        Assert.Equal(300f, lily.OfflineTime.Value);
        Assert.Equal(7.5f, game.Proxies.Cashiers.GetServiceTimeForCashier(CashierType.Lily));
        Assert.True(game.Proxies.Cashiers.IsPurchased(CashierType.Lily));
        // Same, not Equal: the proxy hands out the state's own list, so a caller who edits it
        // edits the game state.
        Assert.Same(game.State.cashiers, game.Proxies.Cashiers.GetCashierModels());
    }

    [Fact]
    public void refused_hirings_and_upgrades_change_and_save_nothing()
    {
        var game = new GameFixture(s =>
        {
            // Lily is already hired and her offline track is full at 50, so those two refusals do
            // not rest on money; Victoria and the service time upgrade are refused with 199
            // dollars in the wallet.
            s.cashiers.Add(GameFixture.Cashier(CashierType.Lily, offline: 50));
            s.dollar = new BigNumber(199);
        });
        var lily = game.Proxies.Cashiers.GetCashierDataProxy(CashierType.Lily);

        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Cashiers.BuyCashier(CashierType.Lily));
        game.AssertRefused<InvalidOperationException>(() => game.Proxies.Cashiers.BuyCashier(CashierType.Victoria));
        game.AssertRefused<InvalidOperationException>(lily.UpgradeServiceTime);
        game.AssertRefused<InvalidOperationException>(lily.UpgradeOffline);
        // Asking about a cashier who is not hired throws rather than giving a zero time.
        Assert.Throws<KeyNotFoundException>(() => game.Proxies.Cashiers.GetServiceTimeForCashier(CashierType.Sofia));
    }

    [Fact]
    public void upgrading_reports_the_localised_track_and_the_new_level()
    {
        var game = new GameFixture(s => s.cashiers.Add(GameFixture.Cashier(CashierType.Lily)));
        var lily = game.Proxies.Cashiers.GetCashierDataProxy(CashierType.Lily);

        lily.UpgradeServiceTime();
        lily.UpgradeOffline();

        // The two first upgrades cost 400 together. Offline time grows by a tenth, 300 × 1.1 =
        // 330, and service time drops by 2 percent, 7.5 × 0.98 = 7.35.
        Assert.Equal(1300d, game.State.dollar.ToDouble(), 1e-9);
        Assert.Equal(330f, lily.OfflineTime.Value, 1e-3f);
        Assert.Equal(7.35f, lily.ServiceTime.Value, 1e-5f);
        // The type values come from the English texts of the localisation service, so rewording
        // those texts changes what analytics receives.
        Assert.Equal(
            [("upgraded_cashiers", "Service speed", "2"), ("upgraded_cashiers", "Offline mode", "2")],
            game.Analytics.Events.Select(e => (e.Name, e.Parameters["type"], e.Parameters["level"])));
    }

    /// <summary>
    /// Level 1 offline time is 300 seconds: 1000 seconds away are cut to 300, 100 are worked in
    /// full, and 0 earns nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 300, 300)]
    [InlineData(100, 100, 100)]
    [InlineData(0, 0, 0)]
    public void lily_alone_works_at_most_her_offline_time_for_one_dollar_a_second(int away, int worked, double money)
    {
        var game = new GameFixture(s => s.cashiers.Add(GameFixture.Cashier(CashierType.Lily)));

        Assert.Equal(worked, game.Proxies.Cashiers.GetMaxWorkingOfflineTime(away));
        Assert.Equal(money, game.Proxies.Cashiers.GetCollectedMoney(away).ToDouble());
        Assert.Equal(300f, game.Proxies.Cashiers.GetMaxWorkingTime());
    }

    [Fact]
    public void two_cashiers_earn_the_sum_of_their_capped_earnings()
    {
        var game = new GameFixture(s =>
        {
            s.cashiers.Add(GameFixture.Cashier(CashierType.Lily));
            s.cashiers.Add(GameFixture.Cashier(CashierType.Victoria, offline: 2));
        });

        Assert.Equal(100, game.Proxies.Cashiers.GetMaxWorkingOfflineTime(100));
        // Neither limit is reached in 100 seconds, so both work throughout: 100 + 4.8 × 100 = 580.
        Assert.Equal(1 * 100 + 4 * 1.2 * 100, game.Proxies.Cashiers.GetCollectedMoney(100).ToDouble(), 1e-3);
        // Lily stops at 300 and Victoria, one offline level higher, at 330; the longer time
        // counts.
        Assert.Equal(330, game.Proxies.Cashiers.GetMaxWorkingOfflineTime(1000));
        // Each is capped separately: 300 + 4.8 × 330 = 1884. The long factor is the float 1.2
        // widened to a double; a plain 1.2 would miss by about 0.00006, more than the tolerance
        // here allows.
        Assert.Equal(300 + 4 * 1.2000000476837158 * 330, game.Proxies.Cashiers.GetCollectedMoney(1000).ToDouble(), 1e-6);
    }

    [Fact]
    public void with_no_cashier_there_is_no_offline_work()
    {
        // With nobody hired the longest offline time is 0 instead of an error from an empty list.
        var game = new GameFixture();

        Assert.False(game.Proxies.Cashiers.AnyCashiers());
        Assert.Equal(0, game.Proxies.Cashiers.GetMaxWorkingOfflineTime(5000));
        Assert.Equal(0f, game.Proxies.Cashiers.GetMaxWorkingTime());
        Assert.Equal(BigNumber.Zero, game.Proxies.Cashiers.GetCollectedMoney(5000));
    }
}
