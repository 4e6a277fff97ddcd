/*
 * Checks the popups that upgrade aviaries, cashiers and stands: the figures they show, when their
 * buttons can be pressed, and how holding a button buys level after level. Most tests seed one
 * owned object, show its popup through ScreensFixture and compare the texts with values from the
 * same proxy. The test that holds a button up to the top level runs a whole TutorialGame instead,
 * because it opens the popup from the shop floor and reads the error log. The last tests cover the
 * number formats alone.
 */
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Data;
using R3;

namespace PetShop.Game.Tests.Screens;

public sealed class UpgradePopupTests
{
    /// <summary>
    /// One row lies below the maximum and one exactly on it, where the button has to give way to
    /// the completed mark.
    /// </summary>
    [Theory]
    [InlineData(4, "4/10", false)]
    [InlineData(10, "10/10", true)]
    public void a_track_shows_its_level_over_the_maximum_and_the_completed_mark_replaces_the_button_at_the_top(
        int level, string text, bool completed)
    {
        using var screens = new ScreensFixture();
        var panel = screens.Screens.UpgradePetPopupView.ConsultantUpgradePanelView;

        // The panel is set directly, without an owned aviary or a shown popup, since its look
        // depends on the two numbers alone.
        panel.SetLevel(level, 10);

        Assert.Equal(text, panel.LevelProgressText);
        Assert.Equal(completed, panel.IsCompleted);
        Assert.Equal(!completed, panel.Button.Element.ActiveSelf);
    }

