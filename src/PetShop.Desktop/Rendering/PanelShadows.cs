using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// <summary>
/// The soft shadow under the interface's panels: three blended rounded layers, each a pixel larger
/// all round than the one above it, dropped below the panel. Drawn here as one layer of flat quads
/// from one texture: the blend of one, two or three layers as a three-pixel edge, a corner tile per
/// corner shape, and the even middle, of which only what the panel leaves showing is drawn when the
/// panel is opaque. A corner shape not baked yet is drawn as the three rounded layers; one met in
/// two passes running is baked into the texture before the next; a full texture starts over.
/// </summary>
internal sealed class PanelShadows : IDisposable
{
    public const int AtlasSize = 1024;

    // corners larger than this are drawn as rounded layers every frame
    private const int MaxTile = 160;
    private const int Layers = 3;
    // the edge's blends of one to three layers lie at the start of the first row, the same again down the first column
    private const int FirstShelf = Layers + 1;
    // one layer's alpha as the layers were drawn (0.07 of full)
    private const float LayerAlpha = 18f / 255f;
    private const int ArcSegments = 12;

    private static readonly Color _colour = new(26, 20, 38, 255);

    private readonly Dictionary<CornerKey, Tile> _tiles = [];
    // corners missed by the last pass and by the one before: only those that stay are baked, not
    // the passing shapes of a panel that grows or slides in
    private HashSet<CornerKey> _missed = [];
    private HashSet<CornerKey> _missedBefore = [];
    private readonly Color[] _pixels = new Color[MaxTile * MaxTile];
    private Texture2D _atlas;
    private int _shelfX;
    private int _shelfY = FirstShelf;
    private int _shelfHeight;

