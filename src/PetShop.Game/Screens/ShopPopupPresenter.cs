/*
 * Runs the shop popup's tabs by keeping one presenter per tab type and moving between them in
 * SelectTab. Initialize must run once before the popup is shown: it subscribes to the headers,
 * hides the tabs and hooks the screen's show callback, which selects the shop tab. A header click
 * only asks for a change; SelectTab closes the open tab, opens the new one and then writes the
 * state back to the headers. The tutorial narrows the choice by disabling controls, not by
 * changing this path.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using R3;

namespace PetShop.Game.Screens;

/// the shop popup's tabs: it always opens on the shop tab, one tab is open at a time
public sealed class ShopPopupPresenter : IDisposable
{
    private readonly ShopPopupView _view;
    private readonly Dictionary<TabType, ITabPresenter> _tabs;
    private readonly SubscriptionBag _subscriptions = new();
    private ITabPresenter? _currentTab;

    public ShopPopupPresenter(ShopPopupView view, IDollarWalletDataProxy dollarWallet, IRubyWalletDataProxy rubyWallet,
        IShopDataProxy shop, ICustomersDataProxy customers, IStandsDataProxy stands, ICashiersDataProxy cashiers,
        IInteriorsDataProxy interiors, ScreenNavigationSystem navigation, ILocalisation localisation)
    {
        _view = view;
        InteriorTab = new InteriorTabPresenter(view.InteriorTabView, interiors, rubyWallet, navigation, localisation);
        // SelectTab ignores a header whose type has no entry here, so a new tab needs both a
        // header in the view and a presenter in this table.
        _tabs = new Dictionary<TabType, ITabPresenter>
        {
            [TabType.Shop] = new ShopTabPresenter(view.ShopTabView, dollarWallet, shop, customers, navigation),
            [TabType.Interior] = InteriorTab,
            [TabType.Accessories] = new AccessoriesTabPresenter(view.AccessoriesTabView, stands, dollarWallet, navigation),
            [TabType.Cashiers] = new CashiersTabPresenter(view.CashiersTabView, cashiers, dollarWallet, navigation),
        };
    }

    public InteriorTabPresenter InteriorTab { get; }

    public ITabPresenter? CurrentTab => _currentTab;

    public void Initialize()
    {
        foreach (var header in _view.TabHeaders)
        {
            var clicked = header;
            header.StateChanged.Subscribe(state => SelectTab(state, clicked)).AddTo(_subscriptions);
        }

        foreach (var tab in _tabs.Values)
        {
            tab.SetActive(false);
        }

        var screen = _view.GetScreenPresenter();
        // Calls SelectTab directly instead of imitating a click, so the shop tab is closed and
        // opened afresh even when it was already the current one.
        screen.OnShowCallback += _ => SelectTab(true, _view.TabHeaders.First(h => h.Type == TabType.Shop));
    }

    public void SetIsTutorial(bool isTutorial)
    {
        _view.SetCloseButtonActive(!isTutorial);
        foreach (var header in _view.TabHeaders)
        {
            if (header.Type != TabType.Shop)
            {
                header.SetInteractable(!isTutorial);
            }
        }

        // Parking's button is left alone, because it is the one the tutorial points at.
        _view.ShopTabView.Marketing.SetButtonActive(!isTutorial);
        _view.ShopTabView.Travelator.SetButtonActive(!isTutorial);
    }

    public ShopTabView GetShopTabView() => _view.ShopTabView;

    /// under the parking's upgrade button, where the tutorial points
    public System.Numerics.Vector2 GetParkingButtonBottomPosition() => _view.ShopTabView.Parking.GetButtonBottomPosition();

    public void Dispose()
    {
        _subscriptions.Dispose();
        foreach (var tab in _tabs.Values)
        {
            (tab as IDisposable)?.Dispose();
        }
    }

    private void SelectTab(bool state, TabHeaderView header)
    {
        // A click on the selected header publishes false, so it ends here and the tab stays open;
        // a tab can only be left by choosing another.
        if (!state || !_tabs.TryGetValue(header.Type, out var tab))
        {
            return;
        }

        if (_currentTab is { } open)
        {
            // Closing comes first even when the same tab is opened again, otherwise the tab's Open
            // would add a second set of subscriptions and one click would buy twice.
            open.Close();
            open.SetActive(false);
        }

        _currentTab = tab;
        tab.SetActive(true);
        tab.Open();
        foreach (var other in _view.TabHeaders)
        {
            // SetState does not publish StateChanged, so writing the states back cannot start
            // another selection.
            other.SetState(other == header);
        }
    }
}