    [Fact]
    public void a_button_that_costs_one_dollar_more_than_the_wallet_is_half_faded_and_red_until_the_dollar_comes_in()
    {
        using var screens = new ScreensFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat));
            s.dollar = new BigNumber(249);
        });
        var cat = screens.Game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        // Pins the price that the seeded 249 dollars are built on. If the balance changes, the
        // test stops here and not at a puzzling button state.
        Assert.Equal(250d, cat.ConsultantViewInfo.UpgradeCost.Value.ToDouble());
        screens.Show<UpgradePetPopupView>(PetType.Cat);
        var panel = screens.Screens.UpgradePetPopupView.ConsultantUpgradePanelView;

        Assert.False(panel.Button.Interactable);
        Assert.Equal(0.5f, panel.ButtonImage.Color.A);
        Assert.Equal(ColorsHelper.InactiveCostColor, panel.CostText.Color);

        // The missing dollar arrives while the popup is open, so the panel must follow the wallet
        // and not only read it on showing.
        screens.Game.Proxies.DollarWallet.AddToWallet(1);

        Assert.True(panel.Button.Interactable);
        Assert.Equal(1f, panel.ButtonImage.Color.A);
        Assert.Equal(ColorsHelper.ActiveCostColor, panel.CostText.Color);
    }

    [Fact]
    public void the_aviary_popup_shows_the_cat_aviary_figures_with_its_price_range()
    {
        // Two breeds with different prices are needed for a range; with one breed the popup shows
        // a single price.
        using var screens = new ScreensFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Cat, breeds: [0, 4])));
        var cat = screens.Game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        screens.Show<UpgradePetPopupView>(PetType.Cat);
        var view = screens.Screens.UpgradePetPopupView;

        Assert.Equal("Cats", view.TitleText.Value);
        Assert.Equal("CatIcon", view.IconImage.Image!.Icon);
        Assert.Equal("8s", view.SelectionSpeedText);
        Assert.Equal("1", view.QueuesText);
        Assert.Equal("x1", view.PriceMultiplierText);
        // The limits come from the proxy, so this checks how the text is put together and not the
        // prices themselves.
        Assert.Equal($"${cat.GetMinPetPrice()}-${cat.GetMaxPetPrice()}", view.PriceText);
        Assert.Equal("1/" + cat.ConsultantViewInfo.MaxLevel, view.ConsultantUpgradePanelView.LevelProgressText);
    }

    [Fact]
    public void an_aviary_with_one_breed_shows_a_single_price()
    {
        using var screens = new ScreensFixture(s => s.aviaries.Add(GameFixture.Aviary(PetType.Dog, breeds: 0)));
        var dog = screens.Game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Dog);
        screens.Show<UpgradePetPopupView>(PetType.Dog);

        Assert.Equal("$" + dog.GetMinPetPrice(), screens.Screens.UpgradePetPopupView.PriceText);
    }

    [Fact]
    public void holding_the_consultant_button_buys_a_level_every_tenth_of_a_second_after_half_a_second_and_pays_each_cost()
    {
        using var screens = new ScreensFixture(s =>
        {
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat));
            s.dollar = new BigNumber(100_000);
        });
        var cat = screens.Game.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);
        var costs = new List<double>();
        // Collects the upgrade cost as it changes from level to level. It has to be subscribed
        // before the hold, or the first price would be missing.
        using var _ = cat.ConsultantViewInfo.UpgradeCost.Subscribe(c => costs.Add(c.ToDouble()));
        screens.Show<UpgradePetPopupView>(PetType.Cat);

        // After the first half second 0.75 seconds are left, and the level is expected to rise by
        // eight, from 1 to 9. The hold ends between two tenths, so the count does not hang on a
        // single frame.
        screens.Host.Hold(screens.Screens.UpgradePetPopupView.ConsultantUpgradePanelView.Button.Element, 1.25f);

        Assert.Equal(9, cat.ConsultantViewInfo.Level.Value);
        // Eight levels were paid with the first eight different costs. A later one is the price of
        // an upgrade not yet bought and must stay out of the sum.
        double paid = costs.Distinct().Take(8).Sum();
        Assert.Equal(100_000 - paid, screens.Dollars, 6);
        // One upgrade sound for each level and no other sound, neither from opening the popup nor
        // from pressing the button.
        Assert.Equal(Enumerable.Repeat(PetShop.Game.Services.AudioKey.Upgrade, 8), screens.Played);
    }

    [Fact]
    public void holding_a_button_up_to_the_maximum_level_stops_buying_there_without_a_failure_and_leaves_no_button_to_press()
    {
        // Taken from the balances, so the test still starts two levels below the top when the
        // maximum changes.
        var max = new PetShop.Game.Balances.GameBalances().AviaryBalances.GetBalance(PetType.Cat).QueuesBalance.GetMaxLevel();
        using var game = new Tutorial.TutorialGame(s =>
        {
            // With the tutorial finished, its steps do not interfere with the tap on the aviary.
            s.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
            s.aviaries.Add(GameFixture.Aviary(PetType.Cat));
            // Two levels below the maximum leaves room for exactly two purchases, which the click
            // count is later compared with.
            s.aviaries[0].queueLevel = max - 2;
            s.dollar = new BigNumber(1, 10);
        });
        game.Tap(game.Scene.Floor!.AviariesController.GetView(PetType.Cat).Root);
        var panel = game.Screens.UpgradePetPopupView.QueueUpgradePanelView;
        var cat = game.Game.Project.Proxies.Aviaries.GetAviaryDataProxy(PetType.Cat);

        // every click past the maximum would be a refused upgrade
        var clicks = 0;
        using var counting = panel.ClickedButton.Subscribe(_ => clicks++);

        // Two seconds are long enough for many more than two clicks, so the repeating must have
        // been stopped by the maximum and not by the release.
        game.Host.Hold(panel.Button.Element, 2f);

        Assert.Equal(max, cat.QueueViewInfo.Level.Value);
        Assert.Equal(2, clicks);
        Assert.Empty(game.Logs.Errors);
        Assert.True(panel.IsCompleted);
        Assert.False(panel.Button.Interactable);
        Assert.False(panel.Button.Element.ActiveSelf);
    }

    [Fact]
    public void the_cashier_popup_shows_service_and_offline_times()
    {
        using var screens = new ScreensFixture(s => s.cashiers.Add(GameFixture.Cashier(CashierType.Lily)));
        var lily = screens.Game.Proxies.Cashiers.GetCashierDataProxy(CashierType.Lily);
        screens.Show<UpgradeCashierPopupView>(CashierType.Lily);
        var view = screens.Screens.UpgradeCashierPopupView;

        Assert.Equal("Lily", view.TitleText.Value);
        Assert.Equal("LilyIcon", view.Icon);
        // Both expected texts use the game's own formatters, so this checks that each time lands
        // in its label. The offline time is cut to whole seconds by the cast.
        Assert.Equal(ScreenFormat.Seconds(lily.ServiceTime.Value), view.ServiceTimeText);
        Assert.Equal(Utils.GenerateTimeText((int)lily.OfflineTime.Value), view.OfflineTimeText);
    }

    [Fact]
    public void the_price_estimation_counts_the_upper_price_up_from_the_lower_one_in_half_a_second()
    {
        using var screens = new ScreensFixture();
        var view = screens.Screens.UpgradePetPopupView;
        var seen = new List<string>();

        view.PlayPriceEstimation(new BigNumber(100), new BigNumber(400));
        // Entry 0 is the text before any frame has run, so the index of a later text equals the
        // number of steps taken to reach it.
        seen.Add(view.PriceText);
        for (int i = 0; i < 40; i++)
        {
            screens.Host.Step();
            seen.Add(view.PriceText);
        }

        // At the start the upper price equals the lower one, and the text shows a single price
        // until they differ.
        Assert.Equal("$100", seen[0]);
        Assert.Equal("$100-$400", seen[^1]);
        // Half a second is about 30 steps at sixty steps a second; the range leaves a little room
        // for where the first and last frame fall.
        Assert.InRange(seen.IndexOf("$100-$400"), 29, 32);
        Assert.False(view.IsPlayingPriceEstimation);
    }

    [Fact]
    public void the_stand_popup_shows_its_single_price()
    {
        using var screens = new ScreensFixture(s => s.stands.Add(GameFixture.Stand(AccessoryType.Bowl)));
        var bowl = screens.Game.Proxies.Stands.GetStandDataProxy(AccessoryType.Bowl);
        screens.Show<UpgradeAccessoryPopupView>(AccessoryType.Bowl);

        // A stand has one price, so no range is expected here, unlike in the aviary popup.
        Assert.Equal("$" + bowl.GetPrice(), screens.Screens.UpgradeAccessoryPopupView.PriceText);
        Assert.Equal("Bowls", screens.Screens.UpgradeAccessoryPopupView.TitleText.Value);
    }

    /// <summary>
    /// The first row tells cutting from rounding: 1.239 rounded would be 1.24s. The others check
    /// that 8 does not become 8.00s and 0.5 does not become 0.50s.
    /// </summary>
    [Theory]
    [InlineData(1.239f, "1.23s")]
    [InlineData(8f, "8s")]
    [InlineData(0.5f, "0.5s")]
    public void seconds_are_cut_to_two_decimals_without_trailing_zeros(float seconds, string text) =>
        Assert.Equal(text, ScreenFormat.Seconds(seconds));

    /// <summary>
    /// 1.257 would round to x1.26, so the expected x1.25 proves the cut.
    /// </summary>
    [Theory]
    [InlineData(2f, "x2")]
    [InlineData(1.257f, "x1.25")]
    public void multipliers_are_cut_to_two_decimals(float multiplier, string text) =>
        Assert.Equal(text, ScreenFormat.Multiplier(multiplier));
}
