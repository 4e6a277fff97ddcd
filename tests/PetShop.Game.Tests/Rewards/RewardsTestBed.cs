/*
 * Gives the reward tests a running game and short cuts for playing it. The constructor writes a
 * save, moves the clock by the time away and starts the game on that save, so it returns with the
 * main scene ready to use. The helpers then act through the host's input or the navigation system
 * and run the game on a little, so that popups and animations settle before the test looks.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;
using PetShop.Game.Rewards;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Data;

namespace PetShop.Game.Tests.Rewards;

// the whole game, headless, started from a save written beforehand, on a wall clock the test moves
internal sealed class RewardsTestBed : IDisposable
{
    /// <summary>
    /// Each bed has a folder of its own, so a test can run several beds without their saves mixing.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-rewards-").FullName;

    public RewardsTestBed(Action<GameStateModel>? arrange = null, int awaySeconds = 0)
    {
        Clock = new FakeTimeProvider(GameFixture.Start);
        var state = GameStateModel.CreateEmptyGameStateModel(Clock);
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        // Runs after the defaults are set, so a test can override them, the tutorial step
        // included.
        arrange?.Invoke(state);
        using (var save = new BinarySaveSystem(_folder, NullLogger.Instance, Clock))
        {
            save.SaveGameState(state);
            // Flushed and disposed before the game starts, so the game finds a complete save in
            // the folder.
            save.Flush();
        }

        // The save carries the earlier time, so this step is what the game sees as the absence on
        // a cold start.
        Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        Host = new HeadlessHost(new EngineOptions { DataFolder = _folder, RandomSeed = 3, WallClock = Clock });
        Game = new PetShopGame(Host.Context);
        Game.Start();
        Assert.True(Host.RunUntil(() => Game.MainScene is not null, 60 * 10));
        // the floor and the offline controller are switched on a frame after the scene is built
        Host.RunFrames(2);
        Host.RunSeconds(0.3);
    }

    public FakeTimeProvider Clock { get; }

    public HeadlessHost Host { get; }

    public PetShopGame Game { get; }

    public MainSceneInstaller Scene => Game.MainScene!;

    public MainSceneScreens Screens => Scene.Screens!;

    public ScreenNavigationSystem Navigation => Game.Project.ScreenNavigationSystem;

    public GameStateModel State => Game.Project.DataController.CurrentGameState!;

    public WelcomeBackPopupView WelcomeBack => Screens.WelcomeBackPopupView;

    public ActionRewardPopupView RewardPopup => Screens.ActionRewardPopupView;

    public double Dollars => State.dollar.ToDouble();

    public int Rubies => State.ruby;

    /// <summary>
    /// Asks the navigation stack, while IsOpen looks at whether the view's root is active; a
    /// covered popup can be open without being on top.
    /// </summary>
    public bool IsOnTop(ProtoScreenView view) => Navigation.GetNavigationPeek() == view.GetScreenPresenter();

    public bool IsOpen(ProtoScreenView view) => view.Root.ActiveSelf;

    /// <summary>
    /// The clock moves between losing and regaining focus, so the running game sees an absence
    /// without being restarted.
    /// </summary>
    public void Away(int seconds)
    {
        Host.FocusLost();
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.FocusGained();
        Host.RunSeconds(0.3);
    }

    /// buys through the unlock popup, as a player does, and lets the unlocking sequence play out
    public void Buy(UnlockPopupView popup, object type)
    {
        Navigation.Show(popup.GetType(), type);
        Host.RunSeconds(0.3);
        Host.Tap(popup.UnlockButton);
        // Waits for both the unlocking sequence and the screen animations, since input stays
        // locked until the sequence ends.
        Host.RunUntil(() => !Scene.UnlockingAnimations!.InputLock.IsLocked && !Navigation.CheckAnimationPlaying(), 60 * 30);
        Host.RunSeconds(0.3);
    }

    public void BuyAviary(PetType type) => Buy(Screens.UnlockPetPopupView, type);

    public void BuyStand(AccessoryType type) => Buy(Screens.UnlockAccessoryPopupView, type);

    public void HireCashier(CashierType type) => Buy(Screens.UnlockCashierPopupView, type);

    public void Tap(Engine.Ui.UiElement element)
    {
        Host.Tap(element);
        Host.RunSeconds(0.3);
    }

    public void Dispose()
    {
        // The game goes before the host whose context it runs on, and the folder last, when both
        // have been disposed.
        Game.Dispose();
        Host.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
