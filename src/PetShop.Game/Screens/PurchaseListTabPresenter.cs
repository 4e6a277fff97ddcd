using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;

namespace PetShop.Game.Screens;

/// <summary>
/// The stands and cashiers tabs: one dollar-priced panel per type, bought ones first; a click opens
/// the type's upgrade popup when it is bought and its unlock popup when not, over the shop popup.
/// Subclasses give the type's cost, whether it is bought, and the two popups.
/// </summary>
public abstract class PurchaseListTabPresenter<TType> : ITabPresenter, IDisposable where TType : struct, Enum
{
    private readonly PurchaseListTabView<TType> _view;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly ScreenNavigationSystem _navigation;
    private readonly Func<TType, PurchasePanelView> _panelOf;
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _clicks = new();
    private readonly TType[] _types = Enum.GetValues<TType>();

    protected PurchaseListTabPresenter(PurchaseListTabView<TType> view, Func<TType, PurchasePanelView> panelOf,
        IDollarWalletDataProxy dollarWallet, ScreenNavigationSystem navigation)
    {
        _view = view;
        _panelOf = panelOf;
        _dollarWallet = dollarWallet;
        _navigation = navigation;
        foreach (var type in _types)
        {
            var clicked = type;
            panelOf(type).ClickedButton.Subscribe(_ => OnPanelClicked(clicked)).AddTo(_clicks);
        }
    }

    public void Open()
    {
        foreach (var type in _types)
        {
            var panel = _panelOf(type);
            var cost = GetUnlockCost(type);
            panel.SetCost(cost);
            panel.SetPanelState(IsPurchased(type) ? PurchasePanelState.Upgrade : PurchasePanelState.Unlock);
            _dollarWallet.Dollars.Subscribe(dollars => panel.SetButtonActive(dollars >= cost)).AddTo(_bag);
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

    protected abstract BigNumber GetUnlockCost(TType type);

    protected abstract bool IsPurchased(TType type);

    protected abstract void ShowUpgradePopup(ScreenNavigationSystem navigation, TType type);

    protected abstract void ShowUnlockPopup(ScreenNavigationSystem navigation, TType type);

    // bought panels first, then the rest, each group in enumeration order
    private void Sort()
    {
        foreach (var type in _types)
        {
            if (IsPurchased(type))
            {
                _panelOf(type).SetAsLastSibling();
            }
        }

        foreach (var type in _types)
        {
            if (!IsPurchased(type))
            {
                _panelOf(type).SetAsLastSibling();
            }
        }
    }

    private void OnPanelClicked(TType type)
    {
        if (IsPurchased(type))
        {
            ShowUpgradePopup(_navigation, type);
        }
        else
        {
            ShowUnlockPopup(_navigation, type);
        }
    }
}
