using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// fills the stand upgrade popup from the shown stand's service and buys its upgrades
public sealed class UpgradeAccessoryPopupPresenter : IDisposable
{
    private readonly UpgradeAccessoryPopupView _view;
    private readonly IStandsDataProxy _stands;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly IAssetsProvider _assets;
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _clicks = new();
    private IStandDataProxy? _stand;

    public UpgradeAccessoryPopupPresenter(UpgradeAccessoryPopupView view, IStandsDataProxy stands, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets)
    {
        _view = view;
        _stands = stands;
        _dollarWallet = dollarWallet;
        _assets = assets;
    }

    public void Initialize()
    {
        _view.ConsultantUpgradePanelView.ClickedButton.Subscribe(_ => _stand?.UpgradeConsultant()).AddTo(_clicks);
        _view.QueueUpgradePanelView.ClickedButton.Subscribe(_ => _stand?.UpgradeQueue()).AddTo(_clicks);
        _view.MarketingUpgradePanelView.ClickedButton.Subscribe(_ => _stand?.UpgradeMarketing()).AddTo(_clicks);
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
        if (extraData is not AccessoryType accessoryType)
        {
            throw new ArgumentException("The stand popup is shown for an accessory type.", nameof(extraData));
        }

        var stand = _stands.GetStandDataProxy(accessoryType);
        _stand = stand;
        _view.Configure(new UpgradeAccessoryPopupViewInfo(_assets.GetStandIcon(accessoryType), accessoryType));
        UpgradePanelView.ConfigureUpgradePanelView(_view.ConsultantUpgradePanelView, stand.ConsultantViewInfo, _bag, _dollarWallet);
        UpgradePanelView.ConfigureUpgradePanelView(_view.QueueUpgradePanelView, stand.QueueViewInfo, _bag, _dollarWallet);
        UpgradePanelView.ConfigureUpgradePanelView(_view.MarketingUpgradePanelView, stand.MarketingViewInfo, _bag, _dollarWallet);
        stand.SelectionTime.Subscribe(_view.SetSelectionSpeed).AddTo(_bag);
        stand.QueuesCount.Subscribe(_view.SetQueuesCount).AddTo(_bag);
        stand.PriceMultiplier.Subscribe(multiplier =>
        {
            _view.SetPriceMultiplier(multiplier);
            _view.SetPrice(stand.GetPrice());
        }).AddTo(_bag);
    }
}
