using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// an off-screen picture, colour and depth, of what stands still: drawn only when the still set,
/// the camera or the window's size changed, and copied over the window at the start of every frame,
/// so a software rasteriser draws the floor, walls and stalls once instead of every frame. what
/// moves is drawn on top against the copied depth, so it still hides behind a counter
internal sealed partial class StillLayer : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x100;

    private RenderTexture2D _target;
    private int _version = -1;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private bool _checked;

    /// the times the picture was drawn
    public int Renders { get; private set; }

    /// false once the driver refused to copy the picture into the window (its depth buffer does
    /// not match ours); the scene is then drawn directly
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
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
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

    /// copies colour and depth over the whole window, in place of clearing it
    public void CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_checked)
            GraphicsProbe.TakeError();
        int width = _target.Texture.Width;
        int height = _target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit | DepthBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        if (!_checked)
        {
            _checked = true;
            Works = GraphicsProbe.TakeError() == 0;
        }
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    // Raylib-cs declares this one without its arguments
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
