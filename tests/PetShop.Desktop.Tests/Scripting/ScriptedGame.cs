using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Desktop.Scripting;
using PetShop.Engine.Hosting;
using PetShop.Game.Core;

namespace PetShop.Desktop.Tests.Scripting;

/// the whole game on the headless host with a script, run the way the headless command line runs it
public sealed class ScriptedGame : IDisposable
{
    public ScriptedGame(string script, Action<GameStateModel>? save = null, bool sandbox = false)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "petshop-script-tests", Guid.NewGuid().ToString("N"));
        // scripts play the free game, with the guided first minutes behind them
        var state = GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        save?.Invoke(state);
        var saves = new BinarySaveSystem(DataFolder, NullLogger.Instance, TimeProvider.System);
        saves.SaveGameState(state);
        saves.Flush();

        Host = new HeadlessHost(new EngineOptions { DataFolder = DataFolder, RandomSeed = 7 });
        Game = new PetShopGame(Host.Context, sandbox);
        Runner = new ScriptRunner(Game, Host.Context, ScriptParser.Parse(script.Split('\n')), NullLogger.Instance, windowed: false);
        Run = new ScriptedRun(Runner, seconds: null, Host.Context.Loop);
    }

    public string DataFolder { get; }

    public HeadlessHost Host { get; }

    public PetShopGame Game { get; }

    public ScriptRunner Runner { get; }

    public ScriptedRun Run { get; }

    /// plays until the run ends (at most a minute of game time), quits as the window would, and returns the exit code
    public int Play()
    {
        Game.Start();
        for (int frame = 0; frame < 3600 && Run.BeforeFrame(); frame++)
        {
            Host.Step();
        }

        Game.Quit();
        return Run.ExitCode;
    }

    /// the save file as the next start would read it
    public GameStateModel ReadSave() =>
        new BinarySaveSystem(DataFolder, NullLogger.Instance, TimeProvider.System).RetrieveGameState();

    public void Dispose()
    {
        Game.Dispose();
        Host.Dispose();
    }
}
