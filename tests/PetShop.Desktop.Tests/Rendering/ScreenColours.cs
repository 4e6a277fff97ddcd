using Raylib_cs;

namespace PetShop.Desktop.Tests.Rendering;

/// the window's pixels read back in a test, and how two such pictures differ
internal static unsafe class ScreenColours
{
    /// the window as drawn so far this frame (call between BeginDrawing and EndDrawing)
    public static Color[] Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var copy = new Span<Color>(colors, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colors);
            return copy;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// how many pixels differ in colour (every pixel, when the sizes differ)
    public static int Changed(Color[] first, Color[] second)
    {
        if (first.Length != second.Length)
            return Math.Max(first.Length, second.Length);
        int changed = 0;
        for (int i = 0; i < first.Length; i++)
        {
            if (first[i].R != second[i].R || first[i].G != second[i].G || first[i].B != second[i].B)
                changed++;
        }
        return changed;
    }

    /// how many different colours a picture shows
    public static int Distinct(Color[] picture) => picture.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();
}
