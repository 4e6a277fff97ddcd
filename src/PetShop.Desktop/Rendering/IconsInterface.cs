/*
 * Fills the icon table with the drawing routines for the IconKey symbols, to be run later with an
 * IconPainter. Coordinates are fractions of the icon square with y growing downwards, and later
 * shapes cover earlier ones. A routine has to work with OutlinePass both true and false: parts
 * that shape the silhouette are drawn either way, while several surface details are skipped when
 * it is true. The plain white marks go through Mark, which sets their outline width first, and the
 * figures of Queue and Customer share Person.
 */
using System.Numerics;
using PetShop.Game.Services;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the interface's own symbols: money, buttons' marks and the figures of the popups
internal static class IconsInterface
{
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _gold = new(255, 200, 60, 255);
    private static readonly Color _goldDark = new(226, 150, 30, 255);
    private static readonly Color _ink = new(70, 52, 76, 255);
    private static readonly Color _blue = new(78, 156, 236, 255);

    /// <summary>
    /// Assigning through the indexer means a key that is already in the table gets its routine
    /// replaced, where Add would throw.
    /// </summary>
    public static void Register(Dictionary<string, Action<IconPainter>> icons)
    {
        icons[IconKey.Dollar] = Dollar;
        icons[IconKey.Ruby] = Ruby;
        icons[IconKey.Shop] = Shop;
        icons[IconKey.Paw] = Paw;
        // Registering Close directly would compile too, but would draw with whatever Outline the
        // painter already had; the wrapper is what gives the mark its thinner one.
        icons[IconKey.Close] = p => Mark(p, Close);
        icons[IconKey.Check] = p => Mark(p, Check);
        icons[IconKey.Plus] = p => Mark(p, Plus);
        icons[IconKey.ArrowUp] = p => Mark(p, ArrowUp);
        icons[IconKey.PointerArrow] = p => Mark(p, PointerArrow);
        icons[IconKey.PointerArrowUp] = p => Mark(p, PointerArrowUp);
        icons[IconKey.PointerArrowRight] = p => Mark(p, PointerArrowRight);
        icons[IconKey.Clock] = Clock;
        icons[IconKey.Queue] = Queue;
        icons[IconKey.Marketing] = Megaphone;
        icons[IconKey.Consultant] = Consultant;
        icons[IconKey.Moon] = Moon;
        icons[IconKey.Parking] = Parking;
        icons[IconKey.Travelator] = Travelator;
        icons[IconKey.Customer] = Customer;
        icons[IconKey.Crown] = Crown;
    }

    private static void Dollar(IconPainter p)
    {
        p.Circle(0.5f, 0.5f, 0.42f, _goldDark);
        // Sits 0.03 higher and is 0.02 smaller than the dark disc, so the dark one shows as a
        // thick lower edge: it reaches y = 0.92, this one only 0.87.
        p.Circle(0.5f, 0.47f, 0.40f, _gold);
        p.Arc(0.5f, 0.47f, 0.31f, 0.03f, 0f, 360f, new Color(255, 226, 120, 255));
        p.Glyph("$", 0.5f, 0.48f, 0.52f, _goldDark);
    }

    private static void Ruby(IconPainter p)
    {
        var top = new Color(255, 110, 150, 255);
        var side = new Color(220, 40, 90, 255);
        p.Polygon(top, new Vector2(0.26f, 0.22f), new Vector2(0.74f, 0.22f), new Vector2(0.92f, 0.40f), new Vector2(0.08f, 0.40f));
        // Shares the edge at y = 0.40, from x 0.08 to 0.92, with the crown above; move both
        // together or the stone splits.
        p.Triangle(0.08f, 0.40f, 0.92f, 0.40f, 0.5f, 0.88f, side);
        if (!p.OutlinePass)
        {
            p.Triangle(0.30f, 0.40f, 0.70f, 0.40f, 0.5f, 0.86f, new Color(245, 70, 120, 255));
            p.Triangle(0.36f, 0.22f, 0.64f, 0.22f, 0.5f, 0.40f, new Color(255, 170, 196, 255));
        }
    }

