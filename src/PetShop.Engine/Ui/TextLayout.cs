namespace PetShop.Engine.Ui;

/// <summary>
/// Lays a text out in a box the way the host draws it: the font size it is drawn at, the lines it is
/// broken into and the size of the block they make. Both the host's renderer and checks of the
/// screens use it, so what they measure is what the player sees.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The height of a line as a multiple of the font size.</summary>
    public const float LineHeight = 1.12f;

    /// <summary>The smallest font size in pixels a text is drawn at; below it a text no longer fits.</summary>
    public const float MinFontSize = 6f;

    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];

    /// <summary>The lines to draw, top to bottom.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The width of each line at <see cref="FontSize"/>.</summary>
    public IReadOnlyList<float> LineWidths => _widths;

    /// <summary>The font size in pixels the lines are drawn at.</summary>
    public float FontSize { get; private set; }

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of the block of lines.</summary>
    public float Height => _lines.Count == 0 ? 0f : FontSize * (1f + ((_lines.Count - 1) * LineHeight));

    /// <summary>Lays <paramref name="text"/> out at <paramref name="fontSize"/> pixels (or smaller) in a box of
    /// <paramref name="boxWidth"/> by <paramref name="boxHeight"/> pixels.</summary>
    public void Fit(string text, float fontSize, bool bold, TextFit fit, float boxWidth, float boxHeight, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        _lines.Clear();
        _widths.Clear();
        FontSize = MathF.Max(MinFontSize, fontSize);
        Width = 0f;
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (fit == TextFit.Shrink || !text.Contains(' ', StringComparison.Ordinal))
        {
            float width = measurer.Width(text, FontSize, bold);
            float scale = MathF.Min(1f, MathF.Min(width > 0f ? boxWidth / width : 1f, boxHeight / FontSize));
            FontSize = MathF.Max(MinFontSize, FontSize * scale);
            Width = width * FontSize / MathF.Max(MinFontSize, fontSize);
            _lines.Add(text);
            _widths.Add(Width);
            return;
        }

        // the largest size whose lines fit; a few steps of a tenth each, then the floor
        for (float size = FontSize; ; size *= 0.9f)
        {
            size = MathF.Max(MinFontSize, size);
            Break(text, size, bold, boxWidth, measurer);
            if ((Width <= boxWidth + 0.01f && Height <= boxHeight + 0.01f) || size <= MinFontSize)
            {
                return;
            }
        }
    }

    private void Break(string text, float size, bool bold, float boxWidth, ITextMeasurer measurer)
    {
        _lines.Clear();
        _widths.Clear();
        FontSize = size;
        Width = 0f;
        int start = 0;
        while (start < text.Length)
        {
            // the longest run of whole words from start that fits; a word longer than the box stands alone
            int end = start;
            int next = text.IndexOf(' ', start);
            float width = 0f;
            while (true)
            {
                int wordEnd = next < 0 ? text.Length : next;
                float candidate = measurer.Width(text.AsSpan(start, wordEnd - start), size, bold);
                if (end > start && candidate > boxWidth)
                {
                    break;
                }

                end = wordEnd;
                width = candidate;
                if (next < 0)
                {
                    break;
                }

                next = text.IndexOf(' ', next + 1);
            }

            _lines.Add(text[start..end]);
            _widths.Add(width);
            Width = MathF.Max(Width, width);
            start = end;
            while (start < text.Length && text[start] == ' ')
            {
                start++;
            }
        }
    }
}
