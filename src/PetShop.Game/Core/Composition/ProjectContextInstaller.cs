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
using PetShop.Game.Settings;
using R3;

namespace PetShop.Game.Core;

/// the project-wide composition root: built once when the process starts, kept for its whole life
public sealed class ProjectContextInstaller : IDisposable
{
    private readonly SubscriptionBag _subscriptions = new();
    private bool _sandboxFlag;
    private bool _toldRestoredBackup;
    private readonly EventStream<string> _languageChanged = new();

    public ProjectContextInstaller(EngineContext engine)
    {
        var loggers = engine.LoggerFactory;
        string dataFolder = engine.App.PersistentDataPath;

        // shared tables and services the bindings below are built from
        GameBalances = new GameBalances();
        Settings = new SettingsService(new SettingsStore(dataFolder, loggers.CreateLogger<SettingsStore>()));
        Localisation = LocalisationService.Create(LanguageOf(Settings.Value), loggers.CreateLogger<LocalisationService>());
        // the localisation hears a change before any screen does, so a screen redrawn for it shows the new style
        Settings.Current.Subscribe(ApplySettings).AddTo(_subscriptions);
        AnalyticsService = new LocalAnalyticsService(dataFolder, engine.WallClock, loggers.CreateLogger<LocalAnalyticsService>());
        Analytics = new AnalyticsManager(AnalyticsService);

        // the data proxies, one per part of the save: made first, the data controller loads and saves them
        Proxies = Data.DataProxies.CreateAll(GameBalances, Analytics, Localisation, engine.WallClock, loggers);

        // saving: the save file, its backups and the controller that loads and saves the proxies
        Backups = new SaveBackups(dataFolder, engine.WallClock, loggers.CreateLogger<SaveBackups>());
        SaveSystem = new BinarySaveSystem(dataFolder, loggers.CreateLogger<BinarySaveSystem>(), engine.WallClock,
            GameBalancesLimits.Create(GameBalances), Backups);
        Backups.Written = SaveSystem as IWrittenSave;
        BackupScheduler = new BackupScheduler(Backups, engine.Loop);
        DataController = new DataController(Proxies.All, SaveSystem, engine.App.FocusChanged, engine.WallClock);
        // input
        InputService = new MobileInputService(new PointerTouchInput(engine.Input), engine.Loop);
        // notifications: the desktop notifier first, the reminders are scheduled through it
        NotificationManager = new DesktopNotificationManager(loggers.CreateLogger<DesktopNotificationManager>());
        PushNotificationManager = new PushNotificationManager(NotificationManager, Proxies.Offline, Localisation,
            engine.WallClock, engine.App.FocusChanged);
        // what every scene shows and plays: sprites, screens, sound, the loading screen, banners and toasts
        AssetsProvider = new AssetsProvider(SpriteAssets.CreateDefault());
        ScreenNavigationSystem = new ScreenNavigationSystem(loggers.CreateLogger<ScreenNavigationSystem>());
        SoundsManager = new SoundsManager(new SceneObject(nameof(SoundsManager), engine.Scenes.PersistentScene.Root), engine.Sequencer,
            AudioAssets.CreateDefault());
        LoadingScreenView = new Lazy<LoadingScreenView>(() => new LoadingScreenView(engine.Canvas.Root, engine.Sequencer, engine.Loop, Localisation));
        SaveFailureBanner = new SaveFailureBannerView(engine.Canvas.Root, SaveSystem, Localisation, engine.Loop);
        Toast = new ToastView(engine.Canvas.Root, engine.Loop);
        // the game's flow: boot, load the level, play
        SceneLoader = new SceneLoader(engine.Scenes, engine.Loop);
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
    public ToastView Toast { get; }
    public SaveBackups Backups { get; }
    public BackupScheduler BackupScheduler { get; }
    public DataProxies Proxies { get; }
    public IReadOnlyList<IDataProxy> DataProxies => Proxies.All;

    public GameBalances GameBalances { get; }
    public LocalisationService Localisation { get; }
    public SettingsService Settings { get; }

    /// the language of the texts changed; the screens built with the old texts are built again
    public Observable<string> LanguageChanged => _languageChanged;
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
        _subscriptions.Dispose();
        Settings.Save();
        Settings.Dispose();
        InputService.Dispose();
        SaveFailureBanner.Dispose();
        Toast.Dispose();
        BackupScheduler.Dispose();
        DataController.Dispose();
        // the writer finishes what was handed to it, then its thread ends: nothing touches the folder afterwards
        (SaveSystem as IDisposable)?.Dispose();
        PushNotificationManager.Dispose();
        SoundsManager.Dispose();
        SceneLoader.Dispose();
        Sandbox.Dispose();
        AnalyticsService.Flush();
    }

    /// --sandbox: the money buttons for this run, whatever the setting says
    public void SetSandboxFlag(bool on)
    {
        _sandboxFlag = on;
        Sandbox.Set(on || Settings.Value.SandboxMoney);
    }

    /// once the shop is on screen: a backup loaded in place of an unreadable save is said in a toast
    public void ShowStartMessages()
    {
        if (SaveSystem is BinarySaveSystem { RestoredBackup: { } backup } && !_toldRestoredBackup)
        {
            _toldRestoredBackup = true;
            Toast.Show(Localisation.GetTranslation("^RestoredFromBackup",
                File.GetLastWriteTime(backup).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    private static string LanguageOf(GameSettings settings) =>
        settings.Language.Length > 0 ? settings.Language : SystemLanguage.Detect();

    private void ApplySettings(GameSettings settings)
    {
        Localisation.AmountStyle = settings.AmountStyle;
        Sandbox.Set(_sandboxFlag || settings.SandboxMoney);
        var language = LanguageOf(settings);
        if (language != Localisation.Language)
        {
            Localisation.SetLanguage(language);
            _languageChanged.Publish(language);
        }
    }
}
