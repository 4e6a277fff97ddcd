using System.Diagnostics;
using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Game.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// <summary>
/// The icons the screens name, made when first asked for: the interface's own symbols are painted,
/// everything the game describes as a model icon is rendered from its 3D model. An icon asked for
/// while drawing is queued and made before the next frame, a few per frame within a small time
/// budget, so start-up pays for none of them; until then nothing is drawn in its place.
/// </summary>
internal sealed class IconAtlas : IDisposable
{
    public const int Size = 512;

    // how long one frame may spend making icons; at least one is made whenever any is waiting
    private const double FrameBudgetMs = 12;

    private readonly Dictionary<string, Baked> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<IconPainter>> _painters = CreatePainters();
    private readonly HashSet<string> _queued = new(StringComparer.Ordinal);
    private readonly Queue<string> _pending = new();
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly Font _font;
    private readonly ModelIconBaker _baker;

    public IconAtlas(FontLibrary fonts, TextCache texts)
    {
        _font = fonts.Bold;
        _baker = new ModelIconBaker(fonts, texts);
    }

    /// every icon name the atlas can draw (known without a window)
    public static IReadOnlyCollection<string> KnownNames => [.. CreatePainters().Keys, .. ModelIcons.All.Select(icon => icon.Key.Name)];

    /// the icons made so far
    public IReadOnlyCollection<string> Names => _textures.Keys;

    public ModelIconBaker Baker => _baker;

    public bool Has(string name) => _painters.ContainsKey(name) || ModelIcons.Find(name) is not null;

    /// draws the icon as large as fits in the rect, centred, tinted; false when it is not made yet or unknown
    public bool Draw(string name, Engine.Ui.Rect rect, Color4 tint)
    {
        if (!_textures.TryGetValue(name, out var baked))
        {
            Request(name);
            return false;
        }

        float side = MathF.Min(rect.Width, rect.Height);
        var destination = new Rectangle(rect.X + ((rect.Width - side) / 2f), rect.Y + ((rect.Height - side) / 2f), side, side);
        var texture = baked.Texture;
        // render targets are stored upside down
        var source = new Rectangle(0, 0, texture.Width, baked.Flipped ? -texture.Height : texture.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, tint.ToRaylib());
        return true;
    }

    /// makes waiting icons until the frame's budget is spent; call outside drawing
    public void MakePending()
    {
        long start = Stopwatch.GetTimestamp();
        while (_pending.Count > 0)
        {
            string name = _pending.Dequeue();
            _queued.Remove(name);
            if (!_textures.ContainsKey(name))
                _textures[name] = Make(name);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= FrameBudgetMs)
                break;
        }
    }

    public void Dispose()
    {
        foreach (var baked in _textures.Values)
        {
            if (baked.Target is { } target)
                Raylib.UnloadRenderTexture(target);
            else
                Raylib.UnloadTexture(baked.Texture);
        }

        _textures.Clear();
        _baker.Dispose();
    }

    private void Request(string name)
    {
        if (_queued.Contains(name) || _unknown.Contains(name))
            return;
        if (!Has(name))
        {
            _unknown.Add(name);
            return;
        }

        _queued.Add(name);
        _pending.Enqueue(name);
    }

    private Baked Make(string name)
    {
        if (ModelIcons.Find(name) is { } model)
            return new Baked(_baker.Bake(model), false, null);
        var target = Paint(_painters[name], _font);
        return new Baked(target.Texture, true, target);
    }

    private static Dictionary<string, Action<IconPainter>> CreatePainters()
    {
        var painters = new Dictionary<string, Action<IconPainter>>(StringComparer.Ordinal);
        IconsInterface.Register(painters);
        return painters;
    }

    private static RenderTexture2D Paint(Action<IconPainter> paint, Font font)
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

    private readonly record struct Baked(Texture2D Texture, bool Flipped, RenderTexture2D? Target);
}
