/*
 * Drives the interior tab with subscriptions of two lifetimes: clicks are wired once in the
 * constructor and last until Dispose, while those made by Open last until Close. Open fills every
 * panel from the proxies, then sorts them. A click closes the screens and buys, either at once or
 * when ZoomOut calls back, and the proxy's InteriorBought event then marks the panel as purchased.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using R3;

namespace PetShop.Game.Screens;

/// decor bought once each for rubies; unbought items first, bought ones last
public sealed class InteriorTabPresenter : ITabPresenter, IDisposable
{
    private readonly InteriorTabView _view;
    private readonly IInteriorsDataProxy _interiors;
    private readonly IRubyWalletDataProxy _rubyWallet;
    private readonly ScreenNavigationSystem _navigation;
    private readonly ILocalisation _localisation;
    /// <summary>
    /// Filled by Open and emptied by Close; a second Open without a Close between them would
    /// subscribe each panel twice.
    /// </summary>
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _clicks = new();
    private readonly InteriorType[] _types = Enum.GetValues<InteriorType>();

    public InteriorTabPresenter(InteriorTabView view, IInteriorsDataProxy interiors, IRubyWalletDataProxy rubyWallet,
        ScreenNavigationSystem navigation, ILocalisation localisation)
    {
        _view = view;
        _interiors = interiors;
        _rubyWallet = rubyWallet;
        _navigation = navigation;
        _localisation = localisation;
        foreach (var type in _types)
        {
            var clicked = type;
            view.GetInteriorPanelView(type).ClickedButton.Subscribe(_ => OnPanelClicked(clicked)).AddTo(_clicks);
        }
    }

    /// zooms the camera out to the centred view and calls back; until the camera can, the purchase happens at once
    public Action<Action>? ZoomOut { get; set; }

    public void Open()
    {
        foreach (var type in _types)
        {
            var panel = _view.GetInteriorPanelView(type);
            // The chance is a fraction, so 0.25 is shown as 25%.
            string chance = _localisation.Number(_interiors.GetChance(type) * 100f, 0) + "%";
            panel.SetDescription(_localisation.GetTranslation("^InteriorDescription", chance));
            int cost = _interiors.GetCost(type);
            panel.SetCost(new BigNumber(cost));
            panel.SetPanelState(_interiors.IsPurchased(type) ? PurchasePanelState.Purchased : PurchasePanelState.Unlock);
            var bought = type;
            _interiors.InteriorBought.Where(t => t == bought).Subscribe(_ => panel.SetPanelState(PurchasePanelState.Purchased)).AddTo(_bag);
            // An exact balance is enough: 50 rubies enable a button that costs 50. The cost is the
            // one read at this Open.
            _rubyWallet.Rubies.Subscribe(rubies => panel.SetButtonActive(rubies >= cost)).AddTo(_bag);
        }

        Sort();
    }

    public void Close() => _bag.Clear();

    public void SetActive(bool active) => _view.SetActive(active);

    public void Dispose()
    {
        _bag.Dispose();
        _clicks.Dispose();
    }

    private void Sort()
    {
        // Each move to the end puts a panel behind those moved before it, so enum order survives
        // within both groups. With A bought and B and C not, this pass leaves A, B, C and the next
        // one gives B, C, A.
        foreach (var type in _types)
        {
            if (!_interiors.IsPurchased(type))
            {
                _view.GetInteriorPanelView(type).SetAsLastSibling();
            }
        }

        foreach (var type in _types)
        {
            if (_interiors.IsPurchased(type))
            {
                _view.GetInteriorPanelView(type).SetAsLastSibling();
            }
        }
    }

    private void OnPanelClicked(InteriorType type)
    {
        _navigation.ForceCloseAllScreens();
        void Buy()
        {
            _interiors.BuyInterior(type);
            Sort();
        }

        if (ZoomOut is { } zoomOut)
        {
            // The purchase waits until zoomOut invokes Buy; nothing is bought before that.
            zoomOut(Buy);
        }
        else
        {
            Buy();
        }
    }
}
