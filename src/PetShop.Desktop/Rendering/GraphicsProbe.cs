using System.Runtime.InteropServices;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// asks the OpenGL driver what draws for us, once the window's context is current
internal static unsafe class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] _softwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer"];

    /// the renderer's name when it rasterises on the CPU, otherwise null (also when it cannot tell)
    public static string? SoftwareRenderer()
    {
        string? name = RendererName();
        if (name is null)
            return null;
        foreach (var software in _softwareNames)
        {
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase))
                return name;
        }
        return null;
    }

    /// the driver's oldest error since the last call (0 for none), and clears the rest
    public static uint TakeError()
    {
        if (!NativeLibrary.TryLoad(Library, out var handle))
            return 0;
        try
        {
            if (!NativeLibrary.TryGetExport(handle, "glGetError", out var export))
                return 0;
            var glGetError = (delegate* unmanaged<uint>)export;
            uint first = glGetError();
            // a driver keeps a flag per kind of error; a handful of calls empties them all
            for (int i = 0; i < 8 && glGetError() != 0; i++)
            {
            }
            return first;
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
    }

    public static string Library => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static string? RendererName()
    {
        if (!NativeLibrary.TryLoad(Library, out var handle))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export))
                return null;
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            byte* text = glGetString(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
    }
}
