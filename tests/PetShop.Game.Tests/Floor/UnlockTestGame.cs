/*
 * Prepares a save, starts the real game from it and gives tests short ways to its scene, screens,
 * wallet and recorded sounds. The constructor does the whole start: it writes the state, creates
 * host and game, and runs frames until the main scene has its floor. After that a test drives time
 * through Host and reads results through the properties. Dispose must be called, as it ends the
 * game and removes the save folder.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Tests.Floor;

/// the whole game on a headless host, started from a save, with the floor up and its sounds recorded
internal sealed class UnlockTestGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-unlock-").FullName;
    private readonly IDisposable _sounds;

    /// <summary>
    /// The defaults are a finished tutorial, plenty of both currencies and the cat aviary. arrange
    /// runs after them and before the save, so it can override them.
    /// </summary>
    public UnlockTestGame(Action<GameStateModel>? arrange = null)
    {
        var state = GameStateModel.CreateEmptyGameStateModel(TimeProvider.System);
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = new BigNumber(1_000_000);
        state.ruby = 1000;
        FloorTestBed.Own(state, PetType.Cat);
        arrange?.Invoke(state);
        using (var save = new BinarySaveSystem(_folder, NullLogger.Instance, TimeProvider.System))
        {
            save.SaveGameState(state);
            save.Flush();
        }

        Logs = new RecordingLoggerFactory();
        Host = new HeadlessHost(new EngineOptions { DataFolder = _folder, LoggerFactory = Logs, RandomSeed = 5 });
        Game = new PetShopGame(Host.Context);
        Game.Start();
        // Scene hides a null check, so the constructor may not return before the main scene and
        // its floor exist.
        Assert.True(Host.RunUntil(() => Game.MainScene?.Floor is not null, 900));
        Host.RunFrames(3);
        // Subscribed after the start, so sounds of the loading are not in Played. The time is the
        // loop's, the same clock as Time.
        _sounds = Game.Project.SoundsManager.SoundRequested.Subscribe(r => Played.Add((r.Key, Host.Context.Loop.Time)));
    }

    public HeadlessHost Host { get; }

    public PetShopGame Game { get; }

    public RecordingLoggerFactory Logs { get; }

    /// <summary>
    /// Not null once the constructor has returned, thanks to its wait for the floor.
    /// </summary>
    public MainSceneInstaller Scene => Game.MainScene!;

    public MainSceneScreens Screens => Scene.Screens!;

    public ScreenNavigationSystem Navigation => Game.Project.ScreenNavigationSystem;

    public double Time => Host.Context.Loop.Time;

    public double Dollars => Game.Project.Proxies.DollarWallet.Dollars.Value.ToDouble();

    public List<(AudioKey Key, double Time)> Played { get; } = [];

    /// shows a popup and lets its transition end
    public void Show<TView>(object? extraData = null) where TView : ProtoScreenView
    {
        Navigation.Show<TView>(extraData);
        Host.RunSeconds(0.3);
    }

    /// a later aviary, stand or cashier offers its rubies once its sequence has ended: collect them
    public void CollectReward()
    {
        Host.RunSeconds(0.3);
        // Confirms that the reward popup is on top before tapping, so a missing popup fails here
        // and not as a puzzling later error.
        Assert.Same(Screens.ActionRewardPopupView.GetScreenPresenter(), Navigation.GetNavigationPeek());
        Host.Tap(Screens.ActionRewardPopupView.CollectButton);
        Host.RunSeconds(0.3);
    }

    public void Dispose()
    {
        // Goes from user to used: the subscription, the game that runs on the host, the host, and
        // last the folder they were given.
        _sounds.Dispose();
        Game.Dispose();
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
