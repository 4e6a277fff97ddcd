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

    // the text laid out, copied into a kept buffer, and each line's place in it
    private char[] _text = [];
    private readonly List<(int Start, int Length)> _lines = [];
    private readonly List<float> _widths = [];

    /// <summary>The lines to draw, top to bottom, as new strings (for checks; drawing reads <see cref="Line"/>).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var lines = new string[_lines.Count];
            for (int i = 0; i < lines.Length; i++)
                lines[i] = new string(Line(i));
            return lines;
        }
    }

    /// <summary>How many lines there are.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The characters of line <paramref name="index"/>, valid until the next layout.</summary>
    public ReadOnlySpan<char> Line(int index) => _text.AsSpan(_lines[index].Start, _lines[index].Length);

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
    public void Fit(string text, float fontSize, bool bold, TextFit fit, float boxWidth, float boxHeight, ITextMeasurer measurer) =>
        Fit(text.AsSpan(), fontSize, bold, fit, boxWidth, boxHeight, measurer);

    /// <summary>Lays <paramref name="text"/> out as <see cref="Fit(string, float, bool, TextFit, float, float, ITextMeasurer)"/> does.</summary>
    public void Fit(ReadOnlySpan<char> text, float fontSize, bool bold, TextFit fit, float boxWidth, float boxHeight, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        _lines.Clear();
        _widths.Clear();
        FontSize = MathF.Max(MinFontSize, fontSize);
        Width = 0f;
        if (text.IsEmpty)
        {
            return;
        }

        if (_text.Length < text.Length)
            _text = new char[Math.Max(text.Length, _text.Length * 2)];
        text.CopyTo(_text);
        if (fit == TextFit.Shrink || !text.Contains(' '))
        {
            float width = measurer.Width(text, FontSize, bold);
            float scale = MathF.Min(1f, MathF.Min(width > 0f ? boxWidth / width : 1f, boxHeight / FontSize));
            FontSize = MathF.Max(MinFontSize, FontSize * scale);
            Width = width * FontSize / MathF.Max(MinFontSize, fontSize);
            _lines.Add((0, text.Length));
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

    private void Break(ReadOnlySpan<char> text, float size, bool bold, float boxWidth, ITextMeasurer measurer)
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
            int next = IndexOfSpace(text, start);
            float width = 0f;
            while (true)
            {
                int wordEnd = next < 0 ? text.Length : next;
                float candidate = measurer.Width(text[start..wordEnd], size, bold);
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

                next = IndexOfSpace(text, next + 1);
            }

            _lines.Add((start, end - start));
            _widths.Add(width);
            Width = MathF.Max(Width, width);
            start = end;
            while (start < text.Length && text[start] == ' ')
            {
                start++;
            }
        }
    }

    private static int IndexOfSpace(ReadOnlySpan<char> text, int from)
    {
        int at = text[from..].IndexOf(' ');
        return at < 0 ? -1 : from + at;
    }
}
