/*
 * Creates the fixed set of rewards and owns them until Dispose. The constructor stores the
 * dependencies and gives the three unlocking streams their defaults; Initialize then builds the
 * rewards and hands them the streams as they are at that moment. Another stream must therefore be
 * assigned between the constructor and Initialize, as a later one does not reach rewards already
 * built. From then on each reward watches its own trigger and offers itself through the popup.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Floor;
using PetShop.Game.Screens;
using PetShop.Game.Tutorial;
using R3;

namespace PetShop.Game.Rewards;

/// builds every one-off ruby reward when the main scene starts and releases them with it
public sealed class ActionRewardsController : IDisposable
{
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly IActionRewardsDataProxy _actionRewardsDataProxy;
    private readonly ITutorialDataProxy _tutorialDataProxy;
    private readonly IShopDataProxy _shopDataProxy;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IStandsDataProxy _standsDataProxy;
    private readonly ICashiersDataProxy _cashiersDataProxy;
    private readonly AviariesController _aviariesController;
    /// <summary>
    /// Typed by the base class because Dispose is needed here, while Rewards shows them only as
    /// IActionReward.
    /// </summary>
    private readonly List<ActionReward> _rewards = [];

    public ActionRewardsController(ScreenNavigationSystem screenNavigationSystem, IActionRewardsDataProxy actionRewardsDataProxy,
        ITutorialDataProxy tutorialDataProxy, IShopDataProxy shopDataProxy, IAviariesDataProxy aviariesDataProxy,
        IStandsDataProxy standsDataProxy, ICashiersDataProxy cashiersDataProxy, AviariesController aviariesController)
    {
        _screenNavigationSystem = screenNavigationSystem;
        _actionRewardsDataProxy = actionRewardsDataProxy;
        _tutorialDataProxy = tutorialDataProxy;
        _shopDataProxy = shopDataProxy;
        _aviariesDataProxy = aviariesDataProxy;
        _standsDataProxy = standsDataProxy;
        _cashiersDataProxy = cashiersDataProxy;
        _aviariesController = aviariesController;
        // Set from the start, so Initialize has streams to pass on even if nobody assigns others.
        AviaryUnlockingFinished = aviariesDataProxy.AviaryBought;
        StandUnlockingFinished = standsDataProxy.StandBought;
        CashierUnlockingFinished = cashiersDataProxy.CashierBought;
    }

    // when each object's unlocking has ended; the purchases themselves where no unlocking animation is wired
    public Observable<PetType> AviaryUnlockingFinished { get; set; }

    public Observable<AccessoryType> StandUnlockingFinished { get; set; }

    public Observable<CashierType> CashierUnlockingFinished { get; set; }

    /// <summary>
    /// Empty before Initialize and again after Dispose.
    /// </summary>
    public IReadOnlyList<IActionReward> Rewards => _rewards;

    public void Initialize()
    {
        // A second set would watch the same triggers and offer each reward twice. Dispose empties
        // the list, so building again after it passes this check.
        if (_rewards.Count > 0)
        {
            throw new InvalidOperationException("The action rewards are built once.");
        }

        var navigation = _screenNavigationSystem;
        var proxy = _actionRewardsDataProxy;
        // No number is passed here, nor to the last two rewards below: those classes settle their
        // ruby count themselves.
        _rewards.Add(new FinishFirstPartTutorialReward(navigation, proxy, _tutorialDataProxy));
        // Both cashier rewards get the same stream and differ in the CashierType they are given.
        // The aviary and stand rewards follow the same pattern, so a new cashier, kind or stand
        // has no reward until a line is added here.
        _rewards.Add(new HireCashierReward(navigation, proxy, 2, CashierType.Victoria, CashierUnlockingFinished));
        _rewards.Add(new HireCashierReward(navigation, proxy, 3, CashierType.Sofia, CashierUnlockingFinished));
        _rewards.Add(new BuyAviaryReward(navigation, proxy, 3, PetType.Dog, AviaryUnlockingFinished));
        _rewards.Add(new BuyAviaryReward(navigation, proxy, 4, PetType.Parrot, AviaryUnlockingFinished));
        _rewards.Add(new BuyAviaryReward(navigation, proxy, 5, PetType.Rabbit, AviaryUnlockingFinished));
        _rewards.Add(new BuyStandReward(navigation, proxy, 3, AccessoryType.Bowl, StandUnlockingFinished));
        _rewards.Add(new BuyStandReward(navigation, proxy, 4, AccessoryType.Toy, StandUnlockingFinished));
        _rewards.Add(new BuyStandReward(navigation, proxy, 5, AccessoryType.Food, StandUnlockingFinished));
        _rewards.Add(new BuyStandReward(navigation, proxy, 5, AccessoryType.Addon, StandUnlockingFinished));
        // Gets the data proxies instead of an unlocking stream, as it depends on the shop,
        // aviaries, stands and cashiers together.
        _rewards.Add(new MaxLevelReachedReward(navigation, proxy, _shopDataProxy, _aviariesDataProxy, _standsDataProxy, _cashiersDataProxy));
        _rewards.Add(new GetPetReward(navigation, proxy, _aviariesController));
    }

    public void Dispose()
    {
        // Ends each reward's watch on its trigger, so none can open a popup after the scene is
        // gone.
        foreach (var reward in _rewards)
        {
            reward.Dispose();
        }

        // Leaves nothing to dispose twice if Dispose is called again.
        _rewards.Clear();
    }
}
