using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// <summary>
/// Draws an icon in unit coordinates (0..1, y down) onto a square render target. Every icon is
/// painted twice: first as a slightly grown silhouette in the outline colour, then for real, so
/// each icon gets a soft sticker outline. Shapes are convex or built from convex parts.
/// </summary>
internal sealed class IconPainter
{
    private static readonly Color _outlineColour = new(70, 48, 62, 255);

    private readonly float _size;
    private readonly Font _font;
    private readonly Vector2[] _fan = new Vector2[66];

    public IconPainter(float size, Font font)
    {
        _size = size;
        _font = font;
    }

    /// true during the outline pass
    public bool OutlinePass { get; set; }

    /// how much every shape grows in the outline pass, in units
    public float Outline { get; set; } = 0.028f;

    public void Circle(float x, float y, float r, Color colour) => Ellipse(x, y, r, r, colour);

    public void Ellipse(float x, float y, float rx, float ry, Color colour, float rotationDegrees = 0f)
    {
        float grow = OutlinePass ? Outline : 0f;
        var centre = P(x, y);
        float a = (rx + grow) * _size, b = (ry + grow) * _size;
        float rotation = rotationDegrees * MathF.PI / 180f;
        int segments = 64;
        _fan[0] = centre;
        for (int i = 0; i <= segments; i++)
        {
            // raylib wants the fan counter-clockwise on screen
            float t = -i * MathF.Tau / segments;
            var local = new Vector2(MathF.Cos(t) * a, MathF.Sin(t) * b);
            _fan[i + 1] = centre + Rotate(local, rotation);
        }

        Raylib.DrawTriangleFan(_fan, segments + 2, Pick(colour));
    }

    public void Rect(float x, float y, float w, float h, Color colour, float roundness = 0f)
    {
        float grow = OutlinePass ? Outline : 0f;
        var rect = new Rectangle((x - grow) * _size, (y - grow) * _size, (w + (2 * grow)) * _size, (h + (2 * grow)) * _size);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, 16, Pick(colour));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, Pick(colour));
        }
    }

    /// a rectangle turned about its centre
    public void RotatedRect(float cx, float cy, float w, float h, float degrees, Color colour)
    {
        float grow = OutlinePass ? Outline : 0f;
        var rect = new Rectangle(cx * _size, cy * _size, (w + (2 * grow)) * _size, (h + (2 * grow)) * _size);
        Raylib.DrawRectanglePro(rect, new Vector2(rect.Width / 2f, rect.Height / 2f), degrees, Pick(colour));
    }

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color colour)
    {
        var a = P(x1, y1);
        var b = P(x2, y2);
        var c = P(x3, y3);
        if (OutlinePass)
        {
            var centre = (a + b + c) / 3f;
            a = Grow(a, centre);
            b = Grow(b, centre);
            c = Grow(c, centre);
        }

        // either winding: one of the two is culled
        var tint = Pick(colour);
        Raylib.DrawTriangle(a, b, c, tint);
        Raylib.DrawTriangle(a, c, b, tint);
    }

    /// a convex polygon given by its corners in order
    public void Polygon(Color colour, params Vector2[] corners)
    {
        var centre = Vector2.Zero;
        foreach (var corner in corners)
        {
            centre += corner;
        }

        centre /= corners.Length;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            Triangle(centre.X, centre.Y, a.X, a.Y, b.X, b.Y, colour);
        }
    }

    public void Line(float x1, float y1, float x2, float y2, float thickness, Color colour)
    {
        float grow = OutlinePass ? Outline : 0f;
        var a = P(x1, y1);
        var b = P(x2, y2);
        float thick = (thickness + (2 * grow)) * _size;
        var tint = Pick(colour);
        Raylib.DrawLineEx(a, b, thick, tint);
        Raylib.DrawCircleV(a, thick / 2f, tint);
        Raylib.DrawCircleV(b, thick / 2f, tint);
    }

    /// a thick arc, angles in degrees clockwise from the right
    public void Arc(float x, float y, float radius, float thickness, float startDegrees, float endDegrees, Color colour)
    {
        float grow = OutlinePass ? Outline : 0f;
        float inner = (radius - (thickness / 2f) - grow) * _size;
        float outer = (radius + (thickness / 2f) + grow) * _size;
        Raylib.DrawRing(P(x, y), inner, outer, startDegrees, endDegrees, 48, Pick(colour));
    }

    public void Sector(float x, float y, float radius, float startDegrees, float endDegrees, Color colour)
    {
        float grow = OutlinePass ? Outline : 0f;
        Raylib.DrawCircleSector(P(x, y), (radius + grow) * _size, startDegrees, endDegrees, 48, Pick(colour));
    }

    /// a bold glyph centred on a point (height in units); it takes no outline of its own
    public void Glyph(string text, float x, float y, float height, Color colour)
    {
        if (OutlinePass)
        {
            return;
        }

        float size = height * _size;
        var measured = Raylib.MeasureTextEx(_font, text, size, 0f);
        var position = P(x, y) - (measured / 2f);
        Raylib.DrawTextEx(_font, text, position, size, 0f, colour);
    }

    private Vector2 P(float x, float y) => new(x * _size, y * _size);

    private Vector2 Grow(Vector2 point, Vector2 centre)
    {
        var offset = point - centre;
        float length = offset.Length();
        return length <= 0f ? point : point + (offset / length * Outline * _size * 1.6f);
    }

    private Color Pick(Color colour) => OutlinePass ? _outlineColour with { A = colour.A } : colour;

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
