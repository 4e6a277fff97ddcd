using System.Numerics;
using PetShop.Engine.Scene;
using PetShop.Engine.Ui;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// draws the UI tree in sibling order: rounded panels with soft shadows, icons, texts, button states
internal sealed class UiRenderer
{
    private readonly FontLibrary _fonts;
    private readonly IconAtlas _icons;
    private readonly TextCache _texts;
    private readonly PanelShadows? _shadows;
    private readonly Stack<(UiElement Element, float Alpha)> _pending = new();
    private (int X, int Y, int Width, int Height)? _clip;

    /// <paramref name="shadows"/> keeps the panels' shadows as baked tiles; without it they are drawn as rounded layers
    public UiRenderer(FontLibrary fonts, IconAtlas icons, TextCache texts, PanelShadows? shadows = null)
    {
        _fonts = fonts;
        _icons = icons;
        _texts = texts;
        _shadows = shadows;
    }

    public void Draw(UiElement root)
    {
        _shadows?.BakePending();
        _pending.Push((root, 1f));
        while (_pending.Count > 0)
        {
            var (element, parentAlpha) = _pending.Pop();
            if (!element.ActiveSelf || element.Hidden || element.IsDestroyed)
                continue;
            float alpha = parentAlpha * (element.Group?.Alpha ?? 1f);
            if (alpha <= 0.001f)
                continue;

            DrawElement(element, alpha);

            var children = element.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                _pending.Push((children[i], alpha));
        }

        Clip(null);
    }

    private void DrawElement(UiElement element, float alpha)
    {
        if (element.Image is null && element.Text is null)
            return;

        var rect = element.WorldRect;
        var clip = element.ClipRect;
        if (clip is { } c)
        {
            if (c.Width <= 0 || c.Height <= 0)
                return;
            Clip(((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height)));
        }
        else
            Clip(null);

        float scale = element.WorldScale.Y;
        if (element.Image is { } image)
            DrawImage(element, image, rect, scale, alpha);
        if (element.Text is { } text && text.Chars.Length > 0)
            DrawText(text, rect, scale, alpha);
    }

    // each change of the scissor draws what is batched so far: the elements of one clipped list share one
    private void Clip((int X, int Y, int Width, int Height)? clip)
    {
        if (clip == _clip)
            return;
        if (_clip is not null)
            Raylib.EndScissorMode();
        if (clip is { } c)
            Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        _clip = clip;
    }

