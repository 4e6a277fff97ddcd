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
    // each kind's backups in name order (their age), read from the folder once and then kept as
    // backups are written and dropped, so an hour's backup does not list the folder again
    private readonly Dictionary<string, List<string>> _known = new(StringComparer.Ordinal);
    // the day whose daily backup is on disk: the hours after the first of a day look no further
    private DateOnly _dailyDone;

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
            var path = string.Create(CultureInfo.InvariantCulture, $"{Folder}{Path.DirectorySeparatorChar}{kind}-{now:yyyyMMdd'T'HHmmss'Z'}{Extension}");
            AtomicFile.Write(path, bytes);
            Note(kind, path);
            var day = DateOnly.FromDateTime(now);
            if (kind == "hourly" && day != _dailyDone)
            {
                var daily = string.Create(CultureInfo.InvariantCulture, $"{Folder}{Path.DirectorySeparatorChar}daily-{now:yyyyMMdd}{Extension}");
                if (AtomicFile.KindOf(daily) == FileKind.Missing)
                {
                    AtomicFile.Write(daily, bytes);
                    Note("daily", daily);
                }

                _dailyDone = day;
            }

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
        var old = Known(kind);
        while (old.Count > kept)
        {
            File.Delete(old[0]);
            old.RemoveAt(0);
        }
    }

    private void Note(string kind, string path)
    {
        var known = Known(kind);
        int at = known.BinarySearch(path, StringComparer.Ordinal);
        if (at < 0)
            known.Insert(~at, path);
    }

    private List<string> Known(string kind)
    {
        if (!_known.TryGetValue(kind, out var known))
        {
            known = Directory.GetFiles(Folder, kind + "-*" + Extension).Order(StringComparer.Ordinal).ToList();
            _known.Add(kind, known);
        }

        return known;
    }
}
