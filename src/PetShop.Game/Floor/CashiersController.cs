/*
 * Keeps two collections in step: views, registered by type before anything else runs, and
 * cashiers, each built on its type's view once that type is hired. Initialize dresses the views
 * for sale, then Activate builds a cashier for each type already bought and listens for later
 * purchases. Customers are routed over the cashiers, while clicks, positions and unlock effects go
 * through the views, so those work for a type not yet hired.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Floor;

/// owns every cashier of the floor: shows the hired ones, creates one on hiring, sends each
/// arriving customer to a cashier and opens a cashier's popup on a click
public sealed class CashiersController : IActivatable, IDisposable
{
    private readonly ICashiersDataProxy _cashiersDataProxy;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IStandsDataProxy _standsDataProxy;
    private readonly SoundsManager _soundsManager;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly EngineContext _engine;
    private readonly FloorPopups _popups;
    private readonly ILogger _logger;
    private readonly SubscriptionBag _compositeDisposable = new();
    /// <summary>
    /// Hired cashiers from the saved state first, then new ones in order of purchase; this order
    /// settles ties between equal queues.
    /// </summary>
    private readonly List<Cashier> _cashiers = [];
    private readonly Dictionary<CashierType, CashierView> _cashierViews = [];

    public CashiersController(ICashiersDataProxy cashiersDataProxy, IDollarWalletDataProxy dollarWalletDataProxy, IAviariesDataProxy aviariesDataProxy,
        IStandsDataProxy standsDataProxy, SoundsManager soundsManager, ScreenNavigationSystem screenNavigationSystem, EngineContext engine,
        FloorPopups? popups = null, ILogger<CashiersController>? logger = null)
    {
        _cashiersDataProxy = cashiersDataProxy;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _aviariesDataProxy = aviariesDataProxy;
        _standsDataProxy = standsDataProxy;
        _soundsManager = soundsManager;
        _screenNavigationSystem = screenNavigationSystem;
        _engine = engine;
        _popups = popups ?? FloorPopups.None;
        // The cast gives both sides of ?? the common type ILogger, as NullLogger is no
        // ILogger<CashiersController>.
        _logger = (ILogger?)logger ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    }

    // read from the state, not the floor: a customer asked for before activation (a resumed tutorial) still comes,
    // and the hired cashier is on the floor long before the customer reaches the tills
    public bool HasAnyCashier => _cashiersDataProxy.GetCashierModels().Count > 0;

    public IReadOnlyList<Cashier> Cashiers => _cashiers;

    /// <summary>
    /// Takes one view per type: a second view of the same type throws in Add, before its click is
    /// wired.
    /// </summary>
    public void RegisterView(CashierView cashierView)
    {
        _cashierViews.Add(cashierView.CashierType, cashierView);
        cashierView.Clicked += () => OnClicked(cashierView);
    }

    public CashierView GetView(CashierType cashierType) => _cashierViews[cashierType];

    public void Initialize()
    {
        foreach (var view in _cashierViews.Values)
        {
            // The view gets this controller's bag, so whatever it subscribes there ends with
            // Dispose.
            view.ShowForSale(_cashiersDataProxy.IsPurchased(view.CashierType), _cashiersDataProxy.GetUnlockCost(view.CashierType), _dollarWalletDataProxy.Dollars, _compositeDisposable);
        }
    }

    /// <summary>
    /// Call once, after the views are registered: a second call would add another cashier for each
    /// hired type and a second purchase handler.
    /// </summary>
    public void Activate()
    {
        foreach (var model in _cashiersDataProxy.GetCashierModels())
        {
            CreateCashier(model.cashierType);
        }

        // the hire sequence plays the sound and the effect, not this
        _cashiersDataProxy.CashierBought.Subscribe(cashierType =>
        {
            _cashierViews[cashierType].SetActive(true);
            CreateCashier(cashierType);
        }).AddTo(_compositeDisposable);
    }

    // the first cashier, in floor order, among those with the shortest queue
    public void PutCustomerInCashierQueue(CustomerStateMachine customerStateMachine)
    {
        if (_cashiers.Count == 0)
        {
            // Can happen even while HasAnyCashier is true, since that reads the saved state and
            // this list fills only in Activate.
            throw new InvalidOperationException("There is no cashier on the floor.");
        }

        var chosen = _cashiers[0];
        for (var i = 1; i < _cashiers.Count; i++)
        {
            // Strictly less, so a tie keeps the earlier cashier: with queues of 2, 1 and 1 the
            // second one is chosen.
            if (_cashiers[i].GetQueueCount() < chosen.GetQueueCount())
            {
                chosen = _cashiers[i];
            }
        }

        chosen.AddCustomer(customerStateMachine);
    }

    public Vector3 GetCashierPosition(CashierType cashierType) => _cashierViews[cashierType].Position;

    public void PlayUnlockAnimation(CashierType cashierType, Action? callback)
    {
        var view = _cashierViews[cashierType];
        _soundsManager.PlaySound(AudioKey.ObjectUnlock, 1f, false);
        view.ObjectUnlockVfx?.Play();
        // The wait is tied to the view's root, unlike a customer's service, which runs on no scene
        // object.
        _engine.Sequencer.Start(CallAfter(view.UnlockVfxDuration, callback), view.Root);
    }

    /// <summary>
    /// Overwrites the flag of every registered view, so a tutorial that needs one cashier clickable
    /// must call SetCashierInteractable after this, not before.
    /// </summary>
    public void SetIsTutorial(bool isTutorial)
    {
        foreach (var view in _cashierViews.Values)
        {
            view.SetInteractable(!isTutorial);
        }
    }

    public void SetCashierInteractable(CashierType cashierType, bool interactable) => _cashierViews[cashierType].SetInteractable(interactable);

    public void Dispose()
    {
        // Goes first, so that no purchase can add a cashier while the list below is being walked.
        _compositeDisposable.Dispose();
        foreach (var cashier in _cashiers)
        {
            cashier.Dispose();
        }

        foreach (var view in _cashierViews.Values)
        {
            view.Dispose();
        }
    }

    private static System.Collections.IEnumerator CallAfter(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }

    private void CreateCashier(CashierType cashierType) =>
        _cashiers.Add(new Cashier(_soundsManager, _dollarWalletDataProxy, _cashiersDataProxy, _aviariesDataProxy, _standsDataProxy,
            _cashierViews[cashierType], cashierType, _engine));

    private void OnClicked(CashierView view)
    {
        // Asked at each click, so the one handler wired in RegisterView switches from the unlock
        // popup to the upgrade popup once the cashier is bought.
        var screen = _cashiersDataProxy.IsPurchased(view.CashierType) ? _popups.UpgradeCashier : _popups.UnlockCashier;
        if (screen is null)
        {
            _logger.LogDebug("No popup is registered for a click on the cashier {CashierType}", view.CashierType);
            return;
        }

        _screenNavigationSystem.Show(screen, view.CashierType, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
    }
}
