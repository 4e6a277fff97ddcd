/*
 * Drives the main screen through a headless game and reads back its balance texts, buttons, sounds
 * and wallets. ScreensFixture supplies the running game: state can be seeded through its callback,
 * and the sandbox setting can be given at the start or changed later. Wallet changes are made
 * directly on the proxies, and the view is expected to follow them. Time passes when the host is
 * run, so assertions placed before a run check immediate effects.
 */
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Tests.Screens;

public sealed class MainScreenTests
{
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1234, "1.23K")]
    public void the_ruby_balance_is_written_short(int rubies, string text)
    {
        using var screens = new ScreensFixture(s => s.ruby = rubies);

        Assert.Equal(text, screens.Screens.MainScreenView.RubyText);
    }

    [Fact]
    public void the_dollar_balance_counts_up_to_a_rise_shows_a_fall_at_once_and_rests_on_the_big_number_form()
    {
        using var screens = new ScreensFixture();
        var wallet = screens.Game.Proxies.DollarWallet;
        var view = screens.Screens.MainScreenView;

        // The starting balance is 1700, so this brings it to exactly 2,500,000.
        wallet.AddToWallet(2_500_000 - 1700);
        // A third of the way through the count, the text must have left the old value and not yet
        // reached the new one.
        screens.Host.RunSeconds(MainScreenView.DollarCountUpSeconds / 3);
        Assert.NotEqual("1.70K", view.DollarText);
        Assert.NotEqual("2.50M", view.DollarText);
        // Together with the earlier third this runs past the full duration, so the count has ended
        // on its final form.
        screens.Host.RunSeconds(MainScreenView.DollarCountUpSeconds);
        Assert.Equal("2.50M", view.DollarText);

        wallet.AddToWallet(-1_500_000);
        // No time is run after the debit: 2.5M less 1.5M must read 1M at once. A fall that was
        // animated like a rise would fail here.
        Assert.Equal(wallet.Dollars.Value.ToString(), view.DollarText);
        Assert.Equal("1M", view.DollarText);
    }

    [Fact]
    public void the_shop_button_opens_the_shop_popup_and_clicks_once()
    {
        using var screens = new ScreensFixture();

        screens.Tap(screens.Screens.MainScreenView.ShopButton);

        Assert.Same(screens.Screens.ShopPopupView.GetScreenPresenter(), screens.Navigation.GetNavigationPeek());
        // Comparing the whole list of played sounds also catches a click that is played twice.
        Assert.Equal([AudioKey.ButtonClick], screens.Played);
    }

    [Fact]
    public void two_ruby_clicks_a_tenth_of_a_second_apart_add_a_hundred_once()
    {
        using var screens = new ScreensFixture(sandbox: true);
        var button = screens.Screens.MainScreenView.AddRubyButton;

        screens.Host.Tap(button);
        // Two frames are kept back from the tenth of a second, so that the second tap still falls
        // inside the interval in which a repeat is ignored.
        screens.Host.RunSeconds(0.1 - (2 * Engine.Hosting.HeadlessHost.FrameTime));
        screens.Host.Tap(button);

        // The balance starts at zero, so a second grant would show as twice AddedRubies.
        Assert.Equal(MainScreenPresenter.AddedRubies, screens.Game.Proxies.RubyWallet.Rubies.Value);
    }

    [Fact]
    public void the_money_buttons_are_hidden_and_pay_nothing_unless_the_game_is_a_sandbox()
    {
        using var screens = new ScreensFixture();
        var view = screens.Screens.MainScreenView;
        var wallets = screens.Game.Proxies;
        double dollars = screens.Dollars;

        // Asserting that the or is false demands that both buttons are hidden; one visible button
        // is enough to fail.
        Assert.False(view.AddDollarButton.ActiveInHierarchy || view.AddRubyButton.ActiveInHierarchy);
        screens.Tap(view.AddDollarButton);
        screens.Tap(view.AddRubyButton);
        // The dollars are compared with the amount read beforehand and the rubies with zero, so
        // the taps on the hidden buttons must have changed neither wallet.
        Assert.Equal((dollars, 0), (screens.Dollars, wallets.RubyWallet.Rubies.Value));

        // a playtest switched on in play
        screens.Sandbox.Set(true);
        Assert.True(view.AddDollarButton.ActiveInHierarchy && view.AddRubyButton.ActiveInHierarchy);
        screens.Tap(view.AddDollarButton);
        screens.Tap(view.AddRubyButton);
        Assert.Equal((dollars + MainScreenPresenter.AddedDollars, MainScreenPresenter.AddedRubies), (screens.Dollars, wallets.RubyWallet.Rubies.Value));

        screens.Sandbox.Set(false);
        Assert.False(view.AddDollarButton.ActiveInHierarchy || view.AddRubyButton.ActiveInHierarchy);
    }

    [Fact]
    public void a_popups_close_button_plays_the_click_sound()
    {
        using var screens = new ScreensFixture();
        screens.Show<WelcomePopupView>();

        screens.Tap(screens.Screens.WelcomePopupView.CloseButton!);

        Assert.Equal([AudioKey.ButtonClick], screens.Played);
        Assert.False(screens.Navigation.IsAnyScreens());
    }

    [Fact]
    public void in_the_tutorial_the_pets_and_shop_buttons_are_hidden_and_the_balances_still_follow()
    {
        using var screens = new ScreensFixture();
        var view = screens.Screens.MainScreenView;

        view.SetIsTutorial(true);
        // The change comes after the tutorial is switched on, which shows that hiding the buttons
        // does not cut the ruby text off from its wallet.
        screens.Game.Proxies.RubyWallet.AddToWallet(5);

        Assert.False(view.ShopButton.ActiveSelf);
        Assert.False(view.PetsButton.ActiveSelf);
        Assert.Equal("5", view.RubyText);
    }
}
