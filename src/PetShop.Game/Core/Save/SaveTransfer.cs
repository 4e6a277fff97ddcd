/*
 * Copies a save out of or into the data folder, reporting the outcome as a bool plus a message for
 * the player. Both directions first run the source through SaveFileCheck, and write the very bytes
 * that were checked instead of reading the file again. Import also makes a backup between the
 * check and the write, and goes no further if an existing save cannot be kept.
 */
using PetShop.Engine.Application;

namespace PetShop.Game.Core;

/// moving a save between machines: export copies the current save out, import checks a file like any
/// save and makes it the current one after backing the old one up; a refusal changes nothing
public static class SaveTransfer
{
    public static bool Export(string dataFolder, string file, out string message)
    {
        var savePath = Path.Join(dataFolder, BinarySaveSystem.SaveFileName);
        if (SaveFileCheck.Read(savePath, out var problem) is not { } save)
        {
            message = $"cannot export: the save {savePath} does not read ({problem})";
            return false;
        }

        // The target path comes from the caller, so a malformed one is also caught here and turned
        // into a message.
        try
        {
            AtomicFile.Write(Path.GetFullPath(file), save.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            message = $"cannot export to {file}: {e.Message}";
            return false;
        }

        message = $"exported the save to {file}";
        return true;
    }

    /// <summary>
    /// Keep the order of check, backup, write: a bad file is refused before anything is written,
    /// and the old save is replaced only once a copy exists. The new bytes are already in memory,
    /// so importing one of the backups still works if making the new backup prunes that file.
    /// </summary>
    public static bool Import(string dataFolder, string file, SaveBackups backups, out string message)
    {
        if (SaveFileCheck.Read(file, out var problem) is not { } save)
        {
            message = $"cannot import {file}: {problem}";
            return false;
        }

        var savePath = Path.Join(dataFolder, BinarySaveSystem.SaveFileName);
        // Stays null when there was no save to keep, which also selects the shorter success
        // message.
        string? backup = null;
        if (AtomicFile.KindOf(savePath) != FileKind.Missing)
        {
            // the old save is kept even when it no longer reads: the player may want it back
            backup = backups.BackUpCurrent("import") ?? KeepRaw(savePath, backups);
            if (backup is null)
            {
                message = $"cannot import {file}: the current save could not be backed up first";
                return false;
            }
        }

        try
        {
            AtomicFile.Write(savePath, save.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"cannot import {file}: the save could not be written ({e.Message})";
            return false;
        }

        message = backup is null ? $"imported {file} as the save" : $"imported {file} as the save; the old one is backed up as {backup}";
        return true;
    }

    /// <summary>
    /// Fallback for a save that BackUpCurrent could not back up: copies its bytes without decoding
    /// them, so even an empty file is kept. Null, which makes Import refuse, is returned for
    /// anything but a regular file, a file over the size limit, or a failed read or write.
    /// </summary>
    private static string? KeepRaw(string savePath, SaveBackups backups)
    {
        try
        {
            if (AtomicFile.KindOf(savePath) != FileKind.Regular)
                return null;
            var bytes = File.ReadAllBytes(savePath);
            return bytes.Length <= BinarySaveSystem.MaxFileBytes ? backups.Write(bytes, "import") : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