    public PanelShadows()
    {
        var image = Raylib.GenImageColor(AtlasSize, AtlasSize, new Color(255, 255, 255, 0));
        _atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Point);
        var edge = new Color[Layers];
        for (int k = 1; k <= Layers; k++)
            edge[k - 1] = White(Blend(k));
        Upload(new Raylib_cs.Rectangle(0, 0, Layers, 1), edge);
        Upload(new Raylib_cs.Rectangle(0, 0, 1, Layers), edge);
    }

    /// corner tiles baked so far
    public int Tiles => _tiles.Count;

    /// times the texture filled up and started over
    public int Restarts { get; private set; }

    /// bakes the corners the last two passes drew as layers; call before the pass draws anything
    public void BakePending()
    {
        foreach (var key in _missed)
        {
            if (!_missedBefore.Contains(key) || _tiles.ContainsKey(key))
                continue;
            int size = key.TileSize;
            if (!Reserve(size, out int x, out int y))
            {
                // a full texture starts over: the corners still in use are baked again as they are met
                _tiles.Clear();
                (_shelfX, _shelfY, _shelfHeight) = (0, FirstShelf, 0);
                Restarts++;
                if (!Reserve(size, out x, out y))
                    continue;
            }

            Bake(key, size);
            Upload(new Raylib_cs.Rectangle(x, y, size, size), _pixels.AsSpan(0, size * size));
            _tiles[key] = new Tile(x, y);
        }

        (_missedBefore, _missed) = (_missed, _missedBefore);
        _missed.Clear();
    }

    /// <summary>
    /// the shadow of the rounded rectangle <paramref name="area"/> (its corners' roundness as
    /// raylib takes it), dropped by <paramref name="drop"/>, each layer of <paramref name="layerAlpha"/>
    /// (0.07 at full); <paramref name="opaque"/> when the panel drawn over it hides what lies beneath
    /// </summary>
    public void Draw(Raylib_cs.Rectangle area, float roundness, float drop, float layerAlpha, bool opaque)
    {
        float radius = roundness <= 0f ? 0f : MathF.Min(area.Width, area.Height) * MathF.Min(roundness, 1f) / 2f;
        float grow = roundness <= 0f ? 0f : MathF.Min(roundness, 1f);
        // where the rasteriser puts each layer's straight edges: layer i covers [x0 - i, x1 + i)
        float leftEdge = Snap(area.X), rightEdge = Snap(area.X + area.Width);
        float topEdge = Snap(area.Y + drop + 1f), bottomEdge = Snap(area.Y + drop + 1f + area.Height);
        int x0 = CoverAcross(leftEdge), x1 = CoverAcross(rightEdge);
        int y0 = CoverDown(topEdge), y1 = CoverDown(bottomEdge);
        float left = leftEdge - x0, right = x1 - rightEdge;
        float upper = topEdge - y0, lower = y1 - bottomEdge;
        var tl = new CornerKey(radius, grow, left, upper, false, true);
        var tr = new CornerKey(radius, grow, right, upper, true, true);
        var bl = new CornerKey(radius, grow, left, lower, false, false);
        var br = new CornerKey(radius, grow, right, lower, true, false);
        int size = tl.TileSize;
        bool ready = Find(tl, out var tlTile) & Find(tr, out var trTile) & Find(bl, out var blTile) & Find(br, out var brTile);
        if (!ready || size > MaxTile || x1 - x0 < 1 || y1 - y0 < 1)
        {
            DrawLayers(area, roundness, drop, layerAlpha);
            return;
        }

        var tint = _colour with { A = (byte)((Math.Clamp(layerAlpha / 0.07f, 0f, 1f) * 255f) + 0.5f) };
        int bx0 = x0 - Layers, bx1 = x1 + Layers, by0 = y0 - Layers, by1 = y1 + Layers;
        int leftWidth = Math.Min(size, (bx1 - bx0) / 2), rightWidth = Math.Min(size, bx1 - bx0 - leftWidth);
        int topHeight = Math.Min(size, (by1 - by0) / 2), bottomHeight = Math.Min(size, by1 - by0 - topHeight);
        int innerLeft = bx0 + leftWidth, innerRight = bx1 - rightWidth;
        int innerTop = by0 + topHeight, innerBottom = by1 - bottomHeight;

        // what an opaque panel hides: its rows in the columns between its corners, and down its
        // sides to where its lower corners begin (a pixel kept in hand for the rounding)
        int hiddenBelow = opaque ? CoverDown(Snap(area.Y + area.Height)) : int.MinValue;
        int sideHiddenBelow = opaque ? (int)MathF.Floor(area.Y + area.Height - radius) - 1 : int.MinValue;

        Rlgl.SetTexture(_atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);

        Corner(tlTile, bx0, by0, leftWidth, topHeight, false, false);
        Corner(trTile, bx1 - rightWidth, by0, rightWidth, topHeight, true, false);
        Corner(blTile, bx0, by1 - bottomHeight, leftWidth, bottomHeight, false, true);
        Corner(brTile, bx1 - rightWidth, by1 - bottomHeight, rightWidth, bottomHeight, true, true);

        // the edges: the top one lies under an opaque panel (the drop is at least two pixels)
        if (by0 + Layers > hiddenBelow)
            Quad(innerLeft, by0, innerRight, by0 + Layers, 0, 0, 1, Layers, false, false);
        Quad(innerLeft, by1 - Layers, innerRight, by1, 0, 0, 1, Layers, false, true);
        Quad(bx0, innerTop, bx0 + Layers, innerBottom, 0, 0, Layers, 1, false, false);
        Quad(bx1 - Layers, innerTop, bx1, innerBottom, 0, 0, Layers, 1, true, false);
        int sideTop = Math.Max(innerTop, sideHiddenBelow);

        // the even middle: a band between the corners, and the sides between them
        Quad(innerLeft, Math.Max(by0 + Layers, hiddenBelow), innerRight, by1 - Layers, Layers - 1, 0, 1, 1, false, false);
        Quad(bx0 + Layers, sideTop, innerLeft, innerBottom, Layers - 1, 0, 1, 1, false, false);
        Quad(innerRight, sideTop, bx1 - Layers, innerBottom, Layers - 1, 0, 1, 1, false, false);

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (_atlas.Id != 0)
            Raylib.UnloadTexture(_atlas);
        _atlas = default;
        _tiles.Clear();
    }

    /// the shadow as it was first drawn: three rounded layers, each of <paramref name="layerAlpha"/>
    public static void DrawLayers(Raylib_cs.Rectangle area, float roundness, float drop, float layerAlpha)
    {
        var colour = _colour with { A = (byte)((Math.Clamp(layerAlpha, 0f, 1f) * 255f) + 0.5f) };
        for (int i = Layers; i >= 1; i--)
        {
            var soft = new Raylib_cs.Rectangle(area.X - i, area.Y + drop - i + 1, area.Width + (i * 2), area.Height + (i * 2));
            Raylib.DrawRectangleRounded(soft, roundness, ArcSegments, colour);
        }
    }

    // the rasteriser places corners on a grid of 1/256 pixel
    private static float Snap(float position) => MathF.Round(position * 256f) / 256f;

    // the first column whose centre lies on or right of an edge: a centre on a left edge is drawn, on a right edge not
    private static int CoverAcross(float edge) => (int)MathF.Ceiling(edge - 0.5f);

    // the first row whose centre lies below an edge: a centre on a top edge is not drawn, on a bottom edge it is
    private static int CoverDown(float edge) => (int)MathF.Floor(edge - 0.5f) + 1;

    private static float Blend(int layers) => 1f - MathF.Pow(1f - LayerAlpha, layers);

    private static Color White(float alpha) => new((byte)255, (byte)255, (byte)255, (byte)((alpha * 255f) + 0.5f));

    private bool Find(CornerKey key, out Tile tile)
    {
        if (_tiles.TryGetValue(key, out tile))
            return true;
        if (key.TileSize <= MaxTile)
            _missed.Add(key);
        return false;
    }

    private static void Corner(Tile tile, int x, int y, int width, int height, bool flipX, bool flipY) =>
        Quad(x, y, x + width, y + height, tile.X, tile.Y, width, height, flipX, flipY);

    // a quad on whole pixels showing the texels from (u, v) on, the first of them at its outer side when flipped
    private static void Quad(int x0, int y0, int x1, int y1, int u, int v, int texelsX, int texelsY, bool flipX, bool flipY)
    {
        if (x1 <= x0 || y1 <= y0)
            return;
        float u0 = u / (float)AtlasSize, u1 = (u + texelsX) / (float)AtlasSize;
        float v0 = v / (float)AtlasSize, v1 = (v + texelsY) / (float)AtlasSize;
        if (flipX)
            (u0, u1) = (u1, u0);
        if (flipY)
            (v0, v1) = (v1, v0);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }

    private bool Reserve(int size, out int x, out int y)
    {
        if (_shelfX + size > AtlasSize)
            (_shelfX, _shelfY, _shelfHeight) = (0, _shelfY + _shelfHeight, 0);
        (x, y) = (_shelfX, _shelfY);
        if (_shelfY + size > AtlasSize)
            return false;
        _shelfX += size;
        _shelfHeight = Math.Max(_shelfHeight, size);
        return true;
    }

    /// <summary>
    /// a top-left corner of the three layers in texels from the outermost layer's corner: how
    /// many layers cover each pixel's centre, each layer's corner the polygon raylib draws for it
    /// </summary>
    private void Bake(CornerKey key, int size)
    {
        float radius = key.Radius, grow = key.Grow;
        float step = MathF.PI / 2f / ArcSegments;
        float inner = MathF.Cos(step / 2f);
        for (int v = 0; v < size; v++)
        {
            for (int u = 0; u < size; u++)
            {
                float px = u + 0.5f, py = v + 0.5f;
                int layers = 0;
                for (int i = 1; i <= Layers; i++)
                {
                    float r = radius + (grow * i);
                    float left = Layers - i + key.Left, top = Layers - i + key.Top;
                    if ((key.OpenLeft ? px <= left : px < left) || (key.OpenTop ? py <= top : py < top))
                        continue;
                    float dx = left + r - px, dy = top + r - py;
                    if (dx > 0f && dy > 0f)
                    {
                        float distance = (dx * dx) + (dy * dy);
                        if (distance > r * r)
                            continue;
                        if (distance <= r * r * inner * inner)
                        {
                            layers++;
                            continue;
                        }

                        // between the arc and its chords: inside the chord of the segment the pixel lies in
                        float angle = MathF.Atan2(dy, dx);
                        int segment = Math.Clamp((int)(angle / step), 0, ArcSegments - 1);
                        float middle = (segment + 0.5f) * step;
                        float along = (dx * MathF.Cos(middle)) + (dy * MathF.Sin(middle));
                        if (along > r * inner)
                            continue;
                    }

                    layers++;
                }

                _pixels[(v * size) + u] = White(layers == 0 ? 0f : Blend(layers));
            }
        }
    }

    private unsafe void Upload(Raylib_cs.Rectangle region, ReadOnlySpan<Color> pixels)
    {
        fixed (Color* data = pixels)
            Raylib.UpdateTextureRec(_atlas, region, data);
    }

    private readonly record struct Tile(int X, int Y);

    /// a corner's shape: the top layer's radius and how much each layer below adds to it, where the
    /// straight edges fall inside their first pixels, and whether a pixel centred on one is left out
    private readonly record struct CornerKey(float Radius, float Grow, float Left, float Top, bool OpenLeft, bool OpenTop)
    {
        // the corner's arcs end within this many pixels of the outermost layer's corner
        public int TileSize => (int)MathF.Ceiling(MathF.Max(0.5f + Radius + (Grow * Layers), Layers - 0.5f + Radius + Grow)) + 1;
    }
}
