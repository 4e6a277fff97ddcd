/*
 * Composes the shop floor in steps that the main scene calls one by one, each leaving its results
 * in properties for the next. BindNavigators and BindControllers come first, in either order as
 * far as their arguments go; BindCustomerFactories and BuildViews both draw on what those two
 * made. BuildViews turns the layout into scene objects, registers the views with their controllers
 * and ends by wiring the feedback. Initialize and GetActivatables then hand the controllers on,
 * and Dispose takes down whatever was made.
 */
using Microsoft.Extensions.Logging;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Scene;

namespace PetShop.Game.Floor;

/// the floor's share of the main scene's composition root: its navigators, controllers, customer
/// factories and the views that register with them, built from the shop's layout
public sealed class ShopFloorInstaller : IDisposable
{
    /// <summary>
    /// These lists are filled by BuildViews in layout order. The read-only properties expose the
    /// same list objects, so a caller that took one early sees it fill.
    /// </summary>
    private readonly List<AviaryView> _aviaryViews = [];
    private readonly List<StandView> _standViews = [];
    private readonly List<CashierView> _cashierViews = [];
    private readonly List<InteriorView> _interiorViews = [];
    private readonly List<CarView> _carViews = [];

    public ShopFloorInstaller(EngineContext engine, ProjectContextInstaller project, ShopLayout layout, FloorPopups? popups = null)
    {
        Engine = engine;
        Project = project;
        Layout = layout;
        // Callers may leave popups out; the controllers then receive FloorPopups.None, not null.
        Popups = popups ?? FloorPopups.None;
        var logger = engine.LoggerFactory.CreateLogger<ShopFloorInstaller>();
        // Each broken layout rule is logged as an error and nothing is thrown, so the later steps
        // run on the layout as given. The limits come from the project's game balances.
        foreach (var problem in ShopLayoutRules.Check(layout, ShopLayoutLimits.From(project.GameBalances)))
        {
            logger.LogError("Shop layout: {Problem}", problem);
        }
    }

    public EngineContext Engine { get; }

    public ProjectContextInstaller Project { get; }

    public ShopLayout Layout { get; }

    public FloorPopups Popups { get; }

    // set by the Bind steps rather than the constructor: the main scene runs its own steps between
    // them (the reward controllers come after the floor's controllers and before the customers)
    public TravelatorNavigator TravelatorNavigator { get; private set; } = null!;

    public ShopNavigator ShopNavigator { get; private set; } = null!;

    public WalkSpacing WalkSpacing { get; private set; } = null!;

    public FloorFeedback Feedback { get; private set; } = null!;

    public CustomersController CustomersController { get; private set; } = null!;

    public AviariesController AviariesController { get; private set; } = null!;

    public StandsController StandsController { get; private set; } = null!;

    public CashiersController CashiersController { get; private set; } = null!;

    public InteriorsController InteriorsController { get; private set; } = null!;

    public TravelatorArrowsController TravelatorArrowsController { get; private set; } = null!;

    public CarsController CarsController { get; private set; } = null!;

    public PetSpawnersController PetSpawnersController { get; private set; } = null!;

    /// <summary>
    /// Starts as an empty list rather than null, so it can be enumerated before
    /// BindCustomerFactories has run.
    /// </summary>
    public IReadOnlyList<CustomerFactory> CustomerFactories { get; private set; } = [];

    public IReadOnlyList<AviaryView> AviaryViews => _aviaryViews;

    public IReadOnlyList<StandView> StandViews => _standViews;

    public IReadOnlyList<CashierView> CashierViews => _cashierViews;

    public IReadOnlyList<InteriorView> InteriorViews => _interiorViews;

    public IReadOnlyList<CarView> CarViews => _carViews;

    /// <summary>
    /// Must run before BindCustomerFactories, which passes on all three objects, and before
    /// BuildViews, whose arrows take the TravelatorNavigator.
    /// </summary>
    public void BindNavigators()
    {
        TravelatorNavigator = new TravelatorNavigator(Layout.Travelator);
        ShopNavigator = new ShopNavigator(Layout.Entrance);
        WalkSpacing = new WalkSpacing(Engine);
    }

