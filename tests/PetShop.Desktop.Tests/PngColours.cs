/*
 * Decodes PNG files with Raylib's CPU image functions to count their colours or compare two of
 * them pixel by pixel. The images and pixel arrays are native memory that the garbage collector
 * does not free, so each load is paired with an unload.
 */
using Raylib_cs;

namespace PetShop.Desktop.Tests;

/// how often each colour appears in a PNG (decoded on the CPU, no window needed)
internal static unsafe class PngColours
{
    public static Dictionary<int, int> Count(string path, out int width, out int height)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            width = image.Width;
            height = image.Height;
            var pixels = Raylib.LoadImageColors(image);
            var counts = new Dictionary<int, int>();
            for (int i = 0; i < width * height; i++)
            {
                var c = pixels[i];
                // Packs the colour as 0xRRGGBB and leaves alpha out, so pixels that differ only in
                // alpha share a key; (255, 128, 0) becomes 0xFF8000.
                int key = (c.R << 16) | (c.G << 8) | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Raylib.UnloadImageColors(pixels);
            return counts;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// how many pixels differ between two pictures of the same size
    public static int ChangedPixels(string first, string second)
    {
        Assert.True(File.Exists(first) && File.Exists(second), $"missing {first} or {second}");
        var a = Raylib.LoadImage(first);
        var b = Raylib.LoadImage(second);
        try
        {
            // Has to come before the loop, which indexes both native arrays by the first picture's
            // size with no bounds check.
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var pa = Raylib.LoadImageColors(a);
            var pb = Raylib.LoadImageColors(b);
            int changed = 0;
            for (int i = 0; i < a.Width * a.Height; i++)
            {
                // Alpha is not compared, and a pixel counts once however many of its channels
                // differ.
                if (pa[i].R != pb[i].R || pa[i].G != pb[i].G || pa[i].B != pb[i].B)
                    changed++;
            }
            Raylib.UnloadImageColors(pa);
            Raylib.UnloadImageColors(pb);
            return changed;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
