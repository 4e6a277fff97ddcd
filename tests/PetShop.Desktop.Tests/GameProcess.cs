using System.Diagnostics;

namespace PetShop.Desktop.Tests;

/// runs the built game executable beside the tests and collects what it printed
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(TimeSpan timeout, params string[] args)
    {
        var result = RunOnce(timeout, args, null);
        // a virtual display shared with other programs can refuse a connection for a moment: that is
        // the machine, not the game, so such a start is tried once more
        if (result.ExitCode != 0 && (result.ExitCode == 4 || result.Output.Contains("Failed to open display", StringComparison.Ordinal)))
        {
            Thread.Sleep(1000);
            result = RunOnce(timeout, args, null);
        }

        return result;
    }

    /// one run with these environment variables changed (a null value removes the variable)
    public static Result RunWithEnvironment(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunOnce(timeout, args, environment);

    public static ProcessStartInfo StartInfo(params string[] args) => StartInfo(null, args);

    /// the game's start with these environment variables changed (a null value removes the variable)
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PetShop.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return start;
    }

    private static Result RunOnce(TimeSpan timeout, string[] args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = StartInfo(environment, args);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {timeout}: {stdout.Result}{stderr.Result}");
        }
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    public static string NewDataDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "petshop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// a data folder whose save has the guided first minutes behind it, for runs that play the free game
    public static string NewFreePlayDataDir()
    {
        string dir = NewDataDir();
        var state = PetShop.Game.Core.GameStateModel.CreateEmptyGameStateModel();
        state.tutorial.tutorialStep = PetShop.Game.Core.TutorialStep.FinishedTutorial;
        using var saves = new PetShop.Game.Core.BinarySaveSystem(dir, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance, TimeProvider.System);
        saves.SaveGameState(state);
        saves.Flush();
        return dir;
    }
}