    public void BindControllers(ShopSceneObjects shop)
    {
        var proxies = Project.Proxies;
        var loggers = Engine.LoggerFactory;
        var sounds = Project.SoundsManager;
        var screens = Project.ScreenNavigationSystem;
        // Made first because the AviariesController on the next statement takes it as an argument.
        // Pet bodies are parented under shop.Pets.
        PetSpawnersController = new PetSpawnersController(PetVisuals.CreateCatalogue(), shop.Pets, Engine);
        AviariesController = new AviariesController(proxies.Aviaries, sounds, screens, PetSpawnersController, proxies.DollarWallet, Engine,
            Popups, loggers.CreateLogger<AviariesController>());
        StandsController = new StandsController(proxies.Stands, sounds, screens, proxies.DollarWallet, Engine, Popups,
            loggers.CreateLogger<StandsController>());
        // Takes the aviaries' and stands' proxies, not the controllers made above, so it does not
        // depend on their properties being set.
        CashiersController = new CashiersController(proxies.Cashiers, proxies.DollarWallet, proxies.Aviaries, proxies.Stands, sounds, screens,
            Engine, Popups, loggers.CreateLogger<CashiersController>());
        InteriorsController = new InteriorsController(proxies.Interiors, sounds);
        TravelatorArrowsController = new TravelatorArrowsController();
        CarsController = new CarsController(Engine);
    }

    public void BindCustomerFactories(ShopSceneObjects shop)
    {
        var customers = Project.Proxies.Customers;
        // The spread runs the Select at once, giving one factory with its own pool per template.
        // Keeping the lazy query instead would build new pools at each enumeration. All the pools
        // share one WalkSpacing.
        CustomerFactories = [.. CustomerVisuals.CreateTemplates().Select(template =>
            new CustomerFactory(new CustomerPool(template, shop.Customers, Engine, customers, spacing: WalkSpacing)))];
        CustomersController = new CustomersController(customers, CustomerFactories, TravelatorNavigator, ShopNavigator,
            AviariesController, StandsController, CashiersController, Engine);
    }

    // the scene's floor objects; each registers with its controller as it is set up
    public void BuildViews(ShopSceneObjects shop)
    {
        // Meant to run once: a second call would register another set of views and append them to
        // the same lists.
        var screens = Project.ScreenNavigationSystem;
        var green = ShopPalette.PlaceholderGreen;
        TravelatorVisuals.BuildBelt(shop.Travelator, Layout.Travelator);
        // Arrow views go to their controller alone; unlike the other views, they are not kept in a
        // list here. An ArrowCount of zero builds none.
        for (var i = 0; i < Layout.Travelator.ArrowCount; i++)
        {
            TravelatorArrowsController.RegisterView(new TravelatorArrowsView(
                TravelatorVisuals.CreateArrow(shop.Travelator, i, Layout.Travelator.ArrowLowerCircleCenter.Y), Engine,
                TravelatorNavigator, Project.Proxies.Customers));
        }

        foreach (var aviary in Layout.Aviaries)
        {
            var view = new AviaryView(AviaryVisuals.Create(shop.Aviaries, aviary), aviary, green, screens);
            // Set before the view is registered because PurchasableView writes the price once,
            // when ShowForSale runs, with the format it holds then. Setting the format later would
            // not rewrite a price already shown, and the default is a plain ToString.
            view.FormatAmount = Project.Localisation.FormatAmount;
            AviariesController.RegisterView(view);
            _aviaryViews.Add(view);
        }

        foreach (var stand in Layout.Stands)
        {
            var view = new StandView(StandVisuals.Create(shop.Stands, stand), stand, green, screens);
            view.FormatAmount = Project.Localisation.FormatAmount;
            StandsController.RegisterView(view);
            _standViews.Add(view);
        }

        foreach (var cashier in Layout.Cashiers)
        {
            var view = new CashierView(CashierVisuals.Create(shop.Cashiers, cashier), cashier, green, screens);
            view.FormatAmount = Project.Localisation.FormatAmount;
            CashiersController.RegisterView(view);
            _cashierViews.Add(view);
        }

        foreach (var interior in Layout.Interiors)
        {
            var view = new InteriorView(InteriorVisuals.Create(shop.Interiors, interior), interior.Type, Engine.Tweens);
            InteriorsController.RegisterView(view);
            _interiorViews.Add(view);
        }

        for (var i = 0; i < Layout.CarCount; i++)
        {
            var car = CarVisuals.Create(shop.Cars, i);
            var view = new CarView(car, new CarRouteAnimation(car, Engine, Layout.CarRoutes, Layout.CarGaragePoint), Engine.Random);
            CarsController.RegisterCar(view);
            _carViews.Add(view);
        }

        // Comes last because it subscribes to the cashier views collected above; run earlier, it
        // would find that list empty and no payment would be shown.
        BuildFeedback(shop);
    }

