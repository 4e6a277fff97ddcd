/*
 * Connects the parking, marketing and travelator panels and the customer figures to their data
 * while the shop tab is open. Open makes the subscriptions and Close drops them, so the two calls
 * must alternate. Clicks go to the shop data, and the panels change when its levels, costs or the
 * wallet's dollars do, not in the click handlers. Parking has a limit of its own, checked in
 * OnParkingClicked before anything is bought.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;

namespace PetShop.Game.Screens;

/// the shop-wide tracks; a parking level the queues cannot hold opens the queues popup instead
public sealed class ShopTabPresenter : ITabPresenter, IDisposable
{
    private readonly ShopTabView _view;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly IShopDataProxy _shop;
    private readonly ICustomersDataProxy _customers;
    private readonly ScreenNavigationSystem _navigation;
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _clicks = new();

    public ShopTabPresenter(ShopTabView view, IDollarWalletDataProxy dollarWallet, IShopDataProxy shop, ICustomersDataProxy customers,
        ScreenNavigationSystem navigation)
    {
        _view = view;
        _dollarWallet = dollarWallet;
        _shop = shop;
        _customers = customers;
        _navigation = navigation;
    }

    public void Open()
    {
        Bind(_view.Parking, _shop.ParkingViewInfo);
        Bind(_view.Marketing, _shop.MarketingViewInfo);
        Bind(_view.Travelator, _shop.TravelatorViewInfo);
        _view.Parking.ClickedButton.Subscribe(_ => OnParkingClicked()).AddTo(_clicks);
        _view.Marketing.ClickedButton.Subscribe(_ => _shop.UpgradeMarketing()).AddTo(_clicks);
        _view.Travelator.ClickedButton.Subscribe(_ => _shop.UpgradeTravelator()).AddTo(_clicks);
        _customers.CustomersCount.Subscribe(_view.SetCustomersCount).AddTo(_bag);
        _customers.VipCustomerChance.Subscribe(_view.SetVipCustomerChance).AddTo(_bag);
        _customers.TravelatorSpeed.Subscribe(_view.SetCustomerSpeed).AddTo(_bag);
    }

    public void Close()
    {
        // Cleared and not disposed, because the next Open fills the same two bags again.
        _clicks.Clear();
        _bag.Clear();
    }

    public void SetActive(bool active) => _view.SetActive(active);

    public void Dispose()
    {
        _clicks.Dispose();
        _bag.Dispose();
    }

    private void Bind(UpgradePanelView panel, IUpgradeViewInfo viewInfo)
    {
        viewInfo.Level.Subscribe(level => panel.SetLevel(level, viewInfo.MaxLevel)).AddTo(_bag);
        // Runs again when either the cost or the balance changes, so the button follows money
        // earned while the tab is open. An exact match is enough: a cost of 500 is affordable with
        // 500 dollars but not with 499.
        viewInfo.UpgradeCost.CombineLatest(_dollarWallet.Dollars, static (cost, dollars) => (cost, dollars))
            .Subscribe(pair =>
            {
                panel.SetCost(pair.cost);
                panel.SetButtonState(pair.cost <= pair.dollars);
            }).AddTo(_bag);
    }

    private void OnParkingClicked()
    {
        // With a limit of 5, level 4 is upgraded to 5, while a click at level 5 opens the queues
        // popup. The limit is asked for on each click.
        if (_shop.ParkingViewInfo.Level.Value < _shop.GetMaxAvailableParkingLevel())
        {
            _shop.UpgradeParking();
            return;
        }

        // the queues cannot take more customers: no level, and no hold repeats until the popup is put away
        var parking = _view.Parking;
        parking.SetButtonInteractable(false);
        // The action goes along as the popup's argument, and the button stays disabled until it is
        // run.
        _navigation.Show<QueuesPopupView>(new Action(() => parking.SetButtonInteractable(true)));
    }
}