    private static void Shop(IconPainter p)
    {
        p.Rect(0.16f, 0.40f, 0.68f, 0.48f, new Color(255, 244, 226, 255), 0.1f);
        p.Rect(0.40f, 0.58f, 0.20f, 0.30f, new Color(150, 100, 70, 255), 0.15f);
        p.Rect(0.22f, 0.52f, 0.13f, 0.14f, new Color(140, 210, 250, 255), 0.2f);
        p.Rect(0.65f, 0.52f, 0.13f, 0.14f, new Color(140, 210, 250, 255), 0.2f);
        p.Polygon(new Color(240, 80, 80, 255), new Vector2(0.20f, 0.14f), new Vector2(0.80f, 0.14f), new Vector2(0.92f, 0.40f), new Vector2(0.08f, 0.40f));
        if (!p.OutlinePass)
        {
            for (int i = 0; i < 3; i++)
            {
                float x = 0.18f + (i * 0.26f);
                // Stripes widen with the roof, from 0.08 at the top to 0.14 at the bottom. For i =
                // 1, x is 0.44, giving 0.49 to 0.57 above and 0.46 to 0.60 below.
                p.Polygon(_white, new Vector2(x + 0.05f, 0.14f), new Vector2(x + 0.13f, 0.14f), new Vector2(x + 0.13f + 0.03f, 0.40f), new Vector2(x + 0.02f, 0.40f));
            }
        }

        for (int i = 0; i < 5; i++)
        {
            // The radius is half the 0.17 step, so neighbouring scallops just touch. Centres run
            // from 0.16 to 0.84 and the row covers 0.075 to 0.925, hiding the roof's lower edge.
            // It sticks out past the walls, so it is drawn in the outline pass too. Even ones are
            // red, which makes both ends red.
            p.Circle(0.16f + (i * 0.17f), 0.41f, 0.085f, i % 2 == 0 ? new Color(240, 80, 80, 255) : _white);
        }
    }

    private static void Paw(IconPainter p)
    {
        var c = _white;
        p.Ellipse(0.5f, 0.64f, 0.22f, 0.19f, c);
        // The toes mirror around x = 0.5: 0.24 pairs with 0.76 and 0.40 with 0.60, with the tilt
        // changing sign.
        p.Ellipse(0.24f, 0.44f, 0.09f, 0.11f, c, -20f);
        p.Ellipse(0.40f, 0.28f, 0.09f, 0.12f, c, -8f);
        p.Ellipse(0.60f, 0.28f, 0.09f, 0.12f, c, 8f);
        p.Ellipse(0.76f, 0.44f, 0.09f, 0.11f, c, 20f);
    }

    // white marks for buttons: a thinner outline so they stay crisp when small
    private static void Mark(IconPainter p, Action<IconPainter> draw)
    {
        // Has to be set before draw runs, so that the shapes drawn inside it pick the value up.
        p.Outline = 0.035f;
        draw(p);
    }

