/*
 * Builds the game-state services once and wires them to each other. The constructor makes the
 * wallets before the services that spend from them, Customers before Shop and Cashiers before
 * Offline, since each is passed on as a finished object. The services then stay reachable by
 * property, and together through All, whose order decides who sees a new state first.
 */
using Microsoft.Extensions.Logging;
using PetShop.Game.Balances;
using PetShop.Game.Camera;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Merge;
using PetShop.Game.Rewards;
using PetShop.Game.Services;
using PetShop.Game.Tutorial;

namespace PetShop.Game.Data;

// the thirteen game-state services, built from their dependencies; All is the data controller's list
public sealed class DataProxies
{
    private DataProxies(GameBalances balances, AnalyticsManager analytics, ILocalisation localisation,
        TimeProvider clock, ILoggerFactory loggerFactory)
    {
        // These two instances are shared by all the services below that take a wallet, so a
        // payment made by one is seen by the others.
        DollarWallet = new DollarWalletDataProxy();
        RubyWallet = new RubyWalletDataProxy();
        Camera = new CameraDataProxy();
        Aviaries = new AviariesDataProxy(balances, DollarWallet, RubyWallet, analytics, localisation);
        Stands = new StandsDataProxy(balances, DollarWallet, analytics, localisation);
        Cashiers = new CashiersDataProxy(balances, DollarWallet, analytics, localisation);
        Customers = new CustomersDataProxy(balances);
        Shop = new ShopDataProxy(balances, Customers, DollarWallet, analytics, localisation);
        Interiors = new InteriorsDataProxy(balances, RubyWallet, analytics);
        Pets = new PetsDataProxy(balances);
        Offline = new OfflineDataProxy(Cashiers, DollarWallet, clock, loggerFactory.CreateLogger<OfflineDataProxy>());
        ActionRewards = new ActionRewardsDataProxy(RubyWallet);
        Tutorial = new TutorialDataProxy(analytics);
        // This order is not the construction order. Aviaries, stands, cashiers and customers come
        // before the wallets, so their listeners run while DollarWallet.Dollars still shows the
        // previous balance. Cashiers come before Offline, which therefore finds them already
        // updated. A service left out of the list would not be pushed with the others.
        All =
        [
            Camera, Aviaries, Stands, Cashiers, Customers, DollarWallet, RubyWallet,
            Shop, Interiors, Pets, Offline, ActionRewards, Tutorial,
        ];
    }

    public CameraDataProxy Camera { get; }

    public AviariesDataProxy Aviaries { get; }

    public StandsDataProxy Stands { get; }

    public CashiersDataProxy Cashiers { get; }

    public CustomersDataProxy Customers { get; }

    public DollarWalletDataProxy DollarWallet { get; }

    public RubyWalletDataProxy RubyWallet { get; }

    public ShopDataProxy Shop { get; }

    public InteriorsDataProxy Interiors { get; }

    public PetsDataProxy Pets { get; }

    public OfflineDataProxy Offline { get; }

    public ActionRewardsDataProxy ActionRewards { get; }

    public TutorialDataProxy Tutorial { get; }

    // in binding order: the order of every push
    public IReadOnlyList<IDataProxy> All { get; }

    /// <summary>
    /// Each call gives a separate set with its own wallets, so services from two sets must not be
    /// mixed.
    /// </summary>
    public static DataProxies CreateAll(GameBalances balances, AnalyticsManager analytics, ILocalisation localisation,
        TimeProvider clock, ILoggerFactory loggerFactory) =>
        new(balances, analytics, localisation, clock, loggerFactory);
}
