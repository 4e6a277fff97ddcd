/*
 * Checks when the welcome back popup is offered and that it pays what it shows. An absence is made
 * either before the start, through the bed's awaySeconds, or during play, through Away, which
 * loses and regains focus. The tests take the dollars beforehand, collect with the button or
 * Escape and compare the difference with the offer.
 */
using PetShop.Game.Core;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Rewards;

public sealed class WelcomeBackTests
{
    private static void Lily(GameStateModel state) => state.cashiers.Add(GameFixture.Cashier(CashierType.Lily));

    /// <summary>
    /// Exactly 600 s is not yet enough and 601 s is. A whole day away without a cashier offers
    /// nothing, because nobody was there to earn.
    /// </summary>
    [Theory]
    [InlineData(600, true, false)]
    [InlineData(601, true, true)]
    [InlineData(86_400, false, false)]
    public void a_cold_start_offers_the_welcome_back_only_after_more_than_ten_minutes_with_a_cashier(int away, bool cashier, bool offered)
    {
        using var bed = new RewardsTestBed(cashier ? Lily : null, away);

        Assert.Equal(offered, bed.IsOnTop(bed.WelcomeBack));
        Assert.Equal(offered, bed.IsOpen(bed.WelcomeBack));
    }

    [Fact]
    public void two_hours_away_with_one_capped_cashier_shows_her_working_time_and_pays_it_once()
    {
        using var bed = new RewardsTestBed(Lily, 7200);
        double before = bed.Dollars;

        // lily's first offline level works 300 s at one dollar a second
        Assert.Equal("You were away for 2h", bed.WelcomeBack.YouWereOfflineText);
        Assert.Equal("Your cashiers worked for 5m", bed.WelcomeBack.CashierWereWorkingText);
        Assert.Equal(new BigNumber(300).ToString(), bed.WelcomeBack.CollectedMoneyText);
        bed.Tap(bed.WelcomeBack.CollectButton);
        // A second tap on a popup that has already been collected must add nothing.
        bed.Tap(bed.WelcomeBack.CollectButton);

        Assert.Equal(before + 300, bed.Dollars, 6);
        Assert.False(bed.IsOpen(bed.WelcomeBack));
        Assert.False(bed.Navigation.IsAnyScreens());
    }

    [Fact]
    public void escape_on_the_welcome_back_collects_as_its_button_does_and_only_once()
    {
        using var bed = new RewardsTestBed(Lily, 7200);
        double before = bed.Dollars;
        Assert.True(bed.IsOnTop(bed.WelcomeBack));

        bed.Host.Key("Escape");
        bed.Host.RunSeconds(0.5);
        // With the popup gone, Escape has nothing left to collect, and it must not leave another
        // screen open either.
        bed.Host.Key("Escape");
        bed.Host.RunSeconds(0.5);

        Assert.Equal(before + 300, bed.Dollars, 6);
        Assert.False(bed.IsOpen(bed.WelcomeBack));
        Assert.False(bed.Navigation.IsAnyScreens());
        // Compares the saved dollars too, so the payout is known to survive a restart.
        Assert.Equal(before + 300, bed.Game.Project.SaveSystem.RetrieveGameState().dollar.ToDouble(), 6);
    }

