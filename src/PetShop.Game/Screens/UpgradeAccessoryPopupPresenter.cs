/*
 * Connects the stand popup to the data proxy of the stand it was opened for. The base class calls
 * SubscribeClicks once from Initialize and Show on each opening. Show picks the proxy, fills the
 * header and binds the three upgrade panels and the live figures into Showing, which hiding
 * empties.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// fills the stand upgrade popup from the shown stand's service and buys its upgrades
public sealed class UpgradeAccessoryPopupPresenter : UpgradePopupPresenter<AccessoryType>
{
    private readonly UpgradeAccessoryPopupView _view;
    private readonly IStandsDataProxy _stands;
    private readonly IAssetsProvider _assets;
    /// <summary>
    /// Stays null until the first Show and keeps the last stand after hiding; the click handlers
    /// read it at press time.
    /// </summary>
    private IStandDataProxy? _stand;

    public UpgradeAccessoryPopupPresenter(UpgradeAccessoryPopupView view, IStandsDataProxy stands, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets)
        : base(view, dollarWallet, "stand")
    {
        _view = view;
        _stands = stands;
        _assets = assets;
    }

    protected override void SubscribeClicks()
    {
        // These subscriptions outlive a showing, so each handler looks up the current _stand
        // instead of capturing one; before the first Show the call is skipped.
        _view.ConsultantUpgradePanelView.ClickedButton.Subscribe(_ => _stand?.UpgradeConsultant()).AddTo(Clicks);
        _view.QueueUpgradePanelView.ClickedButton.Subscribe(_ => _stand?.UpgradeQueue()).AddTo(Clicks);
        _view.MarketingUpgradePanelView.ClickedButton.Subscribe(_ => _stand?.UpgradeMarketing()).AddTo(Clicks);
    }

    /// the accessory the popup shows now (the last one shown once it is closed)
    public AccessoryType ShownType { get; private set; }

    protected override void Show(AccessoryType accessoryType)
    {
        ShownType = accessoryType;
        var stand = _stands.GetStandDataProxy(accessoryType);
        _stand = stand;
        _view.Configure(new UpgradeAccessoryPopupViewInfo(_assets.GetStandIcon(accessoryType), accessoryType));
        ConfigurePanel(_view.ConsultantUpgradePanelView, stand.ConsultantViewInfo);
        ConfigurePanel(_view.QueueUpgradePanelView, stand.QueueViewInfo);
        ConfigurePanel(_view.MarketingUpgradePanelView, stand.MarketingViewInfo);
        stand.SelectionTime.Subscribe(_view.SetSelectionSpeed).AddTo(Showing);
        stand.QueuesCount.Subscribe(_view.SetQueuesCount).AddTo(Showing);
        // GetPrice is read again on each multiplier value, so the price and the bonus figure move
        // together.
        stand.PriceMultiplier.Subscribe(multiplier =>
        {
            _view.SetPriceMultiplier(multiplier);
            _view.SetPrice(stand.GetPrice());
        }).AddTo(Showing);
    }
}
