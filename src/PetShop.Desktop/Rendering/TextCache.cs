using System.Numerics;
using System.Text;
using Raylib_cs;

namespace PetShop.Desktop.Rendering;

/// the UTF-8 bytes and measured size of each text the host draws, kept per owner and re-made only
/// when the owner's version changes, so unchanged texts cost raylib no string conversion per frame
internal sealed unsafe class TextCache
{
    // entries not drawn for this many frames are dropped
    private const int StaleFrames = 600;

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = [];
    private int _frame;

    public int Count => _entries.Count;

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
            _entries.Remove(owner);
        _stale.Clear();
    }

    /// the text's size at font size <paramref name="size"/>
    public Vector2 Measure(object owner, string text, int version, Font font, float size)
    {
        var entry = Get(owner, text, version, font);
        return entry.Measured * (size / font.BaseSize);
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
            entry = new Entry();
            _entries.Add(owner, entry);
        }
        entry.LastFrame = _frame;
        if (entry.Bytes is not null && entry.Version == version && entry.FontId == font.Texture.Id)
            return entry;

        entry.Version = version;
        entry.FontId = font.Texture.Id;
        entry.Bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, entry.Bytes);
        fixed (byte* bytes = entry.Bytes)
            entry.Measured = Raylib.MeasureTextEx(font, (sbyte*)bytes, font.BaseSize, 0f);
        Encodings++;
        return entry;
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
