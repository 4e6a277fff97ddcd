using System.Globalization;
using Microsoft.Extensions.Logging;
using PetShop.Engine.Application;

namespace PetShop.Game.Core;

/// rolling copies of the save in backups/: one an hour of play (the last 24 kept) and the first of each
/// day (the last 7 kept), plus one before every import; each written whole the way the save is
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int HourlyKept = 24;
    public const int DailyKept = 7;
    public const int ImportsKept = 10;
    private const string Extension = ".dat";

    private readonly TimeProvider _clock;
    private readonly ILogger _logger;
    // the save as last read for a backup, kept for the next hour's
    private byte[] _read = [];

    public SaveBackups(string dataFolder, TimeProvider clock, ILogger logger)
    {
        Folder = Path.Join(dataFolder, FolderName);
        SavePath = Path.Join(dataFolder, BinarySaveSystem.SaveFileName);
        _clock = clock;
        _logger = logger;
    }

    public string Folder { get; }

    public string SavePath { get; }

    /// the game's own last save: a save file that holds exactly it is backed up without decoding it again
    public IWrittenSave? Written { get; set; }

    /// every backup, newest first
    public IReadOnlyList<string> All() =>
        Directory.Exists(Folder)
            ? Directory.GetFiles(Folder, "*" + Extension).OrderByDescending(File.GetLastWriteTimeUtc)
                .ThenByDescending(f => f, StringComparer.Ordinal).ToList()
            : [];

    /// copies the current save if it reads as a save; the path written, or null (logged) when there is nothing sound to keep
    public string? BackUpCurrent(string kind = "hourly")
    {
        if (Written is { } written && ReadKept() is int length && written.IsLastWritten(_read.AsSpan(0, length)))
            return Write(_read.AsSpan(0, length), kind);
        if (SaveFileCheck.Read(SavePath, out var problem) is not { } save)
        {
            _logger.LogInformation("No backup made: the save {Path} does not read ({Problem})", SavePath, problem);
            return null;
        }

        return Write(save.Bytes, kind);
    }

    /// writes the bytes as a backup of the given kind ("hourly", "import") and drops the oldest past the limits
    public string? Write(ReadOnlySpan<byte> bytes, string kind)
    {
        var now = _clock.GetUtcNow().UtcDateTime;
        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Join(Folder, $"{kind}-{now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}{Extension}");
            AtomicFile.Write(path, bytes);
            var daily = Path.Join(Folder, $"daily-{now.ToString("yyyyMMdd", CultureInfo.InvariantCulture)}{Extension}");
            if (kind == "hourly" && AtomicFile.KindOf(daily) == FileKind.Missing)
                AtomicFile.Write(daily, bytes);
            Prune("hourly", HourlyKept);
            Prune("daily", DailyKept);
            Prune("import", ImportsKept);
            _logger.LogInformation("Backed up the save as {Path}", path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning("Could not back up the save in {Folder}: {Reason}", Folder, e.Message);
            return null;
        }
    }

    // the save file's bytes into the kept buffer: their count, or null when it is not a regular file of a save's size
    private int? ReadKept()
    {
        try
        {
            var kind = AtomicFile.KindOf(SavePath);
            if (kind == FileKind.SymbolicLink)
                kind = AtomicFile.KindOf(AtomicFile.FinalTarget(SavePath));
            if (kind != FileKind.Regular)
                return null;
            using var handle = File.OpenHandle(SavePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(handle);
            if (length == 0 || length > BinarySaveSystem.MaxFileBytes)
                return null;
            if (_read.Length < length)
                _read = new byte[length];
            int done = 0;
            while (done < length)
            {
                int read = RandomAccess.Read(handle, _read.AsSpan(done, (int)length - done), done);
                if (read == 0)
                    return null;
                done += read;
            }

            return done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// the newest backup that reads as a save
    public (string Path, GameStateModel State)? NewestReadable()
    {
        foreach (var path in All())
        {
            if (SaveFileCheck.Read(path, out _) is { } backup)
                return (path, backup.State);
        }

        return null;
    }

    // names carry the time, so their order is their age
    private void Prune(string kind, int kept)
    {
        var old = Directory.GetFiles(Folder, kind + "-*" + Extension).Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < old.Count - kept; i++)
            File.Delete(old[i]);
    }
}
