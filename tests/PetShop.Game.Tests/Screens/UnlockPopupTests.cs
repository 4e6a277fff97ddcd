/*
 * Checks the popups that sell a stand, an aviary or a cashier, and the shop panel that leads to an
 * upgrade once a stand is owned. The tests seed a wallet, show a popup for one type and tap its
 * unlock button, then look at the proxies for the purchase and at the navigation for what was
 * closed. Where a result must be there at the click itself, they use Host.Tap, which skips the
 * extra 0.3 seconds of the fixture's Tap.
 */
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Data;
using R3;

namespace PetShop.Game.Tests.Screens;

public sealed class UnlockPopupTests
{
    [Fact]
    public void a_stand_popup_with_exactly_its_cost_is_active_until_a_dollar_is_spent_elsewhere_and_keeps_its_look()
    {
        // The cost can only be read once the services exist, so the wallet starts at 1000 and is
        // corrected afterwards. For a cost of 300 the correction would be -700, which leaves
        // exactly 300.
        using var screens = new ScreensFixture(s => s.dollar = new BigNumber(1000));
        var stands = screens.Game.Proxies.Stands;
        var cost = stands.GetUnlockCost(AccessoryType.Bowl);
        screens.Game.Proxies.DollarWallet.AddToWallet(cost - new BigNumber(1000));
        screens.Show<UnlockAccessoryPopupView>(AccessoryType.Bowl);
        var view = screens.Screens.UnlockAccessoryPopupView;

        Assert.Equal("Bowls", view.TitleText);
        Assert.Equal("Bowls for food and water, in every colour.", view.DescriptionText);
        Assert.Equal("BowlIcon", view.Icon);
        Assert.Equal(cost.ToString(), view.UnlockCostText.Value);
        Assert.True(view.UnlockButton.Button!.Interactable);
        Assert.Equal(ColorsHelper.ActiveCostColor, view.UnlockCostText.Color);

        // One dollar less is enough to make the popup unaffordable, and the open popup has to
        // notice the change without being shown again.
        screens.Game.Proxies.DollarWallet.AddToWallet(-1);

        Assert.False(view.UnlockButton.Button!.Interactable);
        Assert.Equal(ColorsHelper.InactiveCostColor, view.UnlockCostText.Color);
        // The button stays opaque when it cannot be used; only the colour of the cost changes. The
        // buttons on the upgrade panels behave differently and fade to half.
        Assert.Equal(1f, view.UnlockButton.Image!.Color.A);
    }

    [Fact]
    public void unlocking_a_stand_from_the_shop_closes_every_popup_at_once_and_pays_its_cost()
    {
        using var screens = new ScreensFixture(s => s.dollar = new BigNumber(50_000));
        var cost = screens.Game.Proxies.Stands.GetUnlockCost(AccessoryType.Ball).ToDouble();
        screens.Show<ShopPopupView>();
        screens.Show<UnlockAccessoryPopupView>(AccessoryType.Ball);
        var closed = new List<Type>();
        // Subscribed after both popups are shown, so the list holds just the closings caused by
        // the tap, in their order: the top popup first, then the shop below it.
        using var _ = screens.Navigation.ClosedScreen.Subscribe(closed.Add);

        screens.Host.Tap(screens.Screens.UnlockAccessoryPopupView.UnlockButton);

        Assert.Equal([typeof(UnlockAccessoryPopupView), typeof(ShopPopupView)], closed);
        Assert.False(screens.Navigation.IsAnyScreens());
        Assert.False(screens.Screens.ShopPopupView.Root.ActiveSelf);
        Assert.True(screens.Game.Proxies.Stands.IsPurchased(AccessoryType.Ball));
        // Compared to six decimals, since the balance goes through a conversion to double.
        Assert.Equal(50_000 - cost, screens.Dollars, 6);
    }

    [Fact]
    public void unlocking_an_aviary_buys_it_at_the_click()
    {
        using var screens = new ScreensFixture(s => s.dollar = new BigNumber(10_000));
        screens.Show<UnlockPetPopupView>(PetType.Cat);

        // Neither popup nor purchase gets extra time here, so a purchase that waited for the
        // closing transition would fail the test.
        screens.Host.Tap(screens.Screens.UnlockPetPopupView.UnlockButton);

        Assert.True(screens.Game.Proxies.Aviaries.IsPurchased(PetType.Cat));
        Assert.False(screens.Navigation.IsAnyScreens());
    }

    [Fact]
    public void an_unaffordable_unlock_button_buys_nothing()
    {
        // Ten dollars do not cover this cashier's cost, so the tap lands on a disabled button and
        // the popup must stay open.
        using var screens = new ScreensFixture(s => s.dollar = new BigNumber(10));
        screens.Show<UnlockCashierPopupView>(CashierType.Sofia);

        screens.Tap(screens.Screens.UnlockCashierPopupView.UnlockButton);

        Assert.False(screens.Game.Proxies.Cashiers.IsPurchased(CashierType.Sofia));
        Assert.True(screens.Navigation.IsAnyScreens());
    }

    [Fact]
    public void a_panel_in_the_upgrade_state_shows_only_its_upgrade_button_which_clicks_like_the_purchase_button()
    {
        // An owned stand puts its panel into the upgrade state; one still for sale would show the
        // purchase button instead.
        using var screens = new ScreensFixture(s => s.stands.Add(GameFixture.Stand(AccessoryType.Toy)));
        screens.Show<ShopPopupView>();
        screens.Tap(screens.Screens.ShopPopupView.TabHeaders.Single(h => h.Type == TabType.Accessories).Root);
        var panel = screens.Screens.ShopPopupView.AccessoriesTabView.GetPurchasePanel(AccessoryType.Toy);

        Assert.Equal(PurchasePanelState.Upgrade, panel.State);
        Assert.True(panel.UpgradeButton.ActiveSelf);
        Assert.False(panel.PurchaseButton.ActiveSelf);

        screens.Tap(panel.UpgradeButton);

        Assert.Same(screens.Screens.UpgradeAccessoryPopupView.GetScreenPresenter(), screens.Navigation.GetNavigationPeek());
        // The upgrade popup is stacked on the shop popup and does not replace it, which makes two
        // screens.
        Assert.Equal(2, screens.Navigation.GetStackCount());
    }
}