    private static void Close(IconPainter p)
    {
        p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.16f, _white);
        p.Line(0.78f, 0.22f, 0.22f, 0.78f, 0.16f, _white);
    }

    private static void Check(IconPainter p)
    {
        p.Line(0.16f, 0.52f, 0.40f, 0.76f, 0.16f, _white);
        // Starts exactly where the short stroke ends, at (0.40, 0.76), which makes the corner of
        // the tick.
        p.Line(0.40f, 0.76f, 0.84f, 0.26f, 0.16f, _white);
    }

    private static void Plus(IconPainter p)
    {
        p.Line(0.5f, 0.16f, 0.5f, 0.84f, 0.2f, _white);
        p.Line(0.16f, 0.5f, 0.84f, 0.5f, 0.2f, _white);
    }

    private static void ArrowUp(IconPainter p)
    {
        p.Triangle(0.5f, 0.10f, 0.86f, 0.50f, 0.14f, 0.50f, _white);
        // The shaft starts at y = 0.46 while the head's base is at 0.50; the 0.04 overlap keeps a
        // seam from showing between them.
        p.Rect(0.36f, 0.46f, 0.28f, 0.42f, _white, 0.3f);
    }

    // points straight down, its tip on the bottom edge
    private static void PointerArrow(IconPainter p)
    {
        p.Rect(0.32f, 0.04f, 0.36f, 0.50f, _white, 0.3f);
        p.Triangle(0.5f, 0.97f, 0.08f, 0.48f, 0.92f, 0.48f, _white);
    }

    /// <summary>
    /// PointerArrow flipped with y becoming 1 - y: the tip goes from 0.97 to 0.03 and the head's
    /// base from 0.48 to 0.52. Change them together to keep the pointers alike.
    /// </summary>
    private static void PointerArrowUp(IconPainter p)
    {
        p.Rect(0.32f, 0.46f, 0.36f, 0.50f, _white, 0.3f);
        p.Triangle(0.5f, 0.03f, 0.92f, 0.52f, 0.08f, 0.52f, _white);
    }

    /// <summary>
    /// PointerArrow with x and y swapped, so the tip lands on the right edge at (0.97, 0.5).
    /// </summary>
    private static void PointerArrowRight(IconPainter p)
    {
        p.Rect(0.04f, 0.32f, 0.50f, 0.36f, _white, 0.3f);
        p.Triangle(0.97f, 0.5f, 0.48f, 0.92f, 0.48f, 0.08f, _white);
    }

    private static void Clock(IconPainter p)
    {
        p.Circle(0.5f, 0.52f, 0.38f, _white);
        // The thickness lies evenly around the radius, so the ring covers 0.32 to 0.38 and ends
        // flush with the white disc.
        p.Arc(0.5f, 0.52f, 0.35f, 0.06f, 0f, 360f, _blue);
        if (!p.OutlinePass)
        {
            p.Line(0.5f, 0.52f, 0.5f, 0.30f, 0.05f, _ink);
            p.Line(0.5f, 0.52f, 0.66f, 0.60f, 0.05f, _ink);
            p.Circle(0.5f, 0.52f, 0.04f, _ink);
        }

        // Stands outside the check because it rises above the dial, whose top is at 0.52 - 0.38 =
        // 0.14, and so changes the silhouette.
        p.Rect(0.44f, 0.08f, 0.12f, 0.08f, _blue, 0.5f);
    }

    /// <summary>
    /// x and y are the centre of the head, and sizes and the body's offset grow with scale. The
    /// figure reaches from y - 0.11 * scale down to y + 0.36 * scale; for Customer, with y 0.36 and
    /// scale 1.6, that is about 0.18 to 0.94.
    /// </summary>
    private static void Person(IconPainter p, float x, float y, float scale, Color body)
    {
        p.Ellipse(x, y + (0.22f * scale), 0.17f * scale, 0.14f * scale, body);
        p.Circle(x, y, 0.11f * scale, new Color(255, 220, 190, 255));
    }

    private static void Queue(IconPainter p)
    {
        Person(p, 0.26f, 0.40f, 0.8f, new Color(120, 190, 240, 255));
        Person(p, 0.74f, 0.40f, 0.8f, new Color(160, 220, 140, 255));
        // Drawn last and larger, so this figure stands in front and overlaps the shoulders of the
        // two behind.
        Person(p, 0.5f, 0.46f, 1.1f, new Color(255, 150, 90, 255));
    }

    private static void Megaphone(IconPainter p)
    {
        var red = new Color(240, 90, 90, 255);
        p.Polygon(red, new Vector2(0.30f, 0.40f), new Vector2(0.74f, 0.18f), new Vector2(0.74f, 0.82f), new Vector2(0.30f, 0.60f));
        p.Rect(0.16f, 0.38f, 0.18f, 0.24f, _white, 0.3f);
        // Covers the wide end of the horn, which finishes at x = 0.74, and overshoots it by 0.04
        // above and below to form the rim.
        p.Rect(0.70f, 0.14f, 0.10f, 0.72f, new Color(255, 200, 60, 255), 1f);
        p.Rect(0.26f, 0.58f, 0.10f, 0.22f, red, 0.4f);
    }

    private static void Consultant(IconPainter p)
    {
        p.Ellipse(0.5f, 0.88f, 0.32f, 0.22f, new Color(78, 156, 236, 255));
        p.Triangle(0.42f, 0.68f, 0.58f, 0.68f, 0.5f, 0.92f, _white);
        p.Triangle(0.46f, 0.70f, 0.54f, 0.70f, 0.5f, 0.86f, new Color(240, 80, 80, 255));
        p.Circle(0.5f, 0.42f, 0.22f, new Color(255, 220, 190, 255));
        p.Ellipse(0.5f, 0.26f, 0.22f, 0.09f, new Color(120, 76, 50, 255));
        if (!p.OutlinePass)
        {
            p.Circle(0.42f, 0.44f, 0.025f, _ink);
            p.Circle(0.58f, 0.44f, 0.025f, _ink);
            p.Arc(0.5f, 0.48f, 0.07f, 0.02f, 30f, 150f, _ink);
        }
    }

    private static void Moon(IconPainter p)
    {
        var moon = new Color(255, 214, 90, 255);
        // a crescent: a thick arc open to the right, fattest on the left, with round horns
        for (int i = 0; i < 3; i++)
        {
            float r = 0.30f - (i * 0.035f);
            float span = 70f - (i * 14f);
            // Radius and centre both step by 0.035, so the arcs share their leftmost point: 0.50 -
            // 0.30, 0.465 - 0.265 and 0.43 - 0.23 all give 0.20. The smaller, shorter arcs curl
            // inside the first and thicken the crescent on its inner side.
            p.Arc(0.5f - (i * 0.035f), 0.5f, r, 0.11f, 180f - span, 180f + span, moon);
        }

        // Must match the first arc's span of 70 degrees and radius of 0.30, as the horns cap its
        // two ends at about (0.40, 0.22) and (0.40, 0.78). Their radius of 0.055 is half the arc's
        // thickness.
        float horn = 70f * MathF.PI / 180f;
        p.Circle(0.5f - (MathF.Cos(horn) * 0.30f), 0.5f - (MathF.Sin(horn) * 0.30f), 0.055f, moon);
        p.Circle(0.5f - (MathF.Cos(horn) * 0.30f), 0.5f + (MathF.Sin(horn) * 0.30f), 0.055f, moon);
        p.Glyph("\u2605", 0.72f, 0.32f, 0.32f, moon);
    }

    private static void Parking(IconPainter p)
    {
        p.Rect(0.14f, 0.14f, 0.72f, 0.72f, _blue, 0.3f);
        p.Glyph("P", 0.5f, 0.5f, 0.6f, _white);
    }

    private static void Travelator(IconPainter p)
    {
        var belt = new Color(150, 160, 180, 255);
        p.Polygon(belt, new Vector2(0.10f, 0.80f), new Vector2(0.30f, 0.80f), new Vector2(0.72f, 0.30f), new Vector2(0.90f, 0.30f),
            new Vector2(0.90f, 0.44f), new Vector2(0.36f, 0.92f), new Vector2(0.10f, 0.92f));
        if (!p.OutlinePass)
        {
            for (int i = 0; i < 4; i++)
            {
                // The float divisor matters, as i / 4 in integers would stay 0. The steps 0, 0.25,
                // 0.5 and 0.75 walk up the belt's slope from (0.30, 0.80) towards (0.72, 0.30),
                // and the last one lands at (0.615, 0.425).
                float t = i / 4f;
                float x = 0.30f + (t * 0.42f);
                float y = 0.80f - (t * 0.50f);
                p.Rect(x - 0.02f, y - 0.02f, 0.10f, 0.04f, _white, 0.5f);
            }
        }

        p.Line(0.10f, 0.66f, 0.70f, 0.14f, 0.05f, new Color(255, 150, 90, 255));
    }

    private static void Customer(IconPainter p) => Person(p, 0.5f, 0.36f, 1.6f, new Color(255, 150, 90, 255));

    private static void Crown(IconPainter p)
    {
        // The points go round the outline in order, from the left spike through the valleys at y =
        // 0.50 to the base; the three balls below sit on the spikes, 0.02 higher.
        p.Polygon(_gold, new Vector2(0.14f, 0.30f), new Vector2(0.34f, 0.50f), new Vector2(0.5f, 0.22f), new Vector2(0.66f, 0.50f),
            new Vector2(0.86f, 0.30f), new Vector2(0.80f, 0.76f), new Vector2(0.20f, 0.76f));
        p.Rect(0.20f, 0.70f, 0.60f, 0.12f, _goldDark, 0.4f);
        p.Circle(0.5f, 0.58f, 0.06f, new Color(240, 70, 110, 255));
        p.Circle(0.14f, 0.28f, 0.05f, _gold);
        p.Circle(0.5f, 0.20f, 0.05f, _gold);
        p.Circle(0.86f, 0.28f, 0.05f, _gold);
    }
}
