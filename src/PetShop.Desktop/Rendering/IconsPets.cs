/*
 * Adds four animal faces to the icon table and draws them in fractions of the icon square, with y
 * growing downwards. Each face is painted back to front: ears or crest first so the head hides
 * their roots, then the head and its markings, then eyes, nose and mouth. Cat, Dog and Rabbit
 * share Eyes, while Parrot paints its own. OutlinePass is not checked here, so the same shapes are
 * drawn whatever its value.
 */
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the four pet kinds as friendly faces
internal static class IconsPets
{
    private static readonly Color _black = new(48, 36, 44, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _pink = new(255, 150, 170, 255);

    public static void Register(Dictionary<string, Action<IconPainter>> icons)
    {
        icons["CatIcon"] = Cat;
        icons["DogIcon"] = Dog;
        icons["ParrotIcon"] = Parrot;
        icons["RabbitIcon"] = Rabbit;
    }

    /// <summary>
    /// spread is the distance of each eye from the middle line and r the size of the pupil. For
    /// Cat, 0.14 and 0.055 put the pupils at x 0.36 and 0.64.
    /// </summary>
    private static void Eyes(IconPainter p, float y, float spread, float r)
    {
        p.Circle(0.5f - spread, y, r, _black);
        p.Circle(0.5f + spread, y, r, _black);
        // The glint moves right and up on both eyes instead of being mirrored, so the light seems
        // to come from one side. At 0.35 * r both in offset and size, its far edge is about 0.85 *
        // r from the centre, so it stays inside the pupil.
        p.Circle(0.5f - spread + (r * 0.35f), y - (r * 0.35f), r * 0.35f, _white);
        p.Circle(0.5f + spread + (r * 0.35f), y - (r * 0.35f), r * 0.35f, _white);
    }

    private static void Cat(IconPainter p)
    {
        var fur = new Color(255, 170, 80, 255);
        var stripe = new Color(230, 128, 50, 255);
        p.Triangle(0.16f, 0.50f, 0.20f, 0.10f, 0.46f, 0.30f, fur);
        p.Triangle(0.84f, 0.50f, 0.80f, 0.10f, 0.54f, 0.30f, fur);
        p.Triangle(0.22f, 0.40f, 0.24f, 0.18f, 0.38f, 0.30f, _pink);
        p.Triangle(0.78f, 0.40f, 0.76f, 0.18f, 0.62f, 0.30f, _pink);
        // The head covers the inner corners of both ears, pink parts included, so it has to follow
        // them.
        p.Ellipse(0.5f, 0.58f, 0.36f, 0.31f, fur);
        p.Rect(0.47f, 0.28f, 0.06f, 0.12f, stripe, 1f);
        p.Rect(0.39f, 0.30f, 0.05f, 0.09f, stripe, 1f);
        p.Rect(0.56f, 0.30f, 0.05f, 0.09f, stripe, 1f);
        p.Ellipse(0.5f, 0.70f, 0.16f, 0.11f, new Color(255, 236, 214, 255));
        Eyes(p, 0.55f, 0.14f, 0.055f);
        p.Triangle(0.46f, 0.64f, 0.54f, 0.64f, 0.5f, 0.69f, _pink);
        p.Line(0.5f, 0.69f, 0.5f, 0.73f, 0.012f, _black);
        // Whiskers end at x = 0.12 and 0.88, a little outside the head, which spans 0.14 to 0.86.
        p.Line(0.30f, 0.66f, 0.12f, 0.62f, 0.01f, _black);
        p.Line(0.30f, 0.70f, 0.12f, 0.72f, 0.01f, _black);
        p.Line(0.70f, 0.66f, 0.88f, 0.62f, 0.01f, _black);
        p.Line(0.70f, 0.70f, 0.88f, 0.72f, 0.01f, _black);
    }

    private static void Dog(IconPainter p)
    {
        var fur = new Color(214, 160, 100, 255);
        var ear = new Color(140, 90, 56, 255);
        p.Ellipse(0.20f, 0.50f, 0.11f, 0.24f, ear, 15f);
        p.Ellipse(0.80f, 0.50f, 0.11f, 0.24f, ear, -15f);
        p.Ellipse(0.5f, 0.52f, 0.32f, 0.34f, fur);
        // A light patch behind the right eye, centred on the same x = 0.5 + 0.13 = 0.63, so it
        // must come before Eyes.
        p.Ellipse(0.63f, 0.42f, 0.10f, 0.09f, new Color(250, 236, 214, 255));
        p.Ellipse(0.5f, 0.70f, 0.20f, 0.15f, new Color(250, 236, 214, 255));
        Eyes(p, 0.46f, 0.13f, 0.05f);
        p.Ellipse(0.5f, 0.62f, 0.075f, 0.05f, _black);
        p.Line(0.5f, 0.66f, 0.5f, 0.72f, 0.014f, _black);
        p.Ellipse(0.53f, 0.80f, 0.05f, 0.06f, new Color(240, 96, 110, 255));
        // Drawn over the top edge of the tongue at y = 0.80 - 0.06 = 0.74, so the tongue seems to
        // hang out of the mouth.
        p.Line(0.42f, 0.74f, 0.58f, 0.74f, 0.014f, _black);
    }

    private static void Parrot(IconPainter p)
    {
        var green = new Color(80, 200, 110, 255);
        var red = new Color(240, 76, 70, 255);
        p.Ellipse(0.42f, 0.14f, 0.05f, 0.10f, red, -25f);
        p.Ellipse(0.52f, 0.12f, 0.05f, 0.11f, new Color(255, 196, 60, 255));
        p.Ellipse(0.62f, 0.15f, 0.05f, 0.10f, red, 25f);
        p.Ellipse(0.5f, 0.55f, 0.33f, 0.36f, green);
        p.Ellipse(0.5f, 0.72f, 0.20f, 0.17f, new Color(170, 236, 150, 255));
        p.Ellipse(0.33f, 0.46f, 0.11f, 0.12f, _white);
        p.Ellipse(0.67f, 0.46f, 0.11f, 0.12f, _white);
        // The pupils sit 0.02 inwards from the middle of their white patches at 0.33 and 0.67,
        // while both glints shift to the right.
        p.Circle(0.35f, 0.47f, 0.05f, _black);
        p.Circle(0.65f, 0.47f, 0.05f, _black);
        p.Circle(0.37f, 0.45f, 0.018f, _white);
        p.Circle(0.67f, 0.45f, 0.018f, _white);
        var beak = new Color(255, 190, 60, 255);
        p.Ellipse(0.5f, 0.60f, 0.10f, 0.08f, beak);
        // Continues the rounded top of the beak down to a point at y = 0.76; the overlap from 0.62
        // to 0.68 joins the two into one shape.
        p.Triangle(0.42f, 0.62f, 0.58f, 0.62f, 0.5f, 0.76f, beak);
        p.Line(0.45f, 0.63f, 0.55f, 0.63f, 0.01f, new Color(200, 130, 30, 255));
    }

    private static void Rabbit(IconPainter p)
    {
        var fur = new Color(236, 232, 244, 255);
        p.Ellipse(0.36f, 0.24f, 0.08f, 0.22f, fur, -8f);
        p.Ellipse(0.64f, 0.24f, 0.08f, 0.22f, fur, 8f);
        // The inner ears use the same tilt as the outer ones, and are drawn before the head so
        // that it covers the lower ends of both.
        p.Ellipse(0.36f, 0.26f, 0.04f, 0.15f, _pink, -8f);
        p.Ellipse(0.64f, 0.26f, 0.04f, 0.15f, _pink, 8f);
        p.Ellipse(0.5f, 0.64f, 0.32f, 0.28f, fur);
        Eyes(p, 0.60f, 0.13f, 0.05f);
        p.Circle(0.30f, 0.70f, 0.05f, new Color(255, 196, 206, 255));
        p.Circle(0.70f, 0.70f, 0.05f, new Color(255, 196, 206, 255));
        p.Triangle(0.46f, 0.67f, 0.54f, 0.67f, 0.5f, 0.72f, _pink);
        p.Rect(0.465f, 0.745f, 0.07f, 0.06f, _white);
        // Links the tip of the nose at y = 0.72 to the top of the teeth at 0.745, so it depends on
        // both.
        p.Line(0.5f, 0.72f, 0.5f, 0.745f, 0.01f, _black);
        p.Line(0.32f, 0.73f, 0.14f, 0.70f, 0.01f, _black);
        p.Line(0.68f, 0.73f, 0.86f, 0.70f, 0.01f, _black);
    }
}
