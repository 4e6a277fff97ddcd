/*
 * Builds a whole wav file in memory: a 44-byte header, then each sample as a little-endian 16-bit
 * integer.
 */
using System.Buffers.Binary;

namespace PetShop.Desktop.Audio;

/// 16-bit mono pcm in a wav file's bytes, the form raylib streams looping music from
internal static class WaveFile
{
    public const int HeaderSize = 44;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The size leaves out the first eight bytes, the tag and this field itself: 100 samples
        // give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        // The format block is 16 bytes long: format 1 is plain PCM, followed by one channel.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, at two bytes a sample: 88200 for 44100 Hz.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            // Without the clamp a sample beyond 1 would not fit a short; 1 becomes 32767 and -1
            // becomes -32767.
            short value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }

        return bytes;
    }
}
