using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// a bold and a regular TTF face found on the system, or Raylib's own font when none is
internal sealed class FontLibrary : IDisposable
{
    private static readonly string[] _boldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private static readonly string[] _regularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    // latin, the dollar/ruby signs the screens use, and the ordinal "th" letters of huge magnitudes
    private static readonly int[] _codepoints = BuildCodepoints();

    private readonly bool _ownsBold;
    private readonly bool _ownsRegular;

    public FontLibrary(int baseSize = 64)
    {
        (Bold, _ownsBold) = Load(_boldCandidates, baseSize);
        (Regular, _ownsRegular) = Load(_regularCandidates, baseSize);
        BaseSize = baseSize;
        Metrics = new FontMetrics(Bold, Regular);
    }

    /// the size of a line as it is drawn
    public FontMetrics Metrics { get; }

    /// the same measures without a window (for checks of the screens): the faces this machine would load
    public static FontMetrics? MeasureWithoutWindow(int baseSize = 64) =>
        FontMetrics.FromFiles(_boldCandidates.FirstOrDefault(File.Exists), _regularCandidates.FirstOrDefault(File.Exists), baseSize, _codepoints);

    public Font Bold { get; }
    public Font Regular { get; }
    public int BaseSize { get; }
    public bool HasTrueType => _ownsBold || _ownsRegular;

    public void Dispose()
    {
        if (_ownsBold)
            Raylib.UnloadFont(Bold);
        if (_ownsRegular)
            Raylib.UnloadFont(Regular);
    }

    private static (Font Font, bool Owned) Load(string[] candidates, int size)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
                continue;
            var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
            if (font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
        }
        return (Raylib.GetFontDefault(), false);
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
        for (int c = 0xA0; c < 0x180; c++)
            codepoints.Add(c);
        codepoints.AddRange([0x1D57, 0x02B0, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2713, 0x2605, 0x2699]);
        return codepoints.ToArray();
    }
}
