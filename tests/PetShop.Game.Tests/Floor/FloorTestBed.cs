/*
 * Builds a complete shop floor for tests on a headless host, with saved data in a temporary folder
 * and a fixed random seed. The constructor runs the stages in order: host, project services, game
 * state, scene roots, then the floor's bindings, views and initialisation. Nothing is activated
 * there, so a test can start the whole floor with Activate or just the controller it needs. Time
 * moves only when a test steps or runs the host, and Dispose takes everything down again.
 */
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Floor;
using PetShop.Game.Scene;

namespace PetShop.Game.Tests.Floor;

// the real floor on the real game-state services, headless: a state is pushed, the scene's floor
// objects are built from the shop's layout, and the controllers can be activated
internal sealed class FloorTestBed : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-floor-").FullName;

    public FloorTestBed(Action<GameStateModel>? setup = null, int seed = 7, ShopLayout? layout = null)
    {
        Host = new HeadlessHost(new EngineOptions { DataFolder = _folder, RandomSeed = seed, LoggerFactory = Logs });
        Project = new ProjectContextInstaller(Host.Context);
        State = GameStateModel.CreateEmptyGameStateModel(Host.Context.WallClock);
        // Set before the callback, so a test gets a finished tutorial by default and can still
        // override it. The callback must do its work here, before the state is handed to the data
        // controller.
        State.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        setup?.Invoke(State);
        Project.DataController.SetGameState(State);
        Layout = layout ?? DefaultShopLayout.Create();
        Shop = ShopSceneBuilder.CreateRoots(Host.Context.Scenes.ActiveScene, Layout);
        Host.Context.MainCamera = Shop.Camera;
        Floor = new ShopFloorInstaller(Host.Context, Project, Layout);
        // Navigators and controllers are bound before the views are built and initialised;
        // NewCustomer later relies on all of them.
        Floor.BindNavigators();
        Floor.BindControllers(Shop);
        Floor.BindCustomerFactories(Shop);
        Floor.BuildViews(Shop);
        Floor.Initialize();
    }

    public HeadlessHost Host { get; }

    public EngineContext Engine => Host.Context;

    public ProjectContextInstaller Project { get; }

    public GameStateModel State { get; }

    public ShopLayout Layout { get; }

    public ShopSceneObjects Shop { get; }

    public ShopFloorInstaller Floor { get; }

    /// <summary>
    /// The initialiser runs before the constructor body, so the logger factory already exists when
    /// the host options take it.
    /// </summary>
    public RecordingLoggerFactory Logs { get; } = new();

    public CustomersController Customers => Floor.CustomersController;

    public double Dollars => Project.Proxies.DollarWallet.Dollars.Value.ToDouble();

    /// <summary>
    /// These overloads edit the raw state without paying, so they belong in the setup callback.
    /// Buying during a test goes through the proxies.
    /// </summary>
    public static void Own(GameStateModel state, PetType petType) => state.aviaries.Add(new AviaryModel { petType = petType, petTypeIndexes = [0, 1] });

    public static void Own(GameStateModel state, AccessoryType accessoryType) => state.stands.Add(new StandModel { accessoryType = accessoryType });

    public static void Own(GameStateModel state, CashierType cashierType) => state.cashiers.Add(new CashierModel { cashierType = cashierType });

    public void Activate()
    {
        foreach (var activatable in Floor.GetActivatables())
        {
            activatable.Activate();
        }
    }

    // a customer standing at a point, not yet on its way anywhere
    public CustomerStateMachine NewCustomer(System.Numerics.Vector3 at, bool isVip = false)
    {
        // Uses the first customer factory, so the body does not depend on a random choice. The
        // machine is not added to the customers controller here.
        var view = Floor.CustomerFactories[0].Create(new CustomerSpawnInfo(at));
        view.SetPosition(at);
        return new CustomerStateMachine(view, Floor.TravelatorNavigator, Floor.AviariesController, Floor.StandsController,
            Floor.CashiersController, Floor.ShopNavigator, isVip);
    }

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// Turns seconds into a frame limit at 60 a second, dropping any fraction: 2 seconds allow 120
    /// frames. The result tells whether the condition was met, so tests that depend on it should
    /// assert it.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, (int)(seconds * 60));

    public void Dispose()
    {
        // Taken down in the reverse order of building, with the folder deleted last, once its
        // users are disposed.
        Floor.Dispose();
        Project.Dispose();
        Host.Dispose();
        // A folder that is still in use is left behind rather than failing a test that otherwise
        // passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
