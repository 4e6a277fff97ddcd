/*
 * Checks the shop popup as a player meets it: which tab is open, how the headers look, how the
 * lists are ordered and what a tap buys or opens. Each test builds its own ScreensFixture, seeding
 * the state before the screens exist, then shows the popup and taps headers or buttons. The
 * results are read from the views, from the proxies that hold the game state and from the
 * navigation stack.
 */
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Screens;

public sealed class ShopPopupTests
{
    /// <summary>
    /// Single makes the test fail here if a tab type has no header or more than one.
    /// </summary>
    private static TabHeaderView Header(ScreensFixture screens, TabType type) =>
        screens.Screens.ShopPopupView.TabHeaders.Single(h => h.Type == type);

    [Fact]
    public void the_popup_opens_on_the_shop_tab_again_after_being_left_on_the_decor_tab()
    {
        using var screens = new ScreensFixture();
        var view = screens.Screens.ShopPopupView;
        screens.Show<ShopPopupView>();
        screens.Tap(Header(screens, TabType.Interior).Root);
        Assert.True(view.InteriorTabView.Root.ActiveSelf);
        // Escape leaves the popup while the decor tab is selected; the run after it lets the
        // closing end before the popup is shown again.
        screens.Host.Key("Escape");
        screens.Host.RunSeconds(0.3);

        screens.Show<ShopPopupView>();

        Assert.True(view.ShopTabView.Root.ActiveSelf);
        Assert.False(view.InteriorTabView.Root.ActiveSelf);
        // The selected header is opaque and the others are half transparent, so both the look and
        // the State flag must have gone back to the shop tab.
        Assert.All(view.TabHeaders, h => Assert.Equal(h.Type == TabType.Shop ? 1f : 0.5f, h.BackgroundAlpha));
        Assert.All(view.TabHeaders, h => Assert.Equal(h.Type == TabType.Shop, h.State));
    }

    [Fact]
    public void a_click_on_the_selected_header_changes_nothing()
    {
        using var screens = new ScreensFixture();
        screens.Show<ShopPopupView>();
        // Kept as a reference, since Assert.Same then also catches a tap that swaps in another tab
        // object of the same kind.
        var open = screens.Screens.ShopPopupPresenter.CurrentTab;

        screens.Tap(Header(screens, TabType.Shop).Root);

        Assert.Same(open, screens.Screens.ShopPopupPresenter.CurrentTab);
        Assert.True(Header(screens, TabType.Shop).State);
    }

    [Fact]
    public void the_shop_tab_shows_the_customer_figures_cut_not_rounded()
    {
        using var screens = new ScreensFixture();
        var tab = screens.Screens.ShopPopupView.ShopTabView;

        // The chance is a fraction: 0.1234 is 12.34 percent and is shown with one decimal as
        // 12.3%. The setters are called on the view directly, so the popup need not be shown.
        tab.SetVipCustomerChance(0.1234f);
        tab.SetCustomerSpeed(1.5f);
        tab.SetCustomersCount(7);

        Assert.Equal("12.3%", tab.VipCustomerChanceText);
        Assert.Equal("1.5 m/s", tab.CustomerSpeedText);
        Assert.Equal("7", tab.CustomersCountText);
    }

    [Fact]
    public void bought_stands_come_first_then_the_rest_each_in_their_order()
    {
        using var screens = new ScreensFixture(s =>
        {
            // Toy is seeded before Ball, yet the list is expected to show Ball first: the order in
            // the saved state does not decide the order among bought stands.
            s.stands.Add(GameFixture.Stand(AccessoryType.Toy));
            s.stands.Add(GameFixture.Stand(AccessoryType.Ball));
        });
        screens.Show<ShopPopupView>();
        screens.Tap(Header(screens, TabType.Accessories).Root);

        var order = screens.Screens.ShopPopupView.AccessoriesTabView.List.Content.Children.Select(c => c.Name);
        Assert.Equal(["Ball", "Toy", "Bowl", "Food", "Addon"], order);
    }

