/*
 * Adds three portrait routines to the icon table and draws them in fractions of the icon square,
 * with y growing downwards. Each portrait is layered back to front: hair behind the head, Face,
 * the fringe, then Features, so the order of calls decides what covers what. Face and Features use
 * fixed positions, so new hair has to be fitted around them.
 */
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the three cashiers: smiling faces with their own hair
internal static class IconsCashiers
{
    private static readonly Color _black = new(48, 36, 44, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _cheek = new(255, 160, 160, 255);

    public static void Register(Dictionary<string, Action<IconPainter>> icons)
    {
        icons["LilyIcon"] = Lily;
        icons["VictoriaIcon"] = Victoria;
        icons["SofiaIcon"] = Sofia;
    }

    private static void Face(IconPainter p, Color skin, Color shirt)
    {
        p.Ellipse(0.5f, 0.96f, 0.34f, 0.20f, shirt);
        p.Rect(0.44f, 0.70f, 0.12f, 0.12f, skin);
        p.Ellipse(0.5f, 0.50f, 0.24f, 0.27f, skin);
    }

    private static void Features(IconPainter p)
    {
        p.Circle(0.41f, 0.52f, 0.032f, _black);
        p.Circle(0.59f, 0.52f, 0.032f, _black);
        p.Circle(0.42f, 0.51f, 0.011f, _white);
        p.Circle(0.60f, 0.51f, 0.011f, _white);
        p.Circle(0.35f, 0.60f, 0.035f, _cheek);
        p.Circle(0.65f, 0.60f, 0.035f, _cheek);
        // Angles turn from the right through the bottom, so 30 to 150 degrees makes a smile,
        // lowest at y = 0.58 + 0.08 = 0.66.
        p.Arc(0.5f, 0.58f, 0.08f, 0.02f, 30f, 150f, _black);
    }

    private static void Lily(IconPainter p)
    {
        var hair = new Color(250, 204, 90, 255);
        p.Ellipse(0.80f, 0.50f, 0.09f, 0.20f, hair, -20f);
        Face(p, new Color(255, 220, 190, 255), new Color(92, 196, 98, 255));
        // The fringe ends at y = 0.32 + 0.14 = 0.46, just above the eyes, which start at 0.52 -
        // 0.032 = 0.488.
        p.Ellipse(0.5f, 0.32f, 0.27f, 0.14f, hair);
        p.Ellipse(0.30f, 0.40f, 0.07f, 0.12f, hair);
        p.Circle(0.72f, 0.30f, 0.05f, new Color(240, 90, 120, 255));
        Features(p);
    }

    private static void Victoria(IconPainter p)
    {
        var hair = new Color(140, 82, 50, 255);
        // Goes before Face: it spans x 0.22 to 0.78 and the head 0.26 to 0.74, so 0.04 of hair
        // shows on each side.
        p.Rect(0.22f, 0.30f, 0.56f, 0.42f, hair, 0.6f);
        Face(p, new Color(240, 196, 160, 255), new Color(78, 156, 236, 255));
        p.Ellipse(0.5f, 0.30f, 0.27f, 0.13f, hair);
        p.Ellipse(0.38f, 0.34f, 0.12f, 0.07f, hair, -20f);
        Features(p);
    }

    private static void Sofia(IconPainter p)
    {
        var hair = new Color(52, 40, 56, 255);
        p.Circle(0.5f, 0.14f, 0.11f, hair);
        Face(p, new Color(214, 160, 120, 255), new Color(236, 100, 140, 255));
        p.Ellipse(0.5f, 0.31f, 0.26f, 0.13f, hair);
        p.Rect(0.44f, 0.20f, 0.12f, 0.04f, new Color(255, 204, 64, 255), 1f);
        Features(p);
    }
}
