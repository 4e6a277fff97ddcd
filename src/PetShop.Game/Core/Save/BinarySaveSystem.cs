using System.Globalization;
using Microsoft.Extensions.Logging;
using PetShop.Engine.Application;

namespace PetShop.Game.Core;

// the save file "save.dat" in the data folder. saving serialises on the caller's thread and leaves the
// durable copy to one writer thread (flushing to disk costs more than a frame can spare); a file that
// cannot be read is kept beside the save before a new game starts. nothing the folder holds makes
// reading throw: a save that is not a regular file (a folder, a pipe) is unreadable and never opened,
// and a save that cannot be kept aside (a read-only folder) is never written over.
// a save.dat that is a symbolic link stays one: its target is read and written
public sealed class BinarySaveSystem : ISaveSystem, IWrittenSave, IDisposable
{
    public const string SaveFileName = "save.dat";

    // a real save is a few kilobytes, but any legal stream of the format is read; past this size a file is not
    // a save, and is never loaded: the decoder's records grow with the file, and this bounds them
    internal const int MaxFileBytes = 16 * 1024 * 1024;

    private const int ReadBufferBytes = 64 * 1024;

    private readonly ILogger _logger;
    private readonly TimeProvider _clock;
    private readonly GameStateRepair _repair;
    private readonly NrbfBuffer _buffer = new();
    private readonly DurableFileWriter _writer;
    private readonly SaveBackups? _backups;
    private bool _unreadable;

    public BinarySaveSystem(string dataFolder, ILogger logger, TimeProvider clock, GameStateLimits? limits = null,
        SaveBackups? backups = null)
    {
        _backups = backups;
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

    /// the backup loaded because the save did not read, if one was
    public string? RestoredBackup { get; private set; }

    public void SaveGameState(GameStateModel gameStateModel)
    {
        GameStateWriter.Write(gameStateModel, _buffer);
        _writer.Submit(_buffer.WrittenSpan);
    }

    public GameStateModel RetrieveGameState()
    {
        _writer.WaitForWrites();
        var state = Read();
        // an unreadable save (kept aside) gives way to the newest backup that reads, before a new game
        if (state is null && _unreadable && _backups?.NewestReadable() is { } backup)
        {
            _logger.LogWarning("Loaded the newest readable backup {Path} instead of starting a new game", backup.Path);
            RestoredBackup = backup.Path;
            state = backup.State;
        }

        state ??= GameStateModel.CreateEmptyGameStateModel(_clock);
        _repair.Repair(state);
        return state;
    }

    public void Flush() => _writer.Flush();

    // the bytes the save file was last written with, by this game's own encoder
    public bool IsLastWritten(ReadOnlySpan<byte> bytes) => _writer.IsLastWritten(bytes);

    public bool SavingFails => _writer.Failing;

    public void Dispose() => _writer.Dispose();

    private GameStateModel? Read()
    {
        string problem;
        try
        {
            var kind = AtomicFile.KindOf(SavePath);
            if (kind == FileKind.SymbolicLink)
            {
                kind = AtomicFile.KindOf(AtomicFile.FinalTarget(SavePath));
            }

            switch (kind)
            {
                case FileKind.Missing:
                    CreateEmpty();
                    return null;
                case FileKind.Regular:
                    if (ReadRegular(out problem) is { } state)
                    {
                        return state;
                    }

                    break;
                case FileKind.Directory:
                    problem = "it is a folder";
                    break;
                default:
                    problem = "it is not a file but a pipe, a socket or a device";
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        Keep(problem);
        return null;
    }

    private void CreateEmpty()
    {
        try
        {
            File.Create(SavePath).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning("There is no saved game and none can be made in {Path}: {Reason}", SavePath, e.Message);
        }
    }

    private GameStateModel? ReadRegular(out string problem)
    {
        using var stream = new FileStream(SavePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length == 0)
        {
            // a save that was cut short leaves an empty file; it is kept and logged like any unreadable one
            problem = "it is empty";
            return null;
        }

        if (stream.Length > MaxFileBytes)
        {
            problem = $"it is {stream.Length} bytes long";
            return null;
        }

        try
        {
            // decoded straight from the file: no copy of it is held beside the records
            problem = "";
            using var buffered = new BufferedStream(stream, ReadBufferBytes);
            return GameStateReader.Read(buffered);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return null;
        }
    }

    private void Keep(string problem)
    {
        _unreadable = true;
        try
        {
            var kept = MoveAside();
            _logger.LogWarning("The saved game could not be read ({Problem}); kept it as {KeptPath} and started a new game", problem, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the new game is not saved over it until it has been kept
            _logger.LogWarning("The saved game could not be read ({Problem}) nor kept aside ({Reason}); started a new game, which is saved once it can be",
                problem, e.Message);
            _writer.BeforeNextWrite(() =>
            {
                if (AtomicFile.KindOf(SavePath) != FileKind.Missing)
                {
                    _logger.LogInformation("Kept the unreadable saved game as {KeptPath}", MoveAside());
                }
            });
        }
    }

    // the link itself when the save is one: what it points at is left as it is
    private string MoveAside()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = $"{SavePath}.unreadable-{stamp}";
        for (var n = 2; AtomicFile.KindOf(kept) != FileKind.Missing; n++)
        {
            kept = $"{SavePath}.unreadable-{stamp}-{n}";
        }

        if (AtomicFile.KindOf(SavePath) == FileKind.Directory)
        {
            Directory.Move(SavePath, kept);
        }
        else
        {
            File.Move(SavePath, kept);
        }

        return kept;
    }
}
