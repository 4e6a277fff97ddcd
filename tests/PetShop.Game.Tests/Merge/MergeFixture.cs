/*
 * Sets up the merge screen for tests without a window and drives it as a player would. The
 * constructor builds the game services, a headless host, navigation, sounds and then the screens
 * over them; tests next call Open, tap with Tap, TapPanel or Pair, and read the result from View,
 * Presenter or Game. The input helpers advance the host's time themselves, so a test can assert
 * right after calling them.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Merge;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using PetShop.Game.Tests.Data;
using PetShop.Game.Tests.Services;
using R3;

namespace PetShop.Game.Tests.Merge;

/// every screen of the main scene over the real services, with the merge screen opened for a kind
public sealed class MergeFixture : IDisposable
{
    private readonly IDisposable _clicked;

    public MergeFixture(Action<GameStateModel>? arrange = null)
    {
        Game = new GameFixture(arrange);
        // A fixed seed keeps random choices the same from run to run.
        Host = new HeadlessHost(new EngineOptions { RandomSeed = 1 });
        Navigation = new ScreenNavigationSystem();
        Sounds = TestSounds.Create(Host.Context);
        Screens = new MainSceneScreens(Host.Context, Game.Proxies, Navigation, LocalisationService.CreateEnglish(NullLogger.Instance),
            new AssetsProvider(SpriteAssets.CreateDefault()), Sounds, analytics: new AnalyticsManager(Game.Analytics));
        Screens.Initialize();
        // Presenter is reached through Screens, so the subscription has to follow their creation.
        _clicked = Presenter.ClickedPetPanel.Subscribe(ClickedPetPanels.Add);
    }

    public GameFixture Game { get; }

    public HeadlessHost Host { get; }

    public ScreenNavigationSystem Navigation { get; }

    public SoundsManager Sounds { get; }

    public MainSceneScreens Screens { get; }

    public MergeScreens Merge => Screens.Merge;

    public MergeScreenView View => Merge.MergeScreenView;

    public MergeScreenPresenter Presenter => Merge.MergeScreenPresenter;

    /// <summary>
    /// Collects the breeds the presenter reports as clicked, in order; a tap it ignores leaves no
    /// entry.
    /// </summary>
    public List<int> ClickedPetPanels { get; } = [];

    public IReadOnlyList<int> Owned(PetType petType) =>
        Game.Proxies.Aviaries.GetAviaryDataProxy(petType).PetInventoryDataProxy.PetTypeIndexes;

    public void Open(PetType petType)
    {
        Merge.OpenMergeScreen(petType);
        Host.RunFrames(2);
    }

    public void Tap(UiElement element)
    {
        Host.Tap(element);
        Host.RunSeconds(0.3);
    }

    public void TapPanel(int breed) => Tap(View.GetPetPanelView(breed).Root);

    /// taps the breeds into slot 1 and then slot 2
    public void Pair(int first, int second)
    {
        TapPanel(first);
        TapPanel(second);
    }

    public void Show<TView>(object? extraData = null) where TView : ProtoScreenView
    {
        Navigation.Show<TView>(extraData);
        Host.RunSeconds(0.3);
    }

    public void Dispose()
    {
        // The screens go before the sounds, navigation and host they were built on.
        _clicked.Dispose();
        Screens.Dispose();
        Sounds.Dispose();
        Navigation.Dispose();
        Host.Dispose();
    }
}
