/*
 * Adds five product icons to the icon table and draws them in fractions of the icon square, with y
 * growing downwards and later shapes covering earlier ones. Ball, Toy and Addon check OutlinePass
 * and draw less while it is true; Bowl and Food draw the same shapes either way. Angles are in
 * degrees for the painter but in radians for MathF.
 */
using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the five accessory stands by what they sell
internal static class IconsStands
{
    private static readonly Color _white = new(255, 255, 255, 255);

    public static void Register(Dictionary<string, Action<IconPainter>> icons)
    {
        icons["BallIcon"] = Ball;
        icons["BowlIcon"] = Bowl;
        icons["ToyIcon"] = Toy;
        icons["FoodIcon"] = Food;
        icons["AddonIcon"] = Addon;
    }

    private static void Ball(IconPainter p)
    {
        p.Circle(0.5f, 0.52f, 0.38f, _white);
        if (p.OutlinePass)
        {
            // The disc alone gives the full silhouette, as the shapes below lie within its radius
            // of 0.38.
            return;
        }

        // Three coloured wedges of 60 degrees start 120 degrees apart, at -90, 30 and 150, leaving
        // equal white wedges between them. The small disc then covers the point where they meet.
        p.Sector(0.5f, 0.52f, 0.38f, -90f, -30f, new Color(240, 76, 80, 255));
        p.Sector(0.5f, 0.52f, 0.38f, 30f, 90f, new Color(60, 150, 240, 255));
        p.Sector(0.5f, 0.52f, 0.38f, 150f, 210f, new Color(255, 200, 60, 255));
        p.Circle(0.5f, 0.52f, 0.07f, _white);
        p.Ellipse(0.36f, 0.36f, 0.06f, 0.035f, _white, -40f);
    }

    private static void Bowl(IconPainter p)
    {
        var food = new Color(190, 120, 70, 255);
        p.Circle(0.38f, 0.44f, 0.09f, food);
        p.Circle(0.52f, 0.40f, 0.10f, food);
        p.Circle(0.64f, 0.45f, 0.08f, food);
        var blue = new Color(70, 150, 240, 255);
        // 0 to 180 degrees is the lower half, as y grows downwards. The rim drawn next, from y
        // 0.44 to 0.54, hides its straight edge and the bottoms of the food, which reach 0.53.
        p.Sector(0.5f, 0.48f, 0.38f, 0f, 180f, blue);
        p.Rect(0.10f, 0.44f, 0.80f, 0.10f, new Color(110, 180, 250, 255), 1f);
        p.Rect(0.30f, 0.82f, 0.40f, 0.06f, blue, 1f);
        p.Glyph("\u2605", 0.5f, 0.66f, 0.16f, _white);
    }

    private static void Toy(IconPainter p)
    {
        var bone = new Color(255, 240, 214, 255);
        p.RotatedRect(0.5f, 0.5f, 0.50f, 0.16f, -35f, bone);
        // The knobs come in pairs around the ends of the tilted shaft: the midpoints are (0.27,
        // 0.71) and (0.73, 0.29), opposite each other across the centre.
        foreach (var (x, y) in new[] { (0.22f, 0.62f), (0.32f, 0.80f), (0.68f, 0.20f), (0.78f, 0.38f) })
        {
            p.Circle(x, y, 0.11f, bone);
        }

        if (!p.OutlinePass)
        {
            // Paints the shaft again in the same place and colour, this time on top of the knobs.
            p.RotatedRect(0.5f, 0.5f, 0.50f, 0.16f, -35f, bone);
        }
    }

    private static void Food(IconPainter p)
    {
        var bag = new Color(240, 150, 70, 255);
        p.Polygon(bag, new Vector2(0.24f, 0.24f), new Vector2(0.76f, 0.24f), new Vector2(0.82f, 0.88f), new Vector2(0.18f, 0.88f));
        p.Rect(0.22f, 0.14f, 0.56f, 0.12f, new Color(200, 110, 50, 255), 0.4f);
        p.Circle(0.5f, 0.58f, 0.18f, _white);
        var paw = new Color(200, 110, 50, 255);
        p.Ellipse(0.5f, 0.63f, 0.07f, 0.06f, paw);
        p.Circle(0.42f, 0.53f, 0.03f, paw);
        p.Circle(0.5f, 0.50f, 0.03f, paw);
        p.Circle(0.58f, 0.53f, 0.03f, paw);
    }

    private static void Addon(IconPainter p)
    {
        p.Arc(0.5f, 0.44f, 0.28f, 0.12f, 0f, 360f, new Color(230, 70, 120, 255));
        if (!p.OutlinePass)
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight beads, 45 degrees apart, on the middle of the collar's band. For i = 2 the
                // angle is a quarter turn, which puts the bead at the bottom, (0.5, 0.72).
                float a = i * MathF.Tau / 8f;
                p.Circle(0.5f + (MathF.Cos(a) * 0.28f), 0.44f + (MathF.Sin(a) * 0.28f), 0.018f, new Color(255, 220, 120, 255));
            }
        }

        // Starts on the band and ends at y = 0.76, behind the tag, whose top is at 0.82 - 0.10 =
        // 0.72, so the tag must follow it.
        p.Line(0.5f, 0.70f, 0.5f, 0.76f, 0.03f, new Color(200, 200, 210, 255));
        p.Circle(0.5f, 0.82f, 0.10f, new Color(255, 204, 64, 255));
        p.Glyph("\u2605", 0.5f, 0.825f, 0.12f, new Color(220, 150, 30, 255));
    }
}
