/*
 * Plays the real game in a HeadlessHost through the autoplayer's taps. One test runs a whole new
 * game from an empty data folder and judges the saved state, purchases and logged errors at the
 * end. The other starts from a small prepared shop and checks that AutoplayHands refuses targets a
 * player could not reach.
 */
using PetShop.Engine.Hosting;
using PetShop.Game.Autoplay;
using PetShop.Game.Core;
using PetShop.Game.Tests.Floor;
using PetShop.Game.Screens;
using Xunit.Abstractions;

namespace PetShop.Game.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// Each test instance gets an empty folder, so no earlier save is loaded. Dispose deletes it
    /// after the test method has ended and its using variables, game first and then host, are
    /// disposed.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-autoplay-").FullName;
    private readonly ITestOutputHelper _output;

    public AutoplayTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void a_new_game_played_by_taps_alone_finishes_the_tutorial_and_keeps_buying()
    {
        var logs = new RecordingLoggerFactory();
        using var host = new HeadlessHost(new EngineOptions { DataFolder = _folder, LoggerFactory = logs, RandomSeed = 7 });
        using var game = new PetShopGame(host.Context);
        var autoplay = new Autoplayer(game, host.Context, logs.CreateLogger("Autoplay"));
        game.Start();
        // 60 * 60 * 20 = 72,000 frames, 20 minutes of play at 60 frames a second. The autoplayer
        // acts before each step, so its input is there for the frame that follows.
        for (int frame = 0; frame < 60 * 60 * 20; frame++)
        {
            autoplay.Update();
            host.Step();
        }

        autoplay.Finish();
        foreach (var line in logs.Logger.Lines.Where(l => l.Message.StartsWith("Autoplay", StringComparison.Ordinal)))
            _output.WriteLine(line.Message);
        foreach (var m in autoplay.Log.Milestones)
            _output.WriteLine($"{m.Time:0} {m.Name} {m.Dollars:0} {m.Income:0.0}");
        var state = game.Project.DataController.CurrentGameState!;
        Assert.Equal(TutorialStep.FinishedTutorial, state.tutorial.tutorialStep);
        Assert.True(autoplay.PurchasesMade >= 10, $"made {autoplay.PurchasesMade} purchases");
        Assert.Empty(logs.Errors);
    }
}

public sealed class AutoplayHandsTests
{
    /// <summary>
    /// The tutorial is finished so that it does not steer the screens, and the ball stand gives the
    /// floor something to tap.
    /// </summary>
    private static void SmallShop(GameStateModel state)
    {
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.aviaries.Add(new AviaryModel { petType = PetType.Cat, petTypeIndexes = [0, 1] });
        state.stands.Add(new StandModel { accessoryType = AccessoryType.Ball });
        state.cashiers.Add(new CashierModel { cashierType = CashierType.Lily });
    }

    /// <summary>
    /// The routine is lazy: each item it yields lets one frame pass before its code goes on. The
    /// yielded values are ignored, and success is read from the Outcome handed to Tap.
    /// </summary>
    private static bool Run(Tutorial.TutorialGame game, IEnumerable<bool> routine)
    {
        foreach (var _ in routine)
            game.Host.Step();
        return true;
    }

    [Fact]
    public void the_hands_tap_only_what_is_shown_interactable_and_on_top()
    {
        using var game = new Tutorial.TutorialGame(SmallShop);
        var hands = new AutoplayHands(game.Host.Context, game.Navigation);
        var screens = game.Screens;
        // One outcome serves all the taps, so each tap has to write its own result. The sequence
        // false, true, false, false would show a leftover value.
        var outcome = new Outcome();

        // a button of a popup that is not open, and the floor under an open popup, are out of reach
        Run(game, hands.Tap(screens.ShopPopupView.ShopTabView.Parking.Button.Element, outcome));
        Assert.False(outcome.Ok);
        Run(game, hands.Tap(screens.MainScreenView.ShopButton, outcome));
        Assert.True(outcome.Ok);
        // Gives the popup half a second to open, since the next taps rely on it covering the floor
        // and the main screen.
        game.Host.RunSeconds(0.5);
        Assert.True(screens.ShopPopupView.Root.ActiveInHierarchy);
        Run(game, hands.Tap(game.Scene.Floor!.StandViews.First(v => v.StandType == AccessoryType.Ball).Root, outcome));
        Assert.False(outcome.Ok);
        Assert.False(screens.UpgradeAccessoryPopupView.Root.ActiveInHierarchy);

        // the main screen's buttons lie under the popup's backdrop
        Run(game, hands.Tap(screens.MainScreenView.PetsButton, outcome));
        Assert.False(outcome.Ok);
        Assert.False(screens.Merge.PetsPopupView.Root.ActiveInHierarchy);
    }
}
