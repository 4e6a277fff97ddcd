using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// fills the cashier upgrade popup from the shown cashier's service and buys its upgrades
public sealed class UpgradeCashierPopupPresenter : IDisposable
{
    private readonly UpgradeCashierPopupView _view;
    private readonly ICashiersDataProxy _cashiers;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly IAssetsProvider _assets;
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _clicks = new();
    private ICashierDataProxy? _cashier;

    public UpgradeCashierPopupPresenter(UpgradeCashierPopupView view, ICashiersDataProxy cashiers, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets)
    {
        _view = view;
        _cashiers = cashiers;
        _dollarWallet = dollarWallet;
        _assets = assets;
    }

    public void Initialize()
    {
        _view.ServiceTimeUpgradePanelView.ClickedButton.Subscribe(_ => _cashier?.UpgradeServiceTime()).AddTo(_clicks);
        _view.OfflineUpgradePanelView.ClickedButton.Subscribe(_ => _cashier?.UpgradeOffline()).AddTo(_clicks);
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += OnShow;
        screen.OnHideCallback += _bag.Clear;
    }

    public void Dispose()
    {
        _bag.Dispose();
        _clicks.Dispose();
    }

    private void OnShow(object? extraData)
    {
        if (extraData is not CashierType cashierType)
        {
            throw new ArgumentException("The cashier popup is shown for a cashier type.", nameof(extraData));
        }

        var cashier = _cashiers.GetCashierDataProxy(cashierType);
        _cashier = cashier;
        _view.Configure(new UpgradeCashierPopupViewInfo(_assets.GetCashierIcon(cashierType), cashierType));
        UpgradePanelView.ConfigureUpgradePanelView(_view.ServiceTimeUpgradePanelView, cashier.ServiceTimeViewInfo, _bag, _dollarWallet);
        UpgradePanelView.ConfigureUpgradePanelView(_view.OfflineUpgradePanelView, cashier.OfflineViewInfo, _bag, _dollarWallet);
        cashier.ServiceTime.Subscribe(_view.SetServiceTime).AddTo(_bag);
        cashier.OfflineTime.Subscribe(_view.SetOfflineTime).AddTo(_bag);
    }
}
