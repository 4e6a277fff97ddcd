using System.Globalization;
using Microsoft.Extensions.Logging;

namespace PetShop.Game.Core;

// the save file "save.dat" in the data folder. saving serialises on the caller's thread and leaves the
// durable copy to one writer thread (flushing to disk costs more than a frame can spare); a file that
// cannot be read is kept beside the save before a new game starts
public sealed class BinarySaveSystem : ISaveSystem, IDisposable
{
    public const string SaveFileName = "save.dat";

    // a real save is a few kilobytes; anything far larger is not one, and is never loaded into memory
    internal const int MaxFileBytes = 128 * 1024;

    private readonly ILogger _logger;
    private readonly TimeProvider _clock;
    private readonly GameStateRepair _repair;
    private readonly NrbfBuffer _buffer = new();
    private readonly DurableFileWriter _writer;

    public BinarySaveSystem(string dataFolder, ILogger logger, TimeProvider clock, GameStateLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(logger);
        ArgumentNullException.ThrowIfNull(clock);
        _logger = logger;
        _clock = clock;
        _repair = new GameStateRepair(limits ?? GameStateLimits.Default, logger);
        SavePath = Path.Join(dataFolder, SaveFileName);
        Directory.CreateDirectory(dataFolder);
        _writer = new DurableFileWriter(SavePath, logger);
    }

    public string SavePath { get; }

    public void SaveGameState(GameStateModel gameStateModel)
    {
        GameStateWriter.Write(gameStateModel, _buffer);
        _writer.Submit(_buffer.WrittenSpan);
    }

    public GameStateModel RetrieveGameState()
    {
        _writer.Flush();
        var state = Read() ?? GameStateModel.CreateEmptyGameStateModel(_clock);
        _repair.Repair(state);
        return state;
    }

    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();

    private GameStateModel? Read()
    {
        if (!File.Exists(SavePath))
        {
            File.Create(SavePath).Dispose();
            return null;
        }

        string problem;
        using (var stream = new FileStream(SavePath, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length == 0)
            {
                // a save that was cut short leaves an empty file; it is kept and logged like any unreadable one
                problem = "it is empty";
            }
            else if (stream.Length > MaxFileBytes)
            {
                problem = $"it is {stream.Length} bytes long";
            }
            else
            {
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                try
                {
                    return GameStateReader.Read(new MemoryStream(bytes, writable: false));
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    problem = e.Message;
                }
            }
        }

        Keep(problem);
        return null;
    }

    private void Keep(string problem)
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = $"{SavePath}.unreadable-{stamp}";
        for (var n = 2; File.Exists(kept); n++)
        {
            kept = $"{SavePath}.unreadable-{stamp}-{n}";
        }

        File.Move(SavePath, kept);
        _logger.LogWarning("The saved game could not be read ({Problem}); kept it as {KeptPath} and started a new game", problem, kept);
    }
}
