using System.Runtime.InteropServices;
using System.Text;
using PetShop.Engine.Ui;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the advance of every glyph of the two faces, summed the way raylib measures and draws a line (no
/// extra spacing, an unknown character drawn as '?'); built from the loaded fonts, or straight from the
/// font files without a window, with the very same numbers
internal sealed unsafe class FontMetrics : ITextMeasurer
{
    private readonly Face _bold;
    private readonly Face _regular;

    public FontMetrics(Font bold, Font regular)
    {
        _bold = Face.Of(bold);
        _regular = Face.Of(regular);
    }

    private FontMetrics(Face bold, Face regular)
    {
        _bold = bold;
        _regular = regular;
    }

    /// the faces the host would load, read without a window; null when a file is missing
    public static FontMetrics? FromFiles(string? boldPath, string? regularPath, int baseSize, int[] codepoints)
    {
        if (boldPath is null || regularPath is null || !File.Exists(boldPath) || !File.Exists(regularPath))
            return null;
        return new FontMetrics(Face.Read(boldPath, baseSize, codepoints), Face.Read(regularPath, baseSize, codepoints));
    }

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? _bold : _regular;
        float sum = 0f;
        foreach (var rune in text.EnumerateRunes())
            sum += face.Advance(rune.Value);
        return sum * fontSize / face.BaseSize;
    }

    private sealed class Face
    {
        private readonly Dictionary<int, float> _advances = [];
        private float _fallback;

        public int BaseSize { get; private init; }

        public float Advance(int codepoint) => _advances.TryGetValue(codepoint, out float advance) ? advance : _fallback;

        public static Face Of(Font font)
        {
            var face = new Face { BaseSize = font.BaseSize };
            for (int i = 0; i < font.GlyphCount; i++)
                face.Add(font.Glyphs[i].Value, font.Glyphs[i].AdvanceX, font.Recs[i].Width + font.Glyphs[i].OffsetX);
            face.Done();
            return face;
        }

        public static Face Read(string path, int baseSize, int[] codepoints)
        {
            byte[] data = File.ReadAllBytes(path);
            var face = new Face { BaseSize = baseSize };
            GlyphInfo* glyphs;
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
                throw new InvalidDataException($"{path} holds no glyphs");
            for (int i = 0; i < codepoints.Length; i++)
                face.Add(glyphs[i].Value, glyphs[i].AdvanceX, glyphs[i].Image.Width + glyphs[i].OffsetX);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            face.Done();
            return face;
        }

        private void Add(int codepoint, int advance, float drawnWidth) =>
            _advances.TryAdd(codepoint, advance > 0 ? advance : drawnWidth);

        private void Done() => _fallback = _advances.TryGetValue('?', out float question) ? question : 0f;
    }
}
