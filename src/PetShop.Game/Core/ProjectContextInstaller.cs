using Microsoft.Extensions.Logging;
using PetShop.Engine.Hosting;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Game.Balances;
using PetShop.Game.Camera;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Screens;
using PetShop.Game.Services;

namespace PetShop.Game.Core;

/// the project-wide composition root: built once when the process starts, kept for its whole life
public sealed class ProjectContextInstaller : IDisposable
{
    public ProjectContextInstaller(EngineContext engine)
    {
        var loggers = engine.LoggerFactory;
        string dataFolder = engine.App.PersistentDataPath;

        // shared tables and services the bindings below are built from
        GameBalances = new GameBalances();
        Localisation = LocalisationService.CreateEnglish(loggers.CreateLogger<LocalisationService>());
        AnalyticsService = new LocalAnalyticsService(dataFolder, engine.WallClock, loggers.CreateLogger<LocalAnalyticsService>());
        Analytics = new AnalyticsManager(AnalyticsService);

        // 12-24: the thirteen data proxies, in binding order (created first: the controller needs them)
        Proxies = Data.DataProxies.CreateAll(GameBalances, Analytics, Localisation, engine.WallClock, loggers);

        // 1-11, in binding order
        SceneLoader = new SceneLoader(engine.Scenes, engine.Loop);
        SaveSystem = new BinarySaveSystem(dataFolder, loggers.CreateLogger<BinarySaveSystem>(), engine.WallClock,
            GameBalancesLimits.Create(GameBalances));
        DataController = new DataController(Proxies.All, SaveSystem, engine.App.FocusChanged, engine.WallClock);
        InputService = new MobileInputService(new PointerTouchInput(engine.Input), engine.Loop);
        // 9 is made before 7, which schedules through it
        NotificationManager = new DesktopNotificationManager(loggers.CreateLogger<DesktopNotificationManager>());
        PushNotificationManager = new PushNotificationManager(NotificationManager, Proxies.Offline, Localisation,
            engine.WallClock, engine.App.FocusChanged);
        AssetsProvider = new AssetsProvider(SpriteAssets.CreateDefault());
        ScreenNavigationSystem = new ScreenNavigationSystem(loggers.CreateLogger<ScreenNavigationSystem>());
        SoundsManager = new SoundsManager(new SceneObject(nameof(SoundsManager), engine.Scenes.PersistentScene.Root), engine.Sequencer);
        SoundsManager.Construct(AudioAssets.CreateDefault());
        LoadingScreenView = new Lazy<LoadingScreenView>(() => new LoadingScreenView(engine.Canvas.Root, engine.Sequencer, engine.Loop, Localisation));
        SaveFailureBanner = new SaveFailureBannerView(engine.Canvas.Root, SaveSystem, Localisation, engine.Loop);
        GameStateMachine = new GameStateMachine(SceneLoader, DataController, SaveSystem, ScreenNavigationSystem,
            SoundsManager, NotificationManager, LoadingScreenView, engine.App, loggers);
    }

    /// a playtest game: the main screen's money buttons show and add money. Off in a player's game
    public ObservableValue<bool> Sandbox { get; } = new(false);

    public GameStateMachine GameStateMachine { get; }
    public SceneLoader SceneLoader { get; }
    public DataController DataController { get; }
    public ISaveSystem SaveSystem { get; }
    public MobileInputService InputService { get; }
    public IAssetsProvider AssetsProvider { get; }
    public ScreenNavigationSystem ScreenNavigationSystem { get; }
    public PushNotificationManager PushNotificationManager { get; }
    public INotificationManager NotificationManager { get; }
    public SoundsManager SoundsManager { get; }
    public Lazy<LoadingScreenView> LoadingScreenView { get; }
    public SaveFailureBannerView SaveFailureBanner { get; }
    public DataProxies Proxies { get; }
    public IReadOnlyList<IDataProxy> DataProxies => Proxies.All;

    public GameBalances GameBalances { get; }
    public ILocalisation Localisation { get; }
    public LocalAnalyticsService AnalyticsService { get; }
    public AnalyticsManager Analytics { get; }

    /// the first proxy of a type, e.g. Get&lt;DollarWalletDataProxy&gt;()
    public T Get<T>() where T : class => Proxies.All.OfType<T>().First();

    public void Initialize()
    {
        // the state machine is the first binding: entering the boot state loads the save
        GameStateMachine.Initialize();
        InputService.Initialize();
    }

    public void Dispose()
    {
        InputService.Dispose();
        SaveFailureBanner.Dispose();
        DataController.Dispose();
        // the writer finishes what was handed to it, then its thread ends: nothing touches the folder afterwards
        (SaveSystem as IDisposable)?.Dispose();
        PushNotificationManager.Dispose();
        SoundsManager.Dispose();
        Sandbox.Dispose();
        AnalyticsService.Flush();
    }
}
