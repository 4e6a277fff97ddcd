/*
 * Keeps a view for each registered stand type and a Stand for each bought one. Views must be
 * registered first, since Initialize sets up their sale state and Activate looks them up to build
 * the stands already bought and those bought later. GetStandTypeForCustomer picks a type for a
 * customer, and PutInStandQueue finds the stand by the type held in the customer's state machine.
 * Clicks lead to a popup, and Dispose ends the subscriptions, stands and views.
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

/// owns every stand of the floor: shows the bought ones, creates one on purchase, tells each
/// customer which stand to visit and opens a stand's popup on a click
public sealed class StandsController : IActivatable, IDisposable
{
    private readonly IStandsDataProxy _standsDataProxy;
    private readonly SoundsManager _soundsManager;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly EngineContext _engine;
    private readonly FloorPopups _popups;
    private readonly ILogger _logger;
    private readonly SubscriptionBag _compositeDisposable = new();
    private readonly List<Stand> _stands = [];
    private readonly Dictionary<AccessoryType, StandView> _standViews = [];

    public StandsController(IStandsDataProxy standsDataProxy, SoundsManager soundsManager, ScreenNavigationSystem screenNavigationSystem,
        IDollarWalletDataProxy dollarWalletDataProxy, EngineContext engine, FloorPopups? popups = null, ILogger<StandsController>? logger = null)
    {
        _standsDataProxy = standsDataProxy;
        _soundsManager = soundsManager;
        _screenNavigationSystem = screenNavigationSystem;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _engine = engine;
        _popups = popups ?? FloorPopups.None;
        _logger = (ILogger?)logger ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    }

    public IReadOnlyList<Stand> Stands => _stands;

    public void RegisterView(StandView standView)
    {
        // Add throws on a second view of the same type, so each type has at most one view.
        _standViews.Add(standView.StandType, standView);
        standView.Clicked += () => OnClicked(standView);
    }

    public StandView GetView(AccessoryType accessoryType) => _standViews[accessoryType];

    public void Initialize()
    {
        foreach (var view in _standViews.Values)
        {
            // The controller's own bag is passed in, so subscriptions the view adds to it end in
            // Dispose.
            view.ShowForSale(_standsDataProxy.IsPurchased(view.StandType), _standsDataProxy.GetUnlockCost(view.StandType), _dollarWalletDataProxy.Dollars, _compositeDisposable);
        }
    }

    /// <summary>
    /// Call this once, after the views are registered: each call appends the bought stands again
    /// and adds another subscription.
    /// </summary>
    public void Activate()
    {
        foreach (var model in _standsDataProxy.GetStandModels())
        {
            CreateStand(model.accessoryType);
        }

        // the purchase sequence plays the sound and the effect, not this
        _standsDataProxy.StandBought.Subscribe(standType =>
        {
            _standViews[standType].SetActive(true);
            CreateStand(standType);
        }).AddTo(_compositeDisposable);
    }

    public bool AnyStandForCustomer() => _stands.Count > 0;

    // the first stand, in floor order, among those with the fewest customers in their queues
    public AccessoryType GetStandTypeForCustomer()
    {
        // An empty floor has no stand to choose, so AnyStandForCustomer should be asked first.
        if (_stands.Count == 0)
        {
            throw new InvalidOperationException("There is no stand on the floor.");
        }

        var chosen = _stands[0];
        var fewest = chosen.GetCustomersCount();
        for (var i = 1; i < _stands.Count; i++)
        {
            var count = _stands[i].GetCustomersCount();
            // Strictly fewer keeps the earlier stand on a tie: with counts 2, 1, 1 the second
            // stand is chosen at i = 1 and the third does not replace it.
            if (count < fewest)
            {
                chosen = _stands[i];
                fewest = count;
            }
        }

        return chosen.Type;
    }

    public void PutInStandQueue(CustomerStateMachine customerStateMachine)
    {
        // The type must be set on the machine before this call; a missing one, or one with no
        // stand on the floor, throws instead of leaving the customer unqueued.
        var standType = customerStateMachine.StandType ?? throw new InvalidOperationException("The customer has chosen no stand.");
        foreach (var stand in _stands)
        {
            if (stand.Type == standType)
            {
                stand.AddCustomer(customerStateMachine);
                return;
            }
        }

        throw new InvalidOperationException($"There is no {standType} stand on the floor.");
    }

    public Vector3 GetStandPosition(AccessoryType accessoryType) => _standViews[accessoryType].Position;

    // the effect's duration passes before the callback; destroying the view cancels the wait
    public void PlayUnlockStandAnimation(AccessoryType accessoryType, Action? callback)
    {
        var view = _standViews[accessoryType];
        _soundsManager.PlaySound(AudioKey.ObjectUnlock, 1f, false);
        view.ObjectUnlockVfx?.Play();
        _engine.Sequencer.Start(CallAfter(view.UnlockVfxDuration, callback), view.Root);
    }

    public void SetIsTutorial(bool isTutorial)
    {
        foreach (var view in _standViews.Values)
        {
            view.SetInteractable(!isTutorial);
        }
    }

    public void SetStandInteractable(AccessoryType accessoryType, bool interactable) => _standViews[accessoryType].SetInteractable(interactable);

    public void Dispose()
    {
        // Ended first, so that no purchase can add to _stands while the loop below walks it.
        _compositeDisposable.Dispose();
        foreach (var stand in _stands)
        {
            stand.Dispose();
        }

        foreach (var view in _standViews.Values)
        {
            view.Dispose();
        }
    }

    private static System.Collections.IEnumerator CallAfter(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }

    /// <summary>
    /// The view is looked up by type, so a bought type without a registered view throws
    /// KeyNotFoundException. New stands go to the end of the list, which is the order that settles
    /// ties.
    /// </summary>
    private void CreateStand(AccessoryType standType) =>
        _stands.Add(new Stand(_standsDataProxy.GetStandDataProxy(standType), _standViews[standType], standType, _engine));

    private void OnClicked(StandView view)
    {
        // Asked at the click, so the same view opens the unlock popup before the purchase and the
        // upgrade popup after it. Either popup may be null, and the click is then only logged.
        var screen = _standsDataProxy.IsPurchased(view.StandType) ? _popups.UpgradeAccessory : _popups.UnlockAccessory;
        if (screen is null)
        {
            _logger.LogDebug("No popup is registered for a click on the {StandType} stand", view.StandType);
            return;
        }

        _screenNavigationSystem.Show(screen, view.StandType, setAsLastSibling: true, delayed: false, isReplaceCurrentScreen: false);
    }
}
