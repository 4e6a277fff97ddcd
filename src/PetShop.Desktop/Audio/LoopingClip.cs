using System.Runtime.InteropServices;
using Raylib_cs;

namespace PetShop.Desktop.Audio;

/// a clip streamed round and round without a seam; raylib reads the wav bytes while it plays,
/// so they live in native memory until the stream is unloaded
internal sealed unsafe class LoopingClip : IDisposable
{
    private readonly byte* _data;

    public LoopingClip(float[] samples, int sampleRate)
    {
        var bytes = WaveFile.Encode(samples, sampleRate);
        _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_data, bytes.Length));
        Music music;
        // the stream is refilled once a frame: half a second in each of its two buffers rides out the long
        // frames of a software renderer without a gap (the library's own default holds only 1/30 s)
        Raylib.SetAudioStreamBufferSizeDefault(sampleRate / 2);
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _data, bytes.Length);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        music.Looping = true;
        Music = music;
    }

    public Music Music { get; }

    public bool IsPlaying { get; set; }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(_data);
    }
}
