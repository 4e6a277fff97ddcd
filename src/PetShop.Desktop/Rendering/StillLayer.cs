using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// an off-screen picture, colour and depth, of what stands still: drawn only when the still set,
/// the camera or the window's size changed, and copied over the window at the start of every frame,
/// so a software rasteriser draws the floor, walls and stalls once instead of every frame. what
/// moves is drawn on top against the copied depth, so it still hides behind a counter.
///
/// the picture is kept in the window's own layout when the driver allows: the still shapes are drawn
/// straight into the window, and its colour and depth are copied into the picture with their rows
/// turned over, so the picture's memory holds the rows in the window's order. copying back is then a
/// plain copy of memory by one framebuffer blit: the depth with the stencil beside it in one buffer,
/// as the window keeps them, and the colour stored as the window stores it (blue first). a textured
/// rectangle would cost a software rasteriser a shaded pixel each, since it only copies rectangles
/// as memory while no depth buffer is bound; it stays for a driver that refuses the colour blit.
/// no clear is needed, as the copy covers the window. where the window's layout fails, the picture
/// is drawn off-screen and copied by one pass that writes colour and depth from textures
internal sealed class StillLayer : IDisposable
{
    private const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // one pass writes the colour and the depth of each pixel, read straight at its own position: on a
    // software rasteriser this costs less than half a framebuffer blit of a picture in the usual
    // layout, which copies colour and depth in two passes (and converts the depth)
    private const string CopyFragment = """
        #version 330
        uniform sampler2D stillColor;
        uniform sampler2D stillDepth;
        out vec4 finalColor;
        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
            finalColor = texelFetch(stillColor, at, 0);
            gl_FragDepth = texelFetch(stillDepth, at, 0).r;
        }
        """;

    // nothing but the texel under the pixel, unfiltered: the shape of shader a software rasteriser
    // recognises as a copy
    private const string ColorCopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private const PixelFormat DepthFormat = (PixelFormat)19;

    private RenderTexture2D _target;
    private Shader _copy;
    private int _colorLoc;
    private int _depthLoc;
    private Shader _colorCopy;
    private int _version = -1;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private bool _checked;
    // the picture is kept in the window's layout (false once that failed: then off-screen)
    private bool _windowLayout;
    // the picture was drawn into the window this frame, so the window already shows it
    private bool _inWindow;
    // the colour goes back by the blit as well (false once the driver refused: then by a rectangle)
    private bool _colorBlit = true;

    /// colorBlit false keeps the rectangle for the colour, as a driver that refuses the blit does
    public StillLayer(bool windowLayout = true, bool colorBlit = true)
    {
        _windowLayout = windowLayout;
        _colorBlit = colorBlit;
    }

    /// the times the picture was drawn
    public int Renders { get; private set; }

    /// false once the driver could not make or copy the picture; the scene is then drawn directly
    public bool Works { get; private set; } = true;

    /// true while the picture is kept in the window's own layout (otherwise off-screen, in the usual one)
    public bool WindowLayout => _windowLayout;

    /// true while the picture's colour goes back to the window by a framebuffer blit
    public bool ColorBlit => _windowLayout && _colorBlit;

    /// true when the picture does not show this still set from this camera at this size
    public bool Stale(int version, in Matrix4x4 view, in Matrix4x4 projection, int width, int height) =>
        _target.Id == 0 || version != _version || view != _view || projection != _projection
        || width != _target.Texture.Width || height != _target.Texture.Height;

    /// makes the picture the target, cleared to the background: draw the still meshes, then
    /// <see cref="EndRender"/>. in the window's layout the target is the window itself
    public void BeginRender(int version, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        if (_target.Id == 0 || width != _target.Texture.Width || height != _target.Texture.Height)
        {
            Unload();
            _target = _windowLayout ? LoadWindowTarget(width, height) : LoadTarget(width, height);
            _checked = false;
        }
        _version = version;
        _view = view;
        _projection = projection;
        Renders++;
        if (!_windowLayout)
        {
            Rlgl.EnableFramebuffer(_target.Id);
            Rlgl.Viewport(0, 0, width, height);
        }
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
    }

    /// back to the window; in the window's layout, the window's colour and depth go into the picture
    public void EndRender(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (!_windowLayout)
        {
            Rlgl.DisableFramebuffer();
            Rlgl.Viewport(0, 0, screenWidth, screenHeight);
            return;
        }
        if (!_checked)
            GraphicsProbe.TakeError();
        int width = _target.Texture.Width;
        int height = _target.Texture.Height;
        Rlgl.BindFramebuffer(GlCalls.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlCalls.DrawFramebuffer, _target.Id);
        GlCalls.Blit(0, 0, width, height, 0, height, width, 0, GlCalls.ColorBufferBit | GlCalls.DepthBufferBit | GlCalls.StencilBufferBit);
        Rlgl.BindFramebuffer(GlCalls.BothFramebuffers, 0);
        _inWindow = true;
        if (!_checked && GraphicsProbe.TakeError() != 0)
            LeaveWindowLayout();
    }

