using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// an off-screen picture, colour and depth, of what stands still: drawn only when the still set,
/// the camera or the window's size changed, and copied over the window at the start of every frame,
/// so a software rasteriser draws the floor, walls and stalls once instead of every frame. what
/// moves is drawn on top against the copied depth, so it still hides behind a counter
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
    // software rasteriser this costs less than half a framebuffer blit, which copies colour and depth
    // in two passes (and a blit straight into the window's layout converts its depth)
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

    private const PixelFormat DepthFormat = (PixelFormat)19;

    private RenderTexture2D _target;
    private Shader _copy;
    private int _colorLoc;
    private int _depthLoc;
    private int _version = -1;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private bool _checked;

    /// the times the picture was drawn
    public int Renders { get; private set; }

    /// false once the driver could not make or copy the picture; the scene is then drawn directly
    public bool Works { get; private set; } = true;

    /// true when the picture does not show this still set from this camera at this size
    public bool Stale(int version, in Matrix4x4 view, in Matrix4x4 projection, int width, int height) =>
        _target.Id == 0 || version != _version || view != _view || projection != _projection
        || width != _target.Texture.Width || height != _target.Texture.Height;

    /// makes the picture the target, cleared to the background: draw the still meshes, then <see cref="EndRender"/>
    public void BeginRender(int version, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, Color background)
    {
        Rlgl.DrawRenderBatchActive();
        if (_target.Id == 0 || width != _target.Texture.Width || height != _target.Texture.Height)
        {
            Unload();
            _target = LoadTarget(width, height);
            _checked = false;
        }
        _version = version;
        _view = view;
        _projection = projection;
        Renders++;
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
    }

    /// back to the window
    public void EndRender(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    /// writes the picture's colour and depth over the whole window, in place of clearing it
    public void CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_checked)
            GraphicsProbe.TakeError();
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
        if (!_checked)
        {
            _checked = true;
            Works = _copy.Id != Rlgl.GetShaderIdDefault() && GraphicsProbe.TakeError() == 0;
        }
    }

    public void Dispose()
    {
        Unload();
        if (_copy.Id != 0)
            Raylib.UnloadShader(_copy);
        _copy = default;
    }

    // colour and depth both as textures, so the copy can read them
    private RenderTexture2D LoadTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        unsafe
        {
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(width, height, false), Width = width, Height = height, Mipmaps = 1, Format = DepthFormat };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            Works = false;
        Rlgl.DisableFramebuffer();
        return target;
    }

    private void Unload()
    {
        // unloading the framebuffer takes its depth texture with it
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
