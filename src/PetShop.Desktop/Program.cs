/*
 * Runs the game from the command line and returns the process's exit code. Main first serves the
 * options that need no game, reads the script if one is given, and then opens the data folder,
 * which it holds until it returns. Moving a save ends there; otherwise the engine, the game and
 * the optional script and autoplayer are built and played through DesktopHost or RunHeadless.
 * Problems found after the run change the exit code only when it is still Ok.
 */
using Microsoft.Extensions.Logging;
using PetShop.Desktop.Diagnostics;
using PetShop.Desktop.Scripting;
using PetShop.Engine.Hosting;
using PetShop.Game.Autoplay;
using PetShop.Game.Core;

namespace PetShop.Desktop;

public static class Program
{
    internal static bool Interrupted => EndRequests.Requested;

    public static int Main(string[] args)
    {
        // Declared first and so disposed last, after the game, the engine, the logs and the data
        // folder.
        using var endRequests = EndRequests.Install();
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"PetShop: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Help);
            return ExitCodes.Ok;
        }

        if (options.SpeedReport)
            return SpeedReport.Run(options.Seconds ?? 3600);

        // Parsed before the data folder is opened, so a bad script ends the run without touching a
        // save. An unreadable file returns 2, like a bad command line; a script that does not
        // parse returns the code of a failed run.
        IReadOnlyList<ScriptStep>? steps = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                steps = ScriptParser.Parse(File.ReadAllLines(scriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"PetShop: cannot read the script {scriptPath}: {e.Message}");
                return 2;
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine($"PetShop: {e.Message}");
                return ScriptedRun.FailedExitCode;
            }
        }

        // the frame report measures the late game in a folder of its own
        string? reportDir = options.FrameReport ? LateGameSave.NewDataDir(lateGame: true) : null;
        // The frame report's own folder wins over a folder named in the options, which wins over
        // the default. On refusal the folder is null, and the exit code and the reason come from
        // the out values.
        using var dataFolder = DataFolder.Open(reportDir ?? options.DataDir ?? DefaultDataDir(), out int refused, out string? problem);
        if (dataFolder is null)
        {
            Console.Error.WriteLine($"PetShop: {problem}");
            return refused;
        }
        string dataDir = dataFolder.Path;

        // moving a save: done under the folder's lock, then the game does not start
        if (options.ExportPath is not null || options.ImportPath is not null)
            return TransferSave(dataDir, options);

        if (!options.Headless)
            StartProfile.Begin(dataDir);

        using var logFile = new FileLoggerProvider(dataDir);
        // providers handed over directly: building them through the library's set-up costs a start
        // a few tenths of a second
        using var loggerFactory = new LoggerFactory([logFile, new ConsoleLineLogger()], new LoggerFilterOptions { MinLevel = LogLevel.Information });
        // The file provider cannot log its own failure to open, so it keeps the reason until the
        // factory exists, and the console logger can show it.
        if (logFile.Problem is { } noLogFile)
            loggerFactory.CreateLogger("Log").LogWarning("{Problem}", noLogFile);

        using var engine = new EngineContext(new EngineOptions
        {
            DataFolder = dataDir,
            LoggerFactory = loggerFactory,
            ScreenSize = new(options.Width, options.Height),
            // the frame report plays the same run every time, so its last frame can be compared between builds
            RandomSeed = options.FrameReport ? 1 : null,
        });
        using var game = new PetShopGame(engine, options.Sandbox);
        // Stays null without a script; the run then goes by the seconds, the loop and the
        // autoplayer, if there is one.
        var script = steps is null ? null
            : new ScriptRunner(game, engine, steps, loggerFactory.CreateLogger("Script"), windowed: !options.Headless);
        var autoplay = options.Autoplay ? new Autoplayer(game, engine, loggerFactory.CreateLogger("Autoplay")) : null;
        var run = new ScriptedRun(script, options.Seconds, engine.Loop, autoplay);
        int exitCode;
        if (options.Headless)
        {
            exitCode = RunHeadless(engine, game, run);
        }
        else
        {
            engine.Loop.InstallAsR3Defaults();
            exitCode = new DesktopHost(engine, options, run).Run(game);
        }

        if (script?.Failure is { } failure)
            Console.Error.WriteLine($"PetShop: {failure.Message}");
        if (game.UnsavedAtQuit is { } unsaved)
        {
            Console.Error.WriteLine($"PetShop: the last changes are not saved. {unsaved}");
            // An earlier failure is kept: a failed script's code stays even when changes were also
            // lost, though both messages are printed.
            if (exitCode == ExitCodes.Ok)
                exitCode = ExitCodes.UnsavedAtQuit;
        }
        // The report is written only after an autoplay run with a report path. If it fails after
        // unsaved changes, the code stays UnsavedAtQuit, since it is no longer Ok.
        if (autoplay is not null && options.ReportPath is { } reportPath && !BalanceReportFiles.TryWrite(autoplay, game, reportPath))
            exitCode = exitCode == ExitCodes.Ok ? ExitCodes.ReportNotWritten : exitCode;
        return exitCode;
    }

    /// <summary>
    /// Main calls this when at least one of the two paths is set, which is why ImportPath can be
    /// taken as not null in the else branch. With both set, only the export is done.
    /// </summary>
    private static int TransferSave(string dataDir, CommandLineOptions options)
    {
        bool done;
        string message;
        if (options.ExportPath is { } export)
        {
            done = SaveTransfer.Export(dataDir, export, out message);
        }
        else
        {
            var backups = new SaveBackups(dataDir, TimeProvider.System, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
            done = SaveTransfer.Import(dataDir, options.ImportPath!, backups, out message);
        }

        if (!done)
        {
            Console.Error.WriteLine($"PetShop: {message}");
            return ExitCodes.SaveTransferRefused;
        }

        Console.WriteLine($"PetShop: {message}");
        return ExitCodes.Ok;
    }

    private static int RunHeadless(EngineContext engine, PetShopGame game, ScriptedRun run)
    {
        // Installed before the game starts, as the windowed branch does before its host runs, so
        // that R3's defaults are in place for what the game sets up.
        engine.Loop.InstallAsR3Defaults();
        using var host = new HeadlessHost(engine);
        game.Start();
        // without --seconds or a script a headless run plays until something asks it to quit
        while (!engine.App.QuitRequested && !Interrupted && run.BeforeFrame())
            host.Step();
        // Reached however the loop ends, an interrupt included, so the game always gets its Quit
        // before the exit code is read.
        game.Quit();
        return run.ExitCode;
    }

    /// <summary>
    /// Create makes a missing folder; without it GetFolderPath would return an empty string and the
    /// path would become relative to the working directory.
    /// </summary>
    private static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "PetShop");
}
