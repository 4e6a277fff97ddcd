using System.Numerics;
using System.Text;
using PetShop.Engine.Ui;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the UTF-8 bytes and measured size of each text the host draws, kept per owner and re-made only
/// when the owner's version changes, so unchanged texts cost raylib no string conversion per frame
internal sealed unsafe class TextCache
{
    // entries not drawn for this many frames are dropped, and kept with their buffers for the texts
    // shown next (a popup opened again, a label back over the floor), so those allocate nothing
    private const int StaleFrames = 600;

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<UiText, LaidOutText> _layouts = new(ReferenceEqualityComparer.Instance);
    // room for the texts of a few screens going unseen at once
    private readonly List<UiText> _staleLayouts = new(256);
    private readonly List<object> _stale = new(256);
    private readonly Stack<Entry> _spareEntries = new(256);
    private readonly Stack<LaidOutText> _spareLayouts = new(256);
    private int _frame;

    public int Count => _entries.Count + _layouts.Count;

    public int Encodings { get; private set; }

    public void NextFrame()
    {
        _frame++;
        if (_frame % StaleFrames != 0)
            return;
        foreach (var (owner, entry) in _entries)
        {
            if (_frame - entry.LastFrame > StaleFrames)
                _stale.Add(owner);
        }
        foreach (var owner in _stale)
        {
            if (_entries.Remove(owner, out var entry))
                _spareEntries.Push(entry);
        }
        _stale.Clear();
        foreach (var (owner, laid) in _layouts)
        {
            if (_frame - laid.LastFrame > StaleFrames)
                _staleLayouts.Add(owner);
        }
        foreach (var owner in _staleLayouts)
        {
            if (_layouts.Remove(owner, out var laid))
                _spareLayouts.Push(laid);
        }
        _staleLayouts.Clear();
    }

    /// the text's size at font size <paramref name="size"/>
    public Vector2 Measure(object owner, string text, int version, Font font, float size)
    {
        var entry = Get(owner, text, version, font);
        return entry.Measured * (size / font.BaseSize);
    }

    /// the text of a UI element laid out in its box, re-made only when the text, the box or the size changes
    public LaidOutText Layout(UiText text, float width, float height, float size, FontMetrics metrics)
    {
        if (!_layouts.TryGetValue(text, out var laid))
        {
            laid = _spareLayouts.Count > 0 ? _spareLayouts.Pop() : new LaidOutText();
            // laid out for another text: made anew, into its buffers
            laid.Version = -1;
            _layouts.Add(text, laid);
        }
        laid.LastFrame = _frame;
        if (laid.Version == text.Version && laid.Width == width && laid.Height == height && laid.Size == size && laid.Fit == text.Fit
            && laid.Bold == text.Bold && laid.Lines.Count > 0)
            return laid;
        (laid.Version, laid.Width, laid.Height, laid.Size, laid.Fit, laid.Bold) = (text.Version, width, height, size, text.Fit, text.Bold);
        laid.Layout.Fit(text.Chars, size, text.Bold, text.Fit, width, height, metrics);
        // each line's bytes go into the buffer it had before, when that is long enough
        int count = laid.Layout.LineCount;
        for (int i = 0; i < count; i++)
        {
            if (i == laid.Lines.Count)
                laid.Lines.Add([]);
            laid.Lines[i] = Encode(laid.Layout.Line(i), laid.Lines[i]);
        }
        laid.Lines.RemoveRange(count, laid.Lines.Count - count);
        Encodings++;
        return laid;
    }

    public void DrawLine(LaidOutText laid, int line, Font font, Vector2 position, float size, Color color)
    {
        fixed (byte* bytes = laid.Lines[line])
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, 0f, color);
    }

    public void Draw(object owner, string text, int version, Font font, Vector2 position, float size, Color color)
    {
        var entry = Get(owner, text, version, font);
        fixed (byte* bytes = entry.Bytes)
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, 0f, color);
    }

    private Entry Get(object owner, string text, int version, Font font)
    {
        if (!_entries.TryGetValue(owner, out var entry))
        {
            entry = _spareEntries.Count > 0 ? _spareEntries.Pop() : new Entry();
            // encoded for another owner: encoded anew, into its buffer
            entry.FontId = 0;
            _entries.Add(owner, entry);
        }
        entry.LastFrame = _frame;
        if (entry.Bytes is not null && entry.Version == version && entry.FontId == font.Texture.Id && entry.FontId != 0)
            return entry;

        entry.Version = version;
        entry.FontId = font.Texture.Id;
        entry.Bytes = Encode(text, entry.Bytes);
        fixed (byte* bytes = entry.Bytes)
            entry.Measured = Raylib.MeasureTextEx(font, (sbyte*)bytes, font.BaseSize, 0f);
        Encodings++;
        return entry;
    }

    // the text's UTF-8 bytes and a closing zero, in buffer when it has room (the rest of it stays zero)
    internal static byte[] Encode(ReadOnlySpan<char> text, byte[]? buffer)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        if (buffer is null || buffer.Length < count + 1)
            buffer = new byte[count + 1];
        Encoding.UTF8.GetBytes(text, buffer);
        buffer.AsSpan(count).Clear();
        return buffer;
    }

    internal sealed class LaidOutText
    {
        public readonly TextLayout Layout = new();
        public readonly List<byte[]> Lines = [];
        public int Version = -1;
        public float Width;
        public float Height;
        public float Size;
        public TextFit Fit;
        public bool Bold;
        public int LastFrame;
    }

    private sealed class Entry
    {
        public int Version;
        public uint FontId;
        public byte[]? Bytes;
        public Vector2 Measured;
        public int LastFrame;
    }
}
