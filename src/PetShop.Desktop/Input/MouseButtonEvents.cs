using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PetShop.Desktop.Input;

/// every press and release of the left mouse button as the window system reports it. Raylib only keeps
/// whether a button is down, so a click shorter than a frame (a touchpad tap) would vanish between two
/// samples; the window library inside raylib's native build reports each one to a callback, but keeps
/// that function to itself. It is found in the library's own symbol table, and our callback is chained
/// in front of raylib's, which still runs first, so raylib's own mouse state keeps working.
internal static unsafe class MouseButtonEvents
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private static readonly string[] _anchors = ["InitWindow", "GetWindowHandle"];
    private static readonly Queue<(bool Down, Vector2 Position)> _events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// hooks the window's button events; run after the window opened. Returns why not, if it could not
    public static string? Install()
    {
        if (Installed)
            return null;
        if (!OperatingSystem.IsLinux())
            return "button events are read on Linux only";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            return "the raylib library was not found";
        var exports = new nint[_anchors.Length];
        for (int i = 0; i < _anchors.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(library, _anchors[i], out exports[i]))
                return $"raylib exports no {_anchors[i]}";
        }
        if (MappedFileOf(exports[0]) is not { } path)
            return "the raylib library's file was not found";
        var symbols = ElfSymbols.FindFunctions(path, [SetCallbackName, .. _anchors]);
        if (!symbols.TryGetValue(SetCallbackName, out ulong setCallback) || _anchors.Any(a => !symbols.ContainsKey(a)))
            return $"{Path.GetFileName(path)} lists no {SetCallbackName}";
        // both exports must agree on where the library was loaded, or the table is not this library's
        nint loadedAt = exports[0] - (nint)symbols[_anchors[0]];
        if (exports[1] - (nint)symbols[_anchors[1]] != loadedAt)
            return $"{Path.GetFileName(path)} does not match the loaded library";
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return "no window";

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(loadedAt + (nint)setCallback);
        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, &OnButton);
        Installed = true;
        return null;
    }

    public static bool TryTake(out bool down, out Vector2 position)
    {
        bool taken = _events.TryDequeue(out var e);
        (down, position) = e;
        return taken;
    }

    public static void Clear() => _events.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null)
            _raylibCallback(window, button, action, mods);
        // the left button; press 1, release 0
        if (button == 0 && action is 0 or 1)
            _events.Enqueue((action == 1, Raylib.GetMousePosition()));
    }

    // the file mapped at that address, from the process's memory map
    private static string? MappedFileOf(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length < 6)
                    continue;
                var range = fields[0].Split('-');
                ulong start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if ((ulong)address >= start && (ulong)address < end)
                    return fields[5].StartsWith('/') ? fields[5].Trim() : null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
        }
        return null;
    }
}
