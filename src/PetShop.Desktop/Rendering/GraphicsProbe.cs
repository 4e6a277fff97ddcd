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

    private static string? RendererName()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle))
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
