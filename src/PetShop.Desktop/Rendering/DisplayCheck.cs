using System.Runtime.InteropServices;

namespace PetShop.Desktop.Rendering;

/// asks the X server for a connection before the window library does: without one it crashes the
/// process instead of reporting the failure
internal static unsafe class DisplayCheck
{
    /// null when a window can be tried, otherwise why not, in a few words
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display is set (DISPLAY is empty)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "the X11 library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "the X11 library cannot open displays";
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0)
                return $"the display {display} refused the connection";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