    private void DrawImage(UiElement element, UiImage image, Engine.Ui.Rect rect, float scale, float alpha)
    {
        // an icon is drawn on its own, fitted into the rect; an unknown name draws nothing
        if (image.Icon is { } icon)
        {
            _icons.Draw(icon, rect, image.Color.WithAlpha(image.Color.A * alpha));
            return;
        }

        var color = image.Color;
        // a button that cannot be pressed keeps the look the game gives it (some fade, some only turn their cost red)
        if (element.Button is { Interactable: true } button)
        {
            if (button.IsPressed)
                color = Shade(color, 0.82f);
            else if (button.IsHovered)
                color = Shade(color, 1.08f);
        }

        float width = rect.Width * Math.Clamp(image.FillAmount, 0f, 1f);
        if (width <= 0.5f || rect.Height <= 0.5f)
            return;
        var area = new Rectangle(rect.X, rect.Y, width, rect.Height);
        float radius = image.CornerRadius * scale;
        float roundness = radius <= 0 ? 0f : Math.Clamp(radius * 2f / MathF.Min(area.Width, area.Height), 0f, 1f);

        var fill = color.WithAlpha(color.A * alpha).ToRaylib();
        if (image.Shadow)
        {
            float drop = MathF.Max(2f, 6f * scale);
            float layerAlpha = 0.07f * alpha * color.A;
            if (_shadows is { } shadows)
                shadows.Draw(area, roundness, drop, layerAlpha, opaque: fill.A == 255);
            else
                PanelShadows.DrawLayers(area, roundness, drop, layerAlpha);
        }

        if (roundness > 0)
            Raylib.DrawRectangleRounded(area, roundness, 12, fill);
        else if (image.Shadow || image.Outline is not null || !CoveredPart(element, area, alpha, out var hole))
            Raylib.DrawRectangleRec(area, fill);
        else
        {
            // around what an opaque child drawn next hides: the bands above, below and to either side
            Raylib.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, hole.Y - area.Y), fill);
            Raylib.DrawRectangleRec(new Rectangle(area.X, hole.Y + hole.Height, area.Width, area.Y + area.Height - hole.Y - hole.Height), fill);
            Raylib.DrawRectangleRec(new Rectangle(area.X, hole.Y, hole.X - area.X, hole.Height), fill);
            Raylib.DrawRectangleRec(new Rectangle(hole.X + hole.Width, hole.Y, area.X + area.Width - hole.X - hole.Width, hole.Height), fill);
        }

        if (image.Outline is { } outline)
            Raylib.DrawRectangleRoundedLinesEx(area, roundness, 12, MathF.Max(1f, 3f * scale), outline.WithAlpha(outline.A * alpha).ToRaylib());
    }

    /// <summary>
    /// the part of a plain rectangle (a popup's dimmed backdrop) that an opaque child, drawn after it
    /// in the same pass, paints over: the child's rounded panel less its corners, on whole pixels;
    /// false when no child covers enough to be worth leaving out
    /// </summary>
    private static bool CoveredPart(UiElement element, Rectangle area, float alpha, out Rectangle hole)
    {
        hole = default;
        if (element.ClipRect is not null)
            return false;
        var children = element.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.Hidden || child.IsDestroyed || child.Text is not null
                || child.Image is not { Icon: null, FillAmount: >= 1f } image || child.ClipRect is not null)
                continue;
            float childAlpha = alpha * (child.Group?.Alpha ?? 1f);
            if (image.Color.WithAlpha(image.Color.A * childAlpha).ToRaylib().A != 255)
                continue;
            var rect = child.WorldRect;
            // a rounded corner leaves uncovered no more than 0.3 of its radius on each side of the corner
            float inset = MathF.Ceiling(image.CornerRadius * child.WorldScale.Y * 0.3f) + 1f;
            float left = MathF.Ceiling(MathF.Max(rect.X, area.X) + inset), right = MathF.Floor(MathF.Min(rect.X + rect.Width, area.X + area.Width) - inset);
            float top = MathF.Ceiling(MathF.Max(rect.Y, area.Y) + inset), bottom = MathF.Floor(MathF.Min(rect.Y + rect.Height, area.Y + area.Height) - inset);
            if (right - left < 64f || bottom - top < 64f)
                continue;
            hole = new Rectangle(left, top, right - left, bottom - top);
            return true;
        }

        return false;
    }

    private void DrawText(UiText text, Engine.Ui.Rect rect, float scale, float alpha)
    {
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        var laid = _texts.Layout(text, rect.Width, rect.Height, text.FontSize * scale, _fonts.Metrics);
        var layout = laid.Layout;
        float size = layout.FontSize;
        float y = rect.Y + (rect.Height - layout.Height) * 0.5f;
        var color = text.Color.WithAlpha(text.Color.A * alpha).ToRaylib();
        for (int i = 0; i < layout.LineCount; i++)
        {
            float width = layout.LineWidths[i];
            float x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) * 0.5f,
            };
            _texts.DrawLine(laid, i, font, new Vector2(MathF.Round(x), MathF.Round(y + (i * size * TextLayout.LineHeight))), size, color);
        }
    }

    private static Color4 Shade(Color4 color, float factor) =>
        new(Math.Min(1f, color.R * factor), Math.Min(1f, color.G * factor), Math.Min(1f, color.B * factor), color.A);
}
