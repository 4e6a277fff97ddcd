using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// a soft dark rim around what an image shows, the look of the interface's icons: a chamfer
/// distance from the opaque pixels, with the rim's edge smoothed over a pixel or two
internal static class StickerOutline
{
    // the rim's width in pixels of a 384-pixel picture, in chamfer units (3 per straight step)
    private const int Width = 8 * 3;
    private static readonly (byte R, byte G, byte B) _colour = (70, 48, 62);

    // icons are made one at a time on the main thread: one buffer serves them all
    private static int[] _distance = [];

    public static unsafe void Apply(Image image)
    {
        int w = image.Width, h = image.Height;
        var pixels = new Span<byte>(image.Data, w * h * 4);
        if (_distance.Length < w * h)
            _distance = new int[w * h];
        var distance = _distance;
        const int Far = int.MaxValue / 4;
        for (int i = 0; i < w * h; i++)
            distance[i] = pixels[(i * 4) + 3] >= 128 ? 0 : Far;

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w) + x;
                int d = distance[i];
                if (d == 0)
                    continue;
                if (x > 0) d = Math.Min(d, distance[i - 1] + 3);
                if (y > 0)
                {
                    d = Math.Min(d, distance[i - w] + 3);
                    if (x > 0) d = Math.Min(d, distance[i - w - 1] + 4);
                    if (x < w - 1) d = Math.Min(d, distance[i - w + 1] + 4);
                }

                distance[i] = d;
            }
        }

        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                int i = (y * w) + x;
                int d = distance[i];
                if (d == 0)
                    continue;
                if (x < w - 1) d = Math.Min(d, distance[i + 1] + 3);
                if (y < h - 1)
                {
                    d = Math.Min(d, distance[i + w] + 3);
                    if (x < w - 1) d = Math.Min(d, distance[i + w + 1] + 4);
                    if (x > 0) d = Math.Min(d, distance[i + w - 1] + 4);
                }

                distance[i] = d;
            }
        }

        for (int i = 0; i < w * h; i++)
        {
            int d = distance[i];
            if (d == 0)
                continue;
            int p = i * 4;
            // a transparent pixel takes the rim's colour too, so filtering never drags in black
            float rim = Math.Clamp((Width + 3 - d) / 6f, 0f, 1f);
            pixels[p] = _colour.R;
            pixels[p + 1] = _colour.G;
            pixels[p + 2] = _colour.B;
            pixels[p + 3] = (byte)(rim * 255f);
        }
    }
}