    // the amounts over the tills, the upgrade bursts and the badges over what can be upgraded now
    private void BuildFeedback(ShopSceneObjects shop)
    {
        var proxies = Project.Proxies;
        var targets = new List<UpgradeTarget>();
        foreach (var aviary in Layout.Aviaries)
        {
            var type = aviary.Type;
            // The lambdas read nothing now. They ask the proxies whenever they are called, so a
            // purchase or upgrade made after this step is seen. The prefix in the key keeps an
            // aviary apart from a stand or cashier whose type has the same name.
            targets.Add(new UpgradeTarget($"AviaryView:{type}", aviary.CenterPoint, () => proxies.Aviaries.IsPurchased(type), () =>
            {
                var data = proxies.Aviaries.GetAviaryDataProxy(type);
                return [data.ConsultantViewInfo, data.QueueViewInfo, data.MarketingViewInfo];
            }));
        }

        foreach (var stand in Layout.Stands)
        {
            var type = stand.Type;
            targets.Add(new UpgradeTarget($"StandView:{type}", stand.Center, () => proxies.Stands.IsPurchased(type), () =>
            {
                var data = proxies.Stands.GetStandDataProxy(type);
                return [data.ConsultantViewInfo, data.QueueViewInfo, data.MarketingViewInfo];
            }));
        }

        foreach (var cashier in Layout.Cashiers)
        {
            var type = cashier.Type;
            targets.Add(new UpgradeTarget($"CashierView:{type}", cashier.Center, () => proxies.Cashiers.IsPurchased(type), () =>
            {
                var data = proxies.Cashiers.GetCashierDataProxy(type);
                // A cashier offers two upgrades, service time and offline, where aviaries and
                // stands offer three.
                return [data.ServiceTimeViewInfo, data.OfflineViewInfo];
            }));
        }

        Feedback = new FloorFeedback(Engine, shop.Root, proxies.DollarWallet, Project.Localisation, targets);
        foreach (var view in _cashierViews)
        {
            // The position is read once, here, and not at each payment, so amounts appear where
            // the till stood when the floor was built.
            var at = view.Position;
            view.Paid += (amount, isVip) => Feedback.ShowPayment(at, amount, isVip);
        }
    }

    /// <summary>
    /// Needs BindControllers to have run, since these properties are null until then. The customer,
    /// arrow and car controllers get no call here.
    /// </summary>
    public void Initialize()
    {
        AviariesController.Initialize();
        StandsController.Initialize();
        CashiersController.Initialize();
        InteriorsController.Initialize();
    }

    // the floor's controllers in their activation order; the offline controller follows them
    public IEnumerable<IActivatable> GetActivatables()
    {
        // An iterator reads each property only as the caller steps to it, so enumerate after
        // BindCustomerFactories; before that, the customers' entry would be null. Customers follow
        // the aviaries, stands and cashiers their controller was built with.
        yield return AviariesController;
        yield return StandsController;
        yield return CashiersController;
        yield return InteriorsController;
        yield return CustomersController;
        yield return TravelatorArrowsController;
        yield return CarsController;
    }

    /// <summary>
    /// Users go before what they use: customers before the aviaries, stands and cashiers, and
    /// aviaries before the pet spawners. The null checks let a partly built floor be disposed:
    /// after BindControllers alone, for example, Feedback and CustomersController are skipped.
    /// </summary>
    public void Dispose()
    {
        Feedback?.Dispose();
        CustomersController?.Dispose();
        CarsController?.Dispose();
        TravelatorArrowsController?.Dispose();
        InteriorsController?.Dispose();
        CashiersController?.Dispose();
        StandsController?.Dispose();
        AviariesController?.Dispose();
        PetSpawnersController?.Dispose();
    }
}
