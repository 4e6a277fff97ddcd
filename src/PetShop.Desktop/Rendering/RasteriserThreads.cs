using System.Runtime.InteropServices;

namespace PetShop.Desktop.Rendering;

/// how many drawing threads the software rasteriser (llvmpipe, on a machine without graphics
/// hardware) starts. by default it starts one per core; beside the window's own thread and the
/// draw list's crew they crowd every core, and each frame comes out slower than with about half
/// as many. the count is read once, when the driver starts, from the environment: it is set there
/// before the window opens, unless the player set it already. graphics hardware ignores it
internal static partial class RasteriserThreads
{
    /// the driver's own setting
    public const string Variable = "LP_NUM_THREADS";

    /// the drawing threads for a machine with this many cores: one more than half of them, leaving
    /// the window's thread and the crew theirs (on 15 cores, 8 drew the late game's frame at 1280x800
    /// in 5.6 ms against 6.7 with 15, as fast at 1920x1080, with a tenth less processor time)
    public static int For(int cores) => Math.Clamp((cores / 2) + 1, 1, 16);

    /// sets the count for this machine unless the environment names one already; the count that
    /// holds
    public static string Apply()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } chosen)
            return chosen;
        string count = For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // the driver reads the C library's environment, which .NET's own copy does not reach on Unix
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
            _ = SetEnv(Variable, count, 0);
        Environment.SetEnvironmentVariable(Variable, count);
        return count;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
