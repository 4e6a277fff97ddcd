/*
 * Adds the drawing routines for six decor icons to the icon table under plain string keys, which
 * have to match the names used for lookup. Shapes are placed in fractions of the icon square with
 * y growing downwards, and are painted back to front. Where a routine checks OutlinePass, it
 * leaves out surface details such as hills, patterns and knobs while the flag is true, and draws
 * the body in either case.
 */
using System.Numerics;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the decor items of the shop
internal static class IconsInterior
{
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _wood = new(190, 126, 80, 255);

    public static void Register(Dictionary<string, Action<IconPainter>> icons)
    {
        icons["PicturesIcon"] = Pictures;
        icons["PetInfosIcon"] = PetInfos;
        icons["CarpetsIcon"] = Carpets;
        icons["SofaIcon"] = Sofa;
        icons["FlowersIcon"] = Flowers;
        icons["FurnitureIcon"] = Furniture;
    }

    private static void Pictures(IconPainter p)
    {
        p.Rect(0.14f, 0.18f, 0.72f, 0.62f, _wood, 0.1f);
        // Inset by 0.08 on all four sides, which leaves an even frame. The hills stand on its
        // lower edge at y = 0.72.
        p.Rect(0.22f, 0.26f, 0.56f, 0.46f, new Color(170, 220, 250, 255));
        if (!p.OutlinePass)
        {
            p.Triangle(0.22f, 0.72f, 0.42f, 0.44f, 0.60f, 0.72f, new Color(110, 190, 110, 255));
            p.Triangle(0.44f, 0.72f, 0.62f, 0.50f, 0.78f, 0.72f, new Color(80, 160, 90, 255));
            p.Circle(0.66f, 0.36f, 0.05f, new Color(255, 210, 80, 255));
        }
    }

    private static void PetInfos(IconPainter p)
    {
        p.Rect(0.46f, 0.60f, 0.08f, 0.32f, _wood);
        // Painted after the post, whose top at y = 0.60 is hidden behind the board, which ends at
        // 0.66.
        p.Rect(0.16f, 0.14f, 0.68f, 0.52f, new Color(90, 170, 120, 255), 0.15f);
        p.Glyph("i", 0.5f, 0.40f, 0.42f, _white);
    }

    private static void Carpets(IconPainter p)
    {
        p.Polygon(new Color(200, 80, 110, 255), new Vector2(0.30f, 0.22f), new Vector2(0.92f, 0.36f), new Vector2(0.70f, 0.80f), new Vector2(0.08f, 0.66f));
        if (!p.OutlinePass)
        {
            p.Polygon(new Color(255, 200, 90, 255), new Vector2(0.36f, 0.32f), new Vector2(0.78f, 0.41f), new Vector2(0.64f, 0.70f), new Vector2(0.22f, 0.61f));
            // The carpet and its inner panel are both parallelograms centred on (0.5, 0.51), so
            // the medallion has to stay there.
            p.Circle(0.5f, 0.51f, 0.07f, new Color(200, 80, 110, 255));
        }
    }

    private static void Sofa(IconPainter p)
    {
        var cloth = new Color(120, 150, 240, 255);
        p.Rect(0.18f, 0.26f, 0.64f, 0.34f, cloth, 0.4f);
        p.Rect(0.10f, 0.48f, 0.80f, 0.24f, new Color(100, 128, 220, 255), 0.4f);
        // The arms follow the seat to cover its ends: the seat runs from x 0.10 to 0.90, the arms
        // from 0.06 to 0.22 and 0.78 to 0.94.
        p.Rect(0.06f, 0.40f, 0.16f, 0.36f, cloth, 0.5f);
        p.Rect(0.78f, 0.40f, 0.16f, 0.36f, cloth, 0.5f);
        p.Rect(0.14f, 0.74f, 0.08f, 0.10f, _wood);
        p.Rect(0.78f, 0.74f, 0.08f, 0.10f, _wood);
    }

    private static void Flowers(IconPainter p)
    {
        p.Line(0.5f, 0.42f, 0.5f, 0.66f, 0.05f, new Color(80, 170, 90, 255));
        p.Ellipse(0.38f, 0.56f, 0.09f, 0.04f, new Color(80, 170, 90, 255), -30f);
        // Five petals about 0.18 from the flower's centre at (0.5, 0.36). With a radius of 0.11
        // they stop some 0.07 short of it, and the yellow heart of 0.08 closes that gap.
        foreach (var (x, y) in new[] { (0.5f, 0.18f), (0.68f, 0.32f), (0.62f, 0.50f), (0.38f, 0.50f), (0.32f, 0.32f) })
        {
            p.Circle(x, y, 0.11f, new Color(255, 130, 160, 255));
        }

        p.Circle(0.5f, 0.36f, 0.08f, new Color(255, 210, 80, 255));
        // The pot comes last and its rim is at y = 0.64, so it hides the stem's end at 0.66.
        p.Polygon(new Color(220, 110, 70, 255), new Vector2(0.30f, 0.64f), new Vector2(0.70f, 0.64f), new Vector2(0.64f, 0.92f), new Vector2(0.36f, 0.92f));
    }

    private static void Furniture(IconPainter p)
    {
        p.Rect(0.16f, 0.12f, 0.68f, 0.78f, _wood, 0.1f);
        p.Rect(0.22f, 0.18f, 0.56f, 0.22f, new Color(250, 226, 196, 255), 0.1f);
        p.Rect(0.22f, 0.46f, 0.56f, 0.18f, new Color(170, 108, 66, 255), 0.1f);
        p.Rect(0.22f, 0.68f, 0.56f, 0.16f, new Color(170, 108, 66, 255), 0.1f);
        if (!p.OutlinePass)
        {
            p.Circle(0.32f, 0.29f, 0.05f, new Color(255, 130, 160, 255));
            p.Rect(0.50f, 0.22f, 0.08f, 0.16f, new Color(120, 180, 240, 255));
            p.Rect(0.60f, 0.24f, 0.08f, 0.14f, new Color(255, 200, 80, 255));
            // The knobs sit at the middle of the drawers: 0.46 + 0.18 / 2 = 0.55 and 0.68 + 0.16 /
            // 2 = 0.76.
            p.Circle(0.5f, 0.55f, 0.025f, _white);
            p.Circle(0.5f, 0.76f, 0.025f, _white);
        }
    }
}
