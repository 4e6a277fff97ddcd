/*
 * Composes the main scene's interface: the constructor builds each view and then the presenter
 * that drives it, all on one shared ScreenContext. Initialize must follow once everything is
 * built, since the main view looks for buttons in the finished tree before the presenters
 * subscribe. From then on the frame loop keeps the canvas scaling and interface size current, and
 * the presenters react to the data proxies. Dispose stops the loop callbacks first, then the
 * presenters in reverse order, and destroys the layer last.
 */
using PetShop.Engine.Hosting;
using PetShop.Game.Data;
using PetShop.Game.Floor;
using PetShop.Game.Localisation;
using PetShop.Game.Merge;
using PetShop.Game.Rewards;
using PetShop.Game.Services;
using PetShop.Game.Settings;

namespace PetShop.Game.Screens;

/// every screen of the main scene, built in binding order with its presenter, initialised after the scene is built
public sealed class MainSceneScreens : IDisposable
{
    private readonly CanvasScaler _scaler;
    /// <summary>
    /// The Late-phase callback that hands the chosen scale and the canvas width to the main view.
    /// Running it through the loop lets a changed setting or a resized window take effect without
    /// an event; the view returns early when the resulting scale is the same.
    /// </summary>
    private readonly IDisposable _interfaceSize;
    private readonly BackKeyHandler _backKey;
    /// <summary>
    /// Kept in construction order, which Dispose walks backwards.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public MainSceneScreens(EngineContext engine, DataProxies proxies, ScreenNavigationSystem navigation, ILocalisation localisation,
        IAssetsProvider assets, SoundsManager sounds, MergeView? mergeView = null, PetShop.Engine.Cameras.OrthographicCamera? mergeCamera = null,
        AnalyticsManager? analytics = null, PetShop.Engine.Reactive.ReadOnlyObservableValue<bool>? sandbox = null,
        SettingsService? settings = null, string? language = null)
    {
        Settings = settings ?? new SettingsService();
        // Its constructor sets the canvas scaling at once, so the layer below is built on a canvas
        // that already has its reference resolution.
        _scaler = new CanvasScaler(engine.Canvas, engine.Loop);
        Context = ScreenContext.CreateLayer(engine, navigation, localisation);

        MainScreenView = Own(new MainScreenView(Context));
        // the player's interface size, as far as the balances still fit side by side
        _interfaceSize = engine.Loop.Add(PetShop.Engine.Loop.FramePhase.Late,
            () => MainScreenView.SetInterfaceScale(Settings.Value.InterfaceScale, engine.Canvas.Size.X));
        // With no sandbox value the presenter falls back to a constant false, which keeps the two
        // money buttons hidden.
        MainScreenPresenter = Own(new MainScreenPresenter(MainScreenView, proxies.DollarWallet, proxies.RubyWallet, navigation, sounds, sandbox));
        ShopPopupView = new ShopPopupView(Context, assets);
        ShopPopupPresenter = Own(new ShopPopupPresenter(ShopPopupView, proxies.DollarWallet, proxies.RubyWallet, proxies.Shop,
            proxies.Customers, proxies.Stands, proxies.Cashiers, proxies.Interiors, navigation, localisation));
        // Accessories, cashiers and pets repeat one pattern: an unlock pair and an upgrade pair
        // around the same proxy and the dollar wallet. The unlock presenters also take navigation
        // and localisation.
        UnlockAccessoryPopupView = new UnlockAccessoryPopupView(Context);
        UnlockAccessoryPopupPresenter = Own(new UnlockAccessoryPopupPresenter(UnlockAccessoryPopupView, proxies.Stands, proxies.DollarWallet,
            assets, navigation, localisation));
        UpgradeAccessoryPopupView = new UpgradeAccessoryPopupView(Context);
        UpgradeAccessoryPopupPresenter = Own(new UpgradeAccessoryPopupPresenter(UpgradeAccessoryPopupView, proxies.Stands, proxies.DollarWallet, assets));
        UnlockCashierPopupView = new UnlockCashierPopupView(Context);
        UnlockCashierPopupPresenter = Own(new UnlockCashierPopupPresenter(UnlockCashierPopupView, proxies.Cashiers, proxies.DollarWallet,
            assets, navigation, localisation));
        UpgradeCashierPopupView = new UpgradeCashierPopupView(Context);
        UpgradeCashierPopupPresenter = Own(new UpgradeCashierPopupPresenter(UpgradeCashierPopupView, proxies.Cashiers, proxies.DollarWallet, assets));
        UnlockPetPopupView = new UnlockPetPopupView(Context);
        UnlockPetPopupPresenter = Own(new UnlockPetPopupPresenter(UnlockPetPopupView, proxies.Aviaries, proxies.DollarWallet, assets,
            navigation, localisation));
        UpgradePetPopupView = new UpgradePetPopupView(Context);
        UpgradePetPopupPresenter = Own(new UpgradePetPopupPresenter(UpgradePetPopupView, proxies.Aviaries, proxies.DollarWallet, assets));
        WelcomeBackPopupView = new WelcomeBackPopupView(Context);
        WelcomeBackPopupPresenter = Own(new WelcomeBackPopupPresenter(WelcomeBackPopupView, proxies.Offline, localisation));
        ActionRewardPopupView = new ActionRewardPopupView(Context);
        ActionRewardPopupPresenter = Own(new ActionRewardPopupPresenter(ActionRewardPopupView, localisation, engine.App.FocusChanged));
        QueuesPopupView = new QueuesPopupView(Context);
        QueuesPopupPresenter = new QueuesPopupPresenter(QueuesPopupView, proxies.Customers, assets, localisation);
        // Built without a presenter here; the view is only exposed.
        WelcomePopupView = new WelcomePopupView(Context);
        SettingsPopupView = new SettingsPopupView(Context);
        // The language is settled in three steps: the caller's argument, else the one of a
        // LocalisationService, else English. Another ILocalisation implementation therefore ends
        // at English unless a language is passed.
        SettingsPopupPresenter = Own(new SettingsPopupPresenter(SettingsPopupView, Settings, localisation,
            language ?? (localisation as LocalisationService)?.Language ?? LanguageFiles.English));
        // the merge screen and the pet popups; without a stage from the scene they get one of their own
        mergeCamera ??= MergeStage.CreateCamera(MergeStage.DefaultCenter);
        // Needs the camera settled just before, so the two statements cannot swap. A view passed
        // in is used as it is, and no stage is built.
        mergeView ??= new MergeView(MergeStage.Build(new global::PetShop.Engine.Scene.Scene(MergeStage.RootName), MergeStage.DefaultCenter, mergeCamera),
            engine);
        Merge = Own(new MergeScreens(Context, proxies, assets, sounds, MainScreenView, mergeView, mergeCamera, analytics));
        // Comes after Merge because it takes that screen's PressBack as its handler.
        _backKey = new BackKeyHandler(navigation, engine.Input, engine.Loop) { ScreenBack = Merge.MergeScreenView.PressBack };
    }

    /// the popups a click on a floor object opens
    public static FloorPopups FloorPopups { get; } = new()
    {
        UpgradePet = typeof(UpgradePetPopupView),
        UnlockPet = typeof(UnlockPetPopupView),
        UpgradeAccessory = typeof(UpgradeAccessoryPopupView),
        UnlockAccessory = typeof(UnlockAccessoryPopupView),
        UpgradeCashier = typeof(UpgradeCashierPopupView),
        UnlockCashier = typeof(UnlockCashierPopupView),
    };

    public ScreenContext Context { get; }

    public MainScreenView MainScreenView { get; }

    public MainScreenPresenter MainScreenPresenter { get; }

    public ShopPopupView ShopPopupView { get; }

    public ShopPopupPresenter ShopPopupPresenter { get; }

    public UnlockAccessoryPopupView UnlockAccessoryPopupView { get; }

    public UnlockAccessoryPopupPresenter UnlockAccessoryPopupPresenter { get; }

    public UpgradeAccessoryPopupView UpgradeAccessoryPopupView { get; }

    public UpgradeAccessoryPopupPresenter UpgradeAccessoryPopupPresenter { get; }

    public UnlockCashierPopupView UnlockCashierPopupView { get; }

    public UnlockCashierPopupPresenter UnlockCashierPopupPresenter { get; }

    public UpgradeCashierPopupView UpgradeCashierPopupView { get; }

    public UpgradeCashierPopupPresenter UpgradeCashierPopupPresenter { get; }

    public UnlockPetPopupView UnlockPetPopupView { get; }

    public UnlockPetPopupPresenter UnlockPetPopupPresenter { get; }

    public UpgradePetPopupView UpgradePetPopupView { get; }

    public UpgradePetPopupPresenter UpgradePetPopupPresenter { get; }

    public WelcomeBackPopupView WelcomeBackPopupView { get; }

    public WelcomeBackPopupPresenter WelcomeBackPopupPresenter { get; }

    public ActionRewardPopupView ActionRewardPopupView { get; }

    public ActionRewardPopupPresenter ActionRewardPopupPresenter { get; }

    public QueuesPopupView QueuesPopupView { get; }

    public QueuesPopupPresenter QueuesPopupPresenter { get; }

    public WelcomePopupView WelcomePopupView { get; }

    public SettingsPopupView SettingsPopupView { get; }

    public SettingsPopupPresenter SettingsPopupPresenter { get; }

    /// <summary>
    /// The caller's service, or a new one when none was given, so it is never null.
    /// </summary>
    public SettingsService Settings { get; }

    public MergeScreens Merge { get; }

    /// after the whole scene is built: the main screen finds its buttons, then the presenters hook in
    public void Initialize()
    {
        // Subscribes to the buttons that exist at this moment, so it has to come after every
        // screen is built; a button added later gets no click sound from it. Calling it twice
        // would subscribe each button twice.
        MainScreenView.SetUp();
        MainScreenPresenter.Initialize();
        ShopPopupPresenter.Initialize();
        UnlockAccessoryPopupPresenter.Initialize();
        UpgradeAccessoryPopupPresenter.Initialize();
        UnlockCashierPopupPresenter.Initialize();
        UpgradeCashierPopupPresenter.Initialize();
        UnlockPetPopupPresenter.Initialize();
        UpgradePetPopupPresenter.Initialize();
        WelcomeBackPopupPresenter.Initialize();
        ActionRewardPopupPresenter.Initialize();
        QueuesPopupPresenter.Initialize();
        SettingsPopupPresenter.Initialize();
        MainScreenPresenter.BindSettings(Settings);
        // Receives two presenters that the lines above have already initialised.
        Merge.Initialize(MainScreenPresenter, UpgradePetPopupPresenter);
    }

    public void Dispose()
    {
        // The back key and the two loop registrations go first, so that no frame callback reaches
        // a view that is being taken down.
        _backKey.Dispose();
        _scaler.Dispose();
        _interfaceSize.Dispose();
        // Backwards, so a user goes before what it uses: MainScreenPresenter unsubscribes before
        // MainScreenView, the first entry, disposes its streams.
        for (int i = _owned.Count - 1; i >= 0; i--)
        {
            _owned[i].Dispose();
        }

        // Hold buttons are collected by the context and not in the owned list, so they need a loop
        // of their own.
        foreach (var holdButton in Context.HoldButtons)
        {
            holdButton.Dispose();
        }

        // Navigation came from the caller and is not disposed here; open screens are closed while
        // their elements still exist.
        Context.Navigation.ForceCloseAllScreens();
        Context.Root.Destroy();
    }

    /// <summary>
    /// Returns its argument so that a field can be assigned and registered in one expression. The
    /// order of these calls decides the order of disposal.
    /// </summary>
    private T Own<T>(T disposable) where T : IDisposable
    {
        _owned.Add(disposable);
        return disposable;
    }
}
