using System.Numerics;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the icons the screens name, painted once at start into mipmapped textures and drawn fitted into a rect
internal sealed class IconAtlas : IDisposable
{
    public const int Size = 512;

    private readonly Dictionary<string, RenderTexture2D> _textures = new(StringComparer.Ordinal);

    public IconAtlas(Font font)
    {
        foreach (var (name, paint) in CreatePainters())
        {
            _textures[name] = Bake(paint, font);
        }
    }

    /// every icon name the atlas can draw (known without a window)
    public static IReadOnlyCollection<string> KnownNames => CreatePainters().Keys;

    public IReadOnlyCollection<string> Names => _textures.Keys;

    public bool Has(string name) => _textures.ContainsKey(name);

    /// draws the icon as large as fits in the rect, centred, tinted; false when there is no such icon
    public bool Draw(string name, Engine.Ui.Rect rect, Color4 tint)
    {
        if (!_textures.TryGetValue(name, out var target))
        {
            return false;
        }

        float side = MathF.Min(rect.Width, rect.Height);
        var destination = new Rectangle(rect.X + ((rect.Width - side) / 2f), rect.Y + ((rect.Height - side) / 2f), side, side);
        // render targets are stored upside down
        var source = new Rectangle(0, 0, Size, -Size);
        Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, tint.ToRaylib());
        return true;
    }

    public void Dispose()
    {
        foreach (var target in _textures.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _textures.Clear();
    }

    private static Dictionary<string, Action<IconPainter>> CreatePainters()
    {
        var painters = new Dictionary<string, Action<IconPainter>>(StringComparer.Ordinal);
        IconsPets.Register(painters);
        IconsStands.Register(painters);
        IconsCashiers.Register(painters);
        IconsInterface.Register(painters);
        IconsInterior.Register(painters);
        return painters;
    }

    private static RenderTexture2D Bake(Action<IconPainter> paint, Font font)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        var painter = new IconPainter(Size, font);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        painter.OutlinePass = true;
        paint(painter);
        painter.OutlinePass = false;
        painter.Outline = 0.028f;
        paint(painter);
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        target.Texture = texture;
        return target;
    }
}