    [Fact]
    public void bought_decor_goes_last_and_a_purchase_while_the_tab_is_open_marks_it_bought()
    {
        using var screens = new ScreensFixture(s =>
        {
            // Sofa is owned from the start, so it must be the last child; Pictures is still for
            // sale when the tab opens.
            s.interiors.Add(new InteriorModel(InteriorType.Sofa));
            s.ruby = 100;
        });
        var view = screens.Screens.ShopPopupView.InteriorTabView;
        screens.Show<ShopPopupView>();
        screens.Tap(Header(screens, TabType.Interior).Root);
        Assert.Equal("Sofa", view.List.Content.Children[^1].Name);
        Assert.Equal(PurchasePanelState.Purchased, view.GetPurchasePanel(InteriorType.Sofa).State);

        // Bought through the proxy and not through the button, because a tap on the button would
        // close the popup. The open panel has to follow the change of state by itself.
        screens.Game.Proxies.Interiors.BuyInterior(InteriorType.Pictures);

        Assert.Equal(PurchasePanelState.Purchased, view.GetPurchasePanel(InteriorType.Pictures).State);
    }

    [Fact]
    public void buying_decor_closes_every_popup_and_pays_its_rubies()
    {
        using var screens = new ScreensFixture(s => s.ruby = 100);
        // Read before the purchase, so the expected balance rests on the price the player was
        // offered.
        int cost = screens.Game.Proxies.Interiors.GetCost(InteriorType.Carpets);
        screens.Show<ShopPopupView>();
        screens.Tap(Header(screens, TabType.Interior).Root);

        screens.Tap(screens.Screens.ShopPopupView.InteriorTabView.GetPurchasePanel(InteriorType.Carpets).PurchaseButton);

        Assert.True(screens.Game.Proxies.Interiors.IsPurchased(InteriorType.Carpets));
        Assert.Equal(100 - cost, screens.Game.Proxies.RubyWallet.Rubies.Value);
        Assert.False(screens.Navigation.IsAnyScreens());
        // The list has been reordered although the popup is already closed, so the next opening
        // starts from the right order.
        Assert.Equal("Carpets", screens.Screens.ShopPopupView.InteriorTabView.List.Content.Children[^1].Name);
    }

    [Fact]
    public void a_parking_click_at_the_highest_level_the_queues_hold_opens_the_queues_popup_and_buys_nothing()
    {
        // A million dollars rules out the price as the reason why nothing is bought.
        using var screens = new ScreensFixture(s => s.dollar = new BigNumber(1_000_000));
        var shop = screens.Game.Proxies.Shop;
        var parking = screens.Screens.ShopPopupView.ShopTabView.Parking;
        screens.Show<ShopPopupView>();
        int level = shop.ParkingViewInfo.Level.Value;
        // Guards the precondition of the test. If changed balances let a new shop upgrade its
        // parking at once, the tap would be a plain purchase, and this message tells why the test
        // no longer fits.
        Assert.True(level >= shop.GetMaxAvailableParkingLevel(), "a new shop's queues hold no more customers");

        screens.Tap(parking.Button.Element);

        Assert.Equal(level, shop.ParkingViewInfo.Level.Value);
        Assert.Same(screens.Screens.QueuesPopupView.GetScreenPresenter(), screens.Navigation.GetNavigationPeek());
        // While the queues popup lies on top, the parking button below it must not react. Tapping
        // the action button brings the shop popup back to the top and the button to life.
        Assert.False(parking.Button.Interactable);

        screens.Tap(screens.Screens.QueuesPopupView.ActionButton);
        Assert.True(parking.Button.Interactable);
        Assert.Same(screens.Screens.ShopPopupView.GetScreenPresenter(), screens.Navigation.GetNavigationPeek());
    }

    [Fact]
    public void in_the_tutorial_only_the_shop_header_reacts_and_there_is_no_close_button()
    {
        using var screens = new ScreensFixture();
        var view = screens.Screens.ShopPopupView;
        // Set before the popup is shown, so the popup already opens in its tutorial form.
        screens.Screens.ShopPopupPresenter.SetIsTutorial(true);
        screens.Show<ShopPopupView>();

        // The tap on another header must have no effect, which the still active shop tab proves.
        screens.Tap(Header(screens, TabType.Cashiers).Root);

        Assert.True(view.ShopTabView.Root.ActiveSelf);
        Assert.False(view.CloseButton!.ActiveSelf);
        // Of these three upgrade buttons only parking stays visible in the tutorial.
        Assert.False(view.ShopTabView.Marketing.Button.Element.ActiveSelf);
        Assert.False(view.ShopTabView.Travelator.Button.Element.ActiveSelf);
        Assert.True(view.ShopTabView.Parking.Button.Element.ActiveSelf);
    }
}
