/*
 * Collects bytes in an array that grows on demand, with every write going through Reserve, which
 * makes room and moves the end forward. Clear only resets the length, so the array is reused.
 * WrittenSpan and WrittenMemory are views of that array, so read or copy them before the next
 * Clear or write.
 */
using System.Buffers.Binary;
using System.Text;

namespace PetShop.Game.Core;

// a growable little-endian byte buffer for MS-NRBF records; reused between saves
internal sealed class NrbfBuffer
{
    private byte[] _bytes;
    private int _length;

    public NrbfBuffer(int capacity = 4096) => _bytes = new byte[capacity];

    public int Length => _length;

    public ReadOnlySpan<byte> WrittenSpan => _bytes.AsSpan(0, _length);

    public ReadOnlyMemory<byte> WrittenMemory => _bytes.AsMemory(0, _length);

    public void Clear() => _length = 0;

    public void WriteByte(byte value) => Reserve(1)[0] = value;

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    // a length-prefixed string: 7-bit encoded byte count, then UTF-8
    public void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        var n = (uint)count;
        // Seven bits per byte, lowest first, with the high bit set while more follow: a count of
        // 300 becomes 0xAC, 0x02.
        while (n >= 0x80)
        {
            WriteByte((byte)(n | 0x80));
            n >>= 7;
        }

        WriteByte((byte)n);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public byte[] ToArray() => WrittenSpan.ToArray();

    /// <summary>
    /// Returns the next count bytes for the caller to fill completely, as they may hold leftovers
    /// from before a Clear. Growth doubles the array, or goes straight to the needed size if that
    /// is larger.
    /// </summary>
    private Span<byte> Reserve(int count)
    {
        if (_length + count > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + count));
        }

        var span = _bytes.AsSpan(_length, count);
        _length += count;
        return span;
    }
}
