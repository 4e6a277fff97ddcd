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
}
