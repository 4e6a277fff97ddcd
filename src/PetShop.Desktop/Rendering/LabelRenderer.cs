using System.Numerics;
using PetShop.Engine.Cameras;
using PetShop.Engine.Scene;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// world labels over the 3D picture: centred on their projected point and kept the same size on
/// screen whatever the zoom or the window size, so cost labels stay readable when zoomed out
internal sealed class LabelRenderer
{
    // screen pixels per world unit of WorldLabel.Size
    public const float PixelsPerUnit = 46f;

    private readonly FontLibrary _fonts;
    private readonly TextCache _texts;

    public LabelRenderer(FontLibrary fonts, TextCache texts)
    {
        _fonts = fonts;
        _texts = texts;
    }

    public void Draw(ReadOnlySpan<LabelItem> labels, OrthographicCamera camera)
    {
        var font = _fonts.Bold;
        foreach (ref readonly var item in labels)
        {
            var label = item.Label;
            float size = MathF.Max(8f, label.Size * PixelsPerUnit * item.Scale);
            var at = camera.WorldToScreen(item.Position);
            var measured = _texts.Measure(label, label.Text, label.Version, font, size);
            var corner = new Vector2(MathF.Round(at.X - (measured.X * 0.5f)), MathF.Round(at.Y - (measured.Y * 0.5f)));
            if (corner.X > camera.ViewportSize.X || corner.Y > camera.ViewportSize.Y || corner.X + measured.X < 0 || corner.Y + measured.Y < 0)
                continue;
            float alpha = Math.Clamp(item.Alpha, 0f, 1f) * label.Color.A;
            // a soft dark edge keeps light text readable on a light floor
            var edge = new Color4(0.16f, 0.1f, 0.2f, 0.55f * alpha).ToRaylib();
            float offset = MathF.Max(1f, size * 0.06f);
            _texts.Draw(label, label.Text, label.Version, font, corner + new Vector2(offset, offset), size, edge);
            _texts.Draw(label, label.Text, label.Version, font, corner, size, label.Color.WithAlpha(alpha).ToRaylib());
        }
    }
}
