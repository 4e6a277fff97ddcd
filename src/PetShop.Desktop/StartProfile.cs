using System.Runtime;

namespace PetShop.Desktop;

/// the runtime's record of the code a windowed start compiled, kept in the player's cache folder,
/// one for each build of the game: the next start, whatever data folder it plays, compiles that code
/// ahead on spare cores in the order it came, so the first frame and the shop's opening do not wait
/// for the jit. a missing, stale or damaged record only makes a start as slow as a first one
internal static class StartProfile
{
    private const string Prefix = "start-";
    private const string Extension = ".jitprofile";

    /// starts recording (and replaying the last record); the record goes to the cache folder, or to
    /// the data folder when there is no cache folder to write
    public static void Begin(string dataFolder)
    {
        string name = FileName();
        string folder = CacheFolder() is { } cache && TryCreate(cache) ? cache : dataFolder;
        RemoveOtherBuilds(folder, name);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }

    /// this build's record: named after the game's own assemblies, so a rebuilt game starts a new one
    internal static string FileName()
    {
        ulong key = 0;
        Span<byte> id = stackalloc byte[16];
        foreach (var assembly in new[] { typeof(Program).Assembly, typeof(Game.Core.PetShopGame).Assembly, typeof(Engine.Hosting.EngineContext).Assembly })
        {
            assembly.ManifestModule.ModuleVersionId.TryWriteBytes(id);
            key = ((key << 21) | (key >> 43)) ^ BitConverter.ToUInt64(id) ^ BitConverter.ToUInt64(id[8..]);
        }
        return $"{Prefix}{key:x16}{Extension}";
    }

    /// the per-user cache folder: XDG_CACHE_HOME (when absolute) or ~/.cache on Linux and macOS, the
    /// local application data folder on Windows
    internal static string? CacheFolder()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            if (OperatingSystem.IsWindows())
                root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            else
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                root = home.Length == 0 ? null : Path.Combine(home, ".cache");
            }
        }
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "PetShop");
    }

    private static bool TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    // an older build's record can only be replayed by that build
    private static void RemoveOtherBuilds(string folder, string keep)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            {
                if (!string.Equals(Path.GetFileName(file), keep, StringComparison.Ordinal))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another start may be removing the same files; a record left over is only a little disk
        }
    }
}