    [Fact]
    public void two_cashiers_pay_the_sum_of_their_capped_earnings_and_show_the_longer_working_time()
    {
        // Offline level 8 gives Victoria a longer working time than Lily, so the two texts differ
        // and show whose time is used.
        static void Victoria(GameStateModel s) => s.cashiers.Add(GameFixture.Cashier(CashierType.Victoria, offline: 8));
        using var lily = new RewardsTestBed(Lily, 7200);
        using var victoria = new RewardsTestBed(Victoria, 7200);
        using var both = new RewardsTestBed(s => { Lily(s); Victoria(s); }, 7200);
        // Each cashier's pay is measured in a game of her own, so the sum is checked without
        // writing their balance figures into the test.
        double lilyPay = lily.Game.Project.Proxies.Offline.CollectedMoney.ToDouble();
        double victoriaPay = victoria.Game.Project.Proxies.Offline.CollectedMoney.ToDouble();
        double before = both.Dollars;

        Assert.Equal(victoria.WelcomeBack.CashierWereWorkingText, both.WelcomeBack.CashierWereWorkingText);
        Assert.NotEqual(lily.WelcomeBack.CashierWereWorkingText, both.WelcomeBack.CashierWereWorkingText);
        both.Tap(both.WelcomeBack.CollectButton);

        Assert.True(victoriaPay > lilyPay);
        Assert.Equal(before + lilyPay + victoriaPay, both.Dollars, 6);
    }

    /// <summary>
    /// Offline level 10 matters here. At the first level both absences, 7200 s and 660 s, would be
    /// capped at 300 s and pay the same, and the test could not tell the new offer from the old
    /// one.
    /// </summary>
    [Fact]
    public void leaving_again_with_the_popup_open_shows_the_new_absence_and_pays_only_that()
    {
        using var bed = new RewardsTestBed(s => s.cashiers.Add(GameFixture.Cashier(CashierType.Lily, offline: 10)), 7200);
        double before = bed.Dollars;
        string firstPayout = bed.WelcomeBack.CollectedMoneyText;

        bed.Away(660);

        Assert.True(bed.IsOnTop(bed.WelcomeBack));
        // The open popup is refreshed, not covered by a second one.
        Assert.Equal(1, bed.Navigation.GetStackCount());
        Assert.Equal("You were away for 11m", bed.WelcomeBack.YouWereOfflineText);
        Assert.NotEqual(firstPayout, bed.WelcomeBack.CollectedMoneyText);
        string shown = bed.WelcomeBack.CollectedMoneyText;
        bed.Tap(bed.WelcomeBack.CollectButton);
        // Compares formatted amounts, because the popup holds its payout as text.
        Assert.Equal(shown, (bed.State.dollar - new BigNumber(before)).ToString());
    }

    [Fact]
    public void a_short_absence_with_the_popup_open_keeps_the_offer_on_show_and_pays_it()
    {
        using var bed = new RewardsTestBed(Lily, 7200);
        double before = bed.Dollars;
        string offered = bed.WelcomeBack.CollectedMoneyText;
        string away = bed.WelcomeBack.YouWereOfflineText;

        // Thirty seconds is too short for an offer of its own, so it must neither close the open
        // popup nor replace its payout with a smaller one.
        bed.Away(30);

        Assert.True(bed.IsOnTop(bed.WelcomeBack));
        Assert.Equal(away, bed.WelcomeBack.YouWereOfflineText);
        Assert.Equal(offered, bed.WelcomeBack.CollectedMoneyText);
        bed.Tap(bed.WelcomeBack.CollectButton);
        Assert.Equal(offered, (bed.State.dollar - new BigNumber(before)).ToString());
    }

    [Fact]
    public void a_new_game_offers_nothing_until_its_first_cashier_is_hired()
    {
        using var bed = new RewardsTestBed(s => s.dollar = new BigNumber(1e9));

        // An hour is well over the ten minutes, so the missing cashier is what keeps the popup
        // away.
        bed.Away(3600);
        Assert.False(bed.Navigation.IsAnyScreens());

        bed.Game.Project.Proxies.Cashiers.BuyCashier(CashierType.Lily);
        bed.Host.RunSeconds(0.3);
        // Clears any screen the purchase may have opened, so that the welcome back is checked from
        // an empty stack.
        bed.Navigation.ForceCloseAllScreens();
        bed.Away(601);

        Assert.True(bed.IsOnTop(bed.WelcomeBack));
        Assert.Equal("You were away for 10m 1s", bed.WelcomeBack.YouWereOfflineText);
    }
}
