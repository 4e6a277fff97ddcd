using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Engine.Hosting;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using PetShop.Game.Tests.Floor;
using PetShop.Game.Tutorial;

namespace PetShop.Game.Tests.Tutorial;

/// the whole game on a headless host, new or from a save at a given step, up to the end of the loading screen
internal sealed class TutorialGame : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    public TutorialGame(Action<GameStateModel>? arrange = null, string? folder = null)
    {
        _ownsFolder = folder is null;
        _folder = folder ?? Directory.CreateTempSubdirectory("petshop-tutorial-").FullName;
        if (arrange is not null)
        {
            var state = GameStateModel.CreateEmptyGameStateModel(TimeProvider.System);
            arrange(state);
            using var save = new BinarySaveSystem(_folder, NullLogger.Instance, TimeProvider.System);
            save.SaveGameState(state);
            save.Flush();
        }

        Logs = new RecordingLoggerFactory();
        Host = new HeadlessHost(new EngineOptions { DataFolder = _folder, LoggerFactory = Logs, RandomSeed = 11 });
        Game = new PetShopGame(Host.Context);
        Game.Start();
        Assert.True(Host.RunUntil(() => Game.MainScene?.Tutorial is not null && !Game.Project.LoadingScreenView.Value.IsShown, 900));
        // popups shown at the start have finished appearing
        Host.RunSeconds(1);
    }

    public string Folder => _folder;

    public HeadlessHost Host { get; }

    public PetShopGame Game { get; }

    public RecordingLoggerFactory Logs { get; }

    public MainSceneInstaller Scene => Game.MainScene!;

    public MainSceneScreens Screens => Scene.Screens!;

    public ScreenNavigationSystem Navigation => Game.Project.ScreenNavigationSystem;

    public ITutorialDataProxy Tutorial => Game.Project.Proxies.Tutorial;

    public TutorialStep Step => Tutorial.TutorialStep.Value;

    public IEnumerable<TutorialArrow> ShownArrows => Scene.TutorialView!.Arrows.Where(static a => a.IsShown);

    public TutorialArrow SingleArrow => Assert.Single(ShownArrows);

    public IEnumerable<string> AnalyticsEvents =>
        Logs.Logger.Lines.Select(static l => l.Message).Where(static m => m.StartsWith("Analytics event ", StringComparison.Ordinal))
            .Select(static m => m["Analytics event ".Length..].Split(' ')[0]);

    public void Tap(UiElement element)
    {
        Host.Tap(element);
        Host.RunSeconds(0.5);
    }

    public void Tap(SceneObject target)
    {
        Host.Tap(target);
        Host.RunSeconds(0.5);
    }

    /// runs until the step is reached, failing after the given game seconds
    public void RunUntilStep(TutorialStep step, double seconds) =>
        Assert.True(Host.RunUntil(() => Step == step, (int)(seconds * 60)), $"still at {Step}");

    /// ends the session as quitting the window would, keeping the data folder for a restart
    public void Quit() => Game.Quit();

    public void Dispose()
    {
        Game.Dispose();
        Host.Dispose();
        if (_ownsFolder)
            Directory.Delete(_folder, recursive: true);
    }
}
