using System.Runtime.InteropServices;

namespace PetShop.Desktop.Rendering;

/// the few OpenGL calls the graphics layer does not offer, from the driver once the window's
/// context is current: a depth and stencil texture, a colour texture laid out as a window's usually
/// is, a framebuffer blit, and a flush
internal static unsafe class GlCalls
{
    public const int MinFilter = 0x2801;
    public const int MagFilter = 0x2800;
    public const int Nearest = 0x2600;
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint BothFramebuffers = 0x8D40;

    private const uint Texture2D = 0x0DE1;
    private const int Depth24Stencil8 = 0x88F0;
    private const uint DepthStencil = 0x84F9;
    private const uint UnsignedInt248 = 0x84FA;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    private static bool _loaded;
    private static delegate* unmanaged<int, uint*, void> _genTextures;
    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    private static delegate* unmanaged<uint, uint, int, void> _texParameteri;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private static delegate* unmanaged<void> _flush;

    /// true when every call here can be made
    public static bool Available => Load();

    /// a texture of 24 bits of depth and 8 of stencil in one buffer, as a window's usually is; 0 when
    /// the calls cannot be reached
    public static uint DepthStencilTexture(int width, int height) =>
        NearestTexture(width, height, Depth24Stencil8, DepthStencil, UnsignedInt248);

    /// a colour texture of 8 bits a channel, stored blue, green, red, alpha as a window's back buffer
    /// usually is: a driver picks the texture's layout to match the data it is given first, and a
    /// blit between buffers of one layout is a plain copy of memory; 0 when the calls cannot be reached
    public static uint BgraTexture(int width, int height) =>
        NearestTexture(width, height, Rgba, Bgra, UnsignedByte);

    // an empty texture of that layout, read pixel for pixel; 0 when the calls cannot be reached
    private static uint NearestTexture(int width, int height, int internalFormat, uint format, uint type)
    {
        if (!Load())
            return 0;
        uint id = 0;
        _genTextures(1, &id);
        if (id == 0)
            return 0;
        _bindTexture(Texture2D, id);
        _texImage2D(Texture2D, 0, internalFormat, width, height, 0, format, type, null);
        _texParameteri(Texture2D, MinFilter, Nearest);
        _texParameteri(Texture2D, MagFilter, Nearest);
        _bindTexture(Texture2D, 0);
        return id;
    }

    /// copies between the bound read and draw framebuffers, pixel for pixel (the corners as the
    /// driver takes them: a source given bottom to top turns the rows over)
    public static void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask)
    {
        if (Load())
            _blitFramebuffer(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, mask, (uint)Nearest);
    }

    /// sends what was drawn so far to the driver to be drawn now, without waiting for it: a software
    /// rasteriser's threads start filling the picture in while the caller goes on
    public static void Flush()
    {
        Load();
        if (_flush != null)
            _flush();
    }

    private static bool Load()
    {
        if (_loaded)
            return _blitFramebuffer != null;
        _loaded = true;
        if (!NativeLibrary.TryLoad(GraphicsProbe.Library, out var library))
            return false;
        // the library stays loaded for the process: the window's context lives in it anyway
        _flush = (delegate* unmanaged<void>)Find(library, "glFlush");
        var gen = Find(library, "glGenTextures");
        var bind = Find(library, "glBindTexture");
        var image = Find(library, "glTexImage2D");
        var parameter = Find(library, "glTexParameteri");
        var blit = Find(library, "glBlitFramebuffer");
        if (gen == 0 || bind == 0 || image == 0 || parameter == 0 || blit == 0)
            return false;
        _genTextures = (delegate* unmanaged<int, uint*, void>)gen;
        _bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
        _texParameteri = (delegate* unmanaged<uint, uint, int, void>)parameter;
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
        return true;
    }

    // the oldest calls are exported by every platform's library; newer ones come from the context's
    // own lookup (glX on Linux, wgl on Windows, where a failed lookup answers a small number; macOS
    // exports them all)
    private static nint Find(nint library, string name)
    {
        string? lookup = OperatingSystem.IsLinux() ? "glXGetProcAddressARB" : OperatingSystem.IsWindows() ? "wglGetProcAddress" : null;
        if (lookup is not null && NativeLibrary.TryGetExport(library, lookup, out var getProc))
        {
            byte* text = stackalloc byte[name.Length + 1];
            for (int i = 0; i < name.Length; i++)
                text[i] = (byte)name[i];
            text[name.Length] = 0;
            nint found = ((delegate* unmanaged<byte*, nint>)getProc)(text);
            if (found is not (0 or 1 or 2 or 3 or -1))
                return found;
        }
        return NativeLibrary.TryGetExport(library, name, out var export) ? export : 0;
    }
}
