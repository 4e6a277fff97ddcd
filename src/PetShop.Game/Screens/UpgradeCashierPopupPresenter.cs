/*
 * Connects the cashier popup to the data proxy of the cashier it was opened for. Initialize in the
 * base class leads to SubscribeClicks once, while each opening leads to Show, which selects the
 * proxy, draws the header and subscribes the panels and both times into Showing. Hiding clears
 * those subscriptions but leaves the click handlers in place.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// fills the cashier upgrade popup from the shown cashier's service and buys its upgrades
public sealed class UpgradeCashierPopupPresenter : UpgradePopupPresenter<CashierType>
{
    private readonly UpgradeCashierPopupView _view;
    private readonly ICashiersDataProxy _cashiers;
    private readonly IAssetsProvider _assets;
    private ICashierDataProxy? _cashier;

    public UpgradeCashierPopupPresenter(UpgradeCashierPopupView view, ICashiersDataProxy cashiers, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets)
        : base(view, dollarWallet, "cashier")
    {
        _view = view;
        _cashiers = cashiers;
        _assets = assets;
    }

    protected override void SubscribeClicks()
    {
        // _cashier is read when the press arrives, so one lifetime subscription serves whichever
        // cashier is shown.
        _view.ServiceTimeUpgradePanelView.ClickedButton.Subscribe(_ => _cashier?.UpgradeServiceTime()).AddTo(Clicks);
        _view.OfflineUpgradePanelView.ClickedButton.Subscribe(_ => _cashier?.UpgradeOffline()).AddTo(Clicks);
    }

    /// the cashier the popup shows now (the last one shown once it is closed)
    public CashierType ShownType { get; private set; }

    protected override void Show(CashierType cashierType)
    {
        ShownType = cashierType;
        var cashier = _cashiers.GetCashierDataProxy(cashierType);
        // Set before the panels are bound, so a press on them buys for the cashier now on display.
        _cashier = cashier;
        _view.Configure(new UpgradeCashierPopupViewInfo(_assets.GetCashierIcon(cashierType), cashierType));
        ConfigurePanel(_view.ServiceTimeUpgradePanelView, cashier.ServiceTimeViewInfo);
        ConfigurePanel(_view.OfflineUpgradePanelView, cashier.OfflineViewInfo);
        cashier.ServiceTime.Subscribe(_view.SetServiceTime).AddTo(Showing);
        cashier.OfflineTime.Subscribe(_view.SetOfflineTime).AddTo(Showing);
    }
}