    /// writes the picture's colour and depth over the whole window, in place of clearing it; false
    /// when this frame's copy did not take (the caller then clears and draws the still meshes itself)
    public bool CopyToScreen()
    {
        if (_inWindow)
        {
            _inWindow = false;
            return true;
        }
        Rlgl.DrawRenderBatchActive();
        if (!_checked)
            GraphicsProbe.TakeError();
        bool copied = _windowLayout ? CopyWindowLayout() : CopyUsualLayout();
        if (_checked)
            return copied;
        _checked = true;
        if (GraphicsProbe.TakeError() == 0 && copied)
            return true;
        if (_windowLayout)
            LeaveWindowLayout();
        else
            Works = false;
        return false;
    }

    public void Dispose()
    {
        Unload();
        if (_copy.Id != 0)
            Raylib.UnloadShader(_copy);
        if (_colorCopy.Id != 0)
            Raylib.UnloadShader(_colorCopy);
        _copy = default;
        _colorCopy = default;
    }

    private bool CopyWindowLayout()
    {
        int width = _target.Texture.Width;
        int height = _target.Texture.Height;
        // the picture's rows lie in the window's order, so turning them over in the blit's terms
        // makes it a straight copy
        Rlgl.BindFramebuffer(GlCalls.ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlCalls.DrawFramebuffer, 0);
        if (_colorBlit)
        {
            GlCalls.Blit(0, height, width, 0, 0, 0, width, height, GlCalls.ColorBufferBit | GlCalls.DepthBufferBit | GlCalls.StencilBufferBit);
            // a refused blit copies nothing: the first one is checked
            if (_checked || GraphicsProbe.TakeError() == 0)
            {
                Rlgl.BindFramebuffer(GlCalls.BothFramebuffers, 0);
                return true;
            }
            _colorBlit = false;
        }
        GlCalls.Blit(0, height, width, 0, 0, 0, width, height, GlCalls.DepthBufferBit | GlCalls.StencilBufferBit);
        Rlgl.BindFramebuffer(GlCalls.BothFramebuffers, 0);
        if (_colorCopy.Id == 0)
            _colorCopy = Raylib.LoadShaderFromMemory(null, ColorCopyFragment);
        if (_colorCopy.Id == Rlgl.GetShaderIdDefault())
            return false;
        // the colour: the picture's first row is the window's top row, as a texture's first row is
        // the top of a rectangle drawn with it; no blending and no depth test, so every pixel is a copy
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Raylib.BeginShaderMode(_colorCopy);
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        return true;
    }

    private bool CopyUsualLayout()
    {
        if (_copy.Id == 0)
        {
            _copy = Raylib.LoadShaderFromMemory(CopyVertex, CopyFragment);
            _colorLoc = Raylib.GetShaderLocation(_copy, "stillColor");
            _depthLoc = Raylib.GetShaderLocation(_copy, "stillDepth");
        }
        // a cleared depth lets every pixel of the copy through the usual less-or-equal test
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(_copy);
        Raylib.SetShaderValueTexture(_copy, _colorLoc, _target.Texture);
        Raylib.SetShaderValueTexture(_copy, _depthLoc, _target.Depth);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Color.White);
        Raylib.EndShaderMode();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        return _copy.Id != Rlgl.GetShaderIdDefault();
    }

    // the picture in the window's layout could not be made or copied: from now on it is drawn
    // off-screen; the next frame that settles draws it again (a window the still shapes were just
    // drawn into still shows them this frame)
    private void LeaveWindowLayout()
    {
        _windowLayout = false;
        Unload();
    }

    // colour and depth both as textures, so the copy can read them
    private RenderTexture2D LoadTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer(), Texture = LoadColor(width, height) };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = DepthFormat };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            Works = false;
        Rlgl.DisableFramebuffer();
        return target;
    }

    // the window's depth and stencil share one buffer of 24 and 8 bits: a blit copies depth only
    // between buffers of one format, so the picture keeps the same
    private RenderTexture2D LoadWindowTarget(int width, int height)
    {
        uint depth = GlCalls.Available ? GlCalls.DepthStencilTexture(width, height) : 0;
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer(), Texture = LoadWindowColor(width, height) };
        target.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = DepthFormat };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depth != 0)
        {
            Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Stencil, FramebufferAttachTextureType.Texture2D, 0);
        }
        bool complete = depth != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        _windowLayout = false;
        Raylib.UnloadRenderTexture(target);
        return LoadTarget(width, height);
    }

    // the colour stored as the window's is, so the blits both ways copy memory; the usual texture
    // where that cannot be made
    private static Texture2D LoadWindowColor(int width, int height)
    {
        uint id = GlCalls.BgraTexture(width, height);
        return id == 0 ? LoadColor(width, height)
            : new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static unsafe Texture2D LoadColor(int width, int height)
    {
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, GlCalls.MinFilter, GlCalls.Nearest);
        Rlgl.TextureParameters(id, GlCalls.MagFilter, GlCalls.Nearest);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private void Unload()
    {
        // unloading the framebuffer takes its depth texture with it
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
