/*
 * Runs the main scene's screens on a headless host, so a test can show popups, tap elements and
 * read the resulting state without a window. The constructor seeds the game state through the
 * arrange callback, starts recording the keys of requested sounds and initializes the screens. The
 * helpers then drive navigation and engine time together. Disposal takes the screens down before
 * the services and the host they were given.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tests.Services;
using R3;

namespace PetShop.Game.Tests.Screens;

/// every screen of the main scene over the real game-state services, on a headless engine
public sealed class ScreensFixture : IDisposable
{
    private readonly IDisposable _sounds;

    public ScreensFixture(Action<GameStateModel>? arrange = null, bool sandbox = false)
    {
        Sandbox = new Engine.Reactive.ObservableValue<bool>(sandbox);
        Game = new GameFixture(arrange);
        Host = new HeadlessHost(new EngineOptions { RandomSeed = 1 });
        Navigation = new ScreenNavigationSystem(Logger);
        Sounds = TestSounds.Create(Host.Context);
        // Subscribed before the screens are built, so a sound requested during their
        // initialization is recorded too.
        _sounds = Sounds.SoundRequested.Subscribe(r => Played.Add(r.Key));
        Screens = new MainSceneScreens(Host.Context, Game.Proxies, Navigation, LocalisationService.CreateEnglish(NullLogger.Instance),
            new AssetsProvider(SpriteAssets.CreateDefault()), Sounds, sandbox: Sandbox);
        Screens.Initialize();
    }

    public GameFixture Game { get; }

    /// whether this is a playtest game with the money buttons
    public Engine.Reactive.ObservableValue<bool> Sandbox { get; }

    public HeadlessHost Host { get; }

    public RecordingLogger Logger { get; } = new();

    public ScreenNavigationSystem Navigation { get; }

    public SoundsManager Sounds { get; }

    public List<AudioKey> Played { get; } = [];

    public MainSceneScreens Screens { get; }

    public double Dollars => Game.Proxies.DollarWallet.Dollars.Value.ToDouble();

    /// <summary>
    /// Works by adding the difference: with 30 in the wallet, SetDollars(10) adds -20.
    /// </summary>
    public void SetDollars(double dollars) =>
        Game.Proxies.DollarWallet.AddToWallet(new BigNumber(dollars) - Game.Proxies.DollarWallet.Dollars.Value);

    /// shows a popup and lets its transition end
    public void Show<TView>(object? extraData = null) where TView : ProtoScreenView
    {
        Navigation.Show<TView>(extraData);
        Host.RunSeconds(0.3);
    }

    public void Tap(PetShop.Engine.Ui.UiElement element)
    {
        Host.Tap(element);
        // Lets a transition started by the tap end before the test asserts. Use Host.Tap directly
        // to look at the state right at the click.
        Host.RunSeconds(0.3);
    }

    public void Dispose()
    {
        Screens.Dispose();
        _sounds.Dispose();
        Sounds.Dispose();
        Navigation.Dispose();
        Host.Dispose();
    }
}
