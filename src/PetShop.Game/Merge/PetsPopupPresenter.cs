/*
 * Keeps the rows of the pets popup in step with the aviaries and the dollar wallet. Initialize
 * hooks the show and hide callbacks and is meant to run once, since a second call would hook them
 * twice. Each show fills the rows, subscribes them to the balance and sorts them; each hide drops
 * those subscriptions. The row clicks are subscribed in the constructor and last until Dispose.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Merge;

/// fills the pets popup: each kind's unlock cost and state, bought kinds first; a row opens that aviary's upgrade or unlock popup
public sealed class PetsPopupPresenter : IDisposable
{
    private static readonly PetType[] _petTypes = Enum.GetValues<PetType>();

    private readonly PetsPopupView _view;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SubscriptionBag _clicks = new();
    /// <summary>
    /// Holds the wallet subscriptions of the current show, apart from _clicks, which must outlive a
    /// hide.
    /// </summary>
    private SubscriptionBag _bag = new();

    public PetsPopupPresenter(PetsPopupView view, IAviariesDataProxy aviariesDataProxy, IDollarWalletDataProxy dollarWalletDataProxy,
        ScreenNavigationSystem screenNavigationSystem)
    {
        _view = view;
        _aviariesDataProxy = aviariesDataProxy;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _screenNavigationSystem = screenNavigationSystem;
        foreach (var petType in _petTypes)
        {
            var clicked = petType;
            _view.GetPanelView(petType).ClickedButton.Subscribe(_ => OnPanelClicked(clicked)).AddTo(_clicks);
        }
    }

    public void Initialize()
    {
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += _ => OnShow();
        screen.OnHideCallback += OnHide;
    }

    public void Dispose()
    {
        _bag.Dispose();
        _clicks.Dispose();
    }

    private void OnShow()
    {
        foreach (var petType in _petTypes)
        {
            var panel = _view.GetPanelView(petType);
            var cost = _aviariesDataProxy.GetUnlockCost(petType);
            panel.SetCost(cost);
            panel.SetPanelState(_aviariesDataProxy.IsPurchased(petType) ? PurchasePanelState.Upgrade : PurchasePanelState.Unlock);
            // Having exactly the cost is enough: at a cost of 500, a balance of 500 turns the
            // button on and 499 turns it off.
            _dollarWalletDataProxy.Dollars.Subscribe(dollars => panel.SetButtonActive(dollars >= cost)).AddTo(_bag);
        }

        Sort();
    }

    private void OnHide()
    {
        _bag.Dispose();
        // The next OnShow adds to this field again, so it needs a fresh bag in place of the
        // disposed one.
        _bag = new SubscriptionBag();
    }

    // bought kinds first, then the rest, each group in enumeration order
    private void Sort()
    {
        // Each call moves a row to the end, so the order of the calls becomes the final order.
        // With rows A, B, C and only B bought, the first pass gives A, C, B, and the second gives
        // C, B, A and then B, A, C.
        foreach (var petType in _petTypes)
        {
            if (_aviariesDataProxy.IsPurchased(petType))
            {
                _view.GetPanelView(petType).SetAsLastSibling();
            }
        }

        foreach (var petType in _petTypes)
        {
            if (!_aviariesDataProxy.IsPurchased(petType))
            {
                _view.GetPanelView(petType).SetAsLastSibling();
            }
        }
    }

    private void OnPanelClicked(PetType petType)
    {
        // Ownership is read at the click, not kept from the show, so a kind bought in between
        // opens its upgrades. The kind travels along as the popup's extra data.
        if (_aviariesDataProxy.IsPurchased(petType))
        {
            _screenNavigationSystem.Show<UpgradePetPopupView>(petType);
        }
        else
        {
            _screenNavigationSystem.Show<UnlockPetPopupView>(petType);
        }
    }
}
