using PetShop.Engine.Application;

namespace PetShop.Desktop;

/// the folder the shop is kept in, checked before anything is shown and held for the whole run: a lock
/// file keeps a second game from playing the same shop, and a folder the game cannot use is reported
/// in one line instead of failing somewhere later. a folder that can be read but not written still
/// plays (the game warns while saving fails)
internal sealed class DataFolder : IDisposable
{
    public const string LockFileName = "shop.lock";

    // what the system reports when another process holds the lock: EWOULDBLOCK on Linux and on macOS,
    // a sharing violation on Windows
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    private readonly FileStream? _lock;

    private DataFolder(string path, FileStream? held)
    {
        Path = path;
        _lock = held;
    }

    public string Path { get; }

    /// the folder, ready to play in; null with the exit code and the one line to print when it is not
    public static DataFolder? Open(string path, out int exitCode, out string? problem)
    {
        exitCode = ExitCodes.DataFolderUnusable;
        path = System.IO.Path.GetFullPath(path);
        try
        {
            return Check(path, ref exitCode, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a loop of links, a name too long for the system
            problem = $"the data folder {path} cannot be used: {e.Message}";
            return null;
        }
    }

    private static DataFolder? Check(string path, ref int exitCode, out string? problem)
    {
        var kind = AtomicFile.KindOf(AtomicFile.FinalTarget(path));
        if (kind is FileKind.Regular or FileKind.Other)
        {
            problem = $"the data folder {path} is not a folder";
            return null;
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {path} cannot be made: {e.Message}";
            return null;
        }

        string lockPath = System.IO.Path.Join(path, LockFileName);
        if (AtomicFile.KindOf(lockPath) is FileKind.Directory or FileKind.Other)
        {
            problem = $"{lockPath} is not a file: remove it";
            return null;
        }

        FileStream? held = null;
        string? unwritable = null;
        try
        {
            held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return AlreadyOpen(path, ref exitCode, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a read-only folder: nothing can be saved there, so a second game could not overwrite this one;
            // a lock file left from a writable time is still honoured
            unwritable = e.Message;
            try
            {
                if (File.Exists(lockPath))
                    held = new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            catch (IOException again) when (HeldElsewhere(again))
            {
                return AlreadyOpen(path, ref exitCode, out problem);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // no lock to take
            }
        }

        problem = SaveProblem(System.IO.Path.Join(path, PetShop.Game.Core.BinarySaveSystem.SaveFileName), unwritable);
        if (problem is not null)
        {
            held?.Dispose();
            return null;
        }

        exitCode = ExitCodes.Ok;
        return new DataFolder(path, held);
    }

    public void Dispose() => _lock?.Dispose();

    // the save is read (or a new game made) later; here only what stops the game from starting at all
    private static string? SaveProblem(string save, string? unwritable)
    {
        var kind = AtomicFile.KindOf(save);
        if (kind == FileKind.SymbolicLink && AtomicFile.KindOf(AtomicFile.FinalTarget(save)) == FileKind.Missing)
            return $"the save {save} is a link to {AtomicFile.FinalTarget(save)}, which does not exist: restore it or remove the link";
        if (kind == FileKind.Missing && unwritable is not null)
            return $"there is no save in the data folder and none can be made there: {unwritable}";
        return null;
    }

    private static DataFolder? AlreadyOpen(string path, ref int exitCode, out string? problem)
    {
        exitCode = ExitCodes.AlreadyRunning;
        problem = $"the shop in {path} is already open in another game";
        return null;
    }
}
