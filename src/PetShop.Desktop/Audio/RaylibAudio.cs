/*
 * Mirrors the game's audio sources onto raylib's device, once a frame. The constructor opens the
 * device and synthesises the listed clips; after that Update pairs each source with the voice at
 * the same index and compares play counts to decide what starts or stops. One-shots play through
 * aliases of one sound per clip, loops through one music stream per clip, both made on first use.
 * The caches go by clip name, so clips of the same name share their samples. Without a device,
 * Update and Dispose return at once.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using PetShop.Game.Services;
using Raylib_cs;

namespace PetShop.Desktop.Audio;

/// plays the sounds manager's sources on raylib's audio device; without a device it stays silent
internal sealed unsafe class RaylibAudio : IDisposable
{
    private readonly SoundsManager _sounds;
    private readonly ILogger _logger;
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoopingClip> _loops = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float[]> _samples = new(StringComparer.Ordinal);
    /// <summary>
    /// Runs parallel to the manager's source list and only grows; a source that changed its index
    /// would be compared with another source's voice.
    /// </summary>
    private readonly List<SourceVoice> _voices = [];
    private readonly bool _ready;
    private readonly Func<bool, (float Effects, float Ambience)> _volumes;
    /// <summary>
    /// The state the loops were last put in, so that SetPaused acts only on a change of focus.
    /// </summary>
    private bool _paused;

    /// volumes gives the player's effects and ambience gains (0 to 1) for a focused or background window
    public RaylibAudio(SoundsManager sounds, ILogger logger, Func<bool, (float Effects, float Ambience)>? volumes = null)
    {
        _sounds = sounds;
        // Without a callback both gains are 1, focused or not.
        _volumes = volumes ?? (_ => (1f, 1f));
        _logger = logger;
        // a linux machine with neither sound hardware nor a sound server (a container, a virtual display)
        // has nothing to play on: asking the sound library there only fills the console with its complaints
        if (AudioOutputProbe.HasOutput(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists, OperatingSystem.IsLinux()))
        {
            Raylib.InitAudioDevice();
        }

        // Also false when the opening above was skipped, so this one flag covers both a missing
        // output and a failed start.
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            _logger.LogInformation("No audio device: the game plays silently");
            return;
        }

        // Synthesising here keeps that work out of the frame in which a clip is first played.
        foreach (var clip in sounds.Clips)
        {
            if (!_samples.ContainsKey(clip.Name))
                _samples[clip.Name] = ClipSynthesiser.Synthesise(clip);
        }
    }

    public bool IsReady => _ready;

    /// how many sources the device is playing now
    public int ActiveVoices
    {
        // Read from the voices' flags, not asked of raylib: a one-shot counts until Update sees
        // that its source has stopped.
        get
        {
            int count = 0;
            foreach (var voice in _voices)
                count += voice.Active ? 1 : 0;
            return count;
        }
    }

    /// once a frame, after the loop: starts, stops and levels the voices; in the background the
    /// ambience holds its breath with the shop
    public void Update(bool focused)
    {
        if (!_ready)
            return;
        SetPaused(!focused);
        var (effects, ambience) = _volumes(focused);
        float gain = _sounds.AudioMixer.GetGain(AudioMixer.SoundsVolume) * effects;
        var sources = _sounds.Sources;
        // A new voice has a play count of 0, so a source that already has another count is picked
        // up in this same pass.
        while (_voices.Count < sources.Count)
            _voices.Add(new SourceVoice());
        for (int i = 0; i < sources.Count; i++)
            Update(sources[i], _voices[i], gain, ambience);
        // A music stream plays from small buffers that must be refilled by hand; without this call
        // a loop would run dry.
        foreach (var loop in _loops.Values)
        {
            if (loop.IsPlaying)
                Raylib.UpdateMusicStream(loop.Music);
        }
    }

    public void Dispose()
    {
        if (!_ready)
            return;
        // Aliases share the sample data of the sounds they came from, so they go before the
        // sounds, and the device closes after everything loaded on it.
        foreach (var voice in _voices)
        {
            foreach (var alias in voice.Aliases.Values)
                Raylib.UnloadSoundAlias(alias);
        }

        foreach (var loop in _loops.Values)
            loop.Dispose();
        foreach (var sound in _clips.Values)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    private void Update(AudioSource source, SourceVoice voice, float gain, float ambience)
    {
        // A changed count means a new play, even if the source was playing before, so the old
        // sound is cut and started afresh. Going from 3 to 5 between two frames still starts it
        // once.
        if (source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            Stop(voice);
            if (source.IsPlaying && source.Clip is { } clip)
                Start(voice, clip, source.Loop);
        }
        else if (voice.Active && !source.IsPlaying)
        {
            Stop(voice);
        }

        // Levels are set every frame, so volume changes reach sounds already playing, and a voice
        // started just above gets its level in the same call.
        if (!voice.Active)
            return;
        // the mixer's level belongs to the effects; the ambience keeps its own
        if (voice.Loop is { } loop)
            Raylib.SetMusicVolume(loop.Music, source.Volume * ambience);
        else
            Raylib.SetSoundVolume(voice.Sound, source.Volume * gain);
    }

    private void Start(SourceVoice voice, AudioClip clip, bool looping)
    {
        voice.Active = true;
        if (looping)
        {
            var loop = GetLoop(clip);
            voice.Loop = loop;
            // The stream is shared by every voice that loops this clip, and stopping it rewinds
            // it, so the loop begins at its start.
            Raylib.StopMusicStream(loop.Music);
            Raylib.PlayMusicStream(loop.Music);
            loop.IsPlaying = true;
            return;
        }

        // Loaded the first time this voice plays the clip, then reused until Dispose.
        if (!voice.Aliases.TryGetValue(clip.Name, out var alias))
        {
            alias = Raylib.LoadSoundAlias(GetSound(clip));
            voice.Aliases[clip.Name] = alias;
        }

        voice.Sound = alias;
        Raylib.PlaySound(alias);
    }

    private static void Stop(SourceVoice voice)
    {
        if (!voice.Active)
            return;
        voice.Active = false;
        if (voice.Loop is { } loop)
        {
            Raylib.StopMusicStream(loop.Music);
            loop.IsPlaying = false;
            // A loop left here would make the next one-shot on this voice be levelled and stopped
            // as music.
            voice.Loop = null;
        }
        else
        {
            Raylib.StopSound(voice.Sound);
        }
    }

    /// <summary>
    /// Only loops are held. One-shots run on, at whatever effects gain the volumes callback gives
    /// for an unfocused window.
    /// </summary>
    private void SetPaused(bool paused)
    {
        if (paused == _paused)
            return;
        _paused = paused;
        foreach (var loop in _loops.Values)
        {
            // A stopped loop is passed over, so regaining focus does not touch it.
            if (!loop.IsPlaying)
                continue;
            if (paused)
                Raylib.PauseMusicStream(loop.Music);
            else
                Raylib.ResumeMusicStream(loop.Music);
        }
    }

    /// <summary>
    /// Covers clips that were not in the manager's list at construction: they are synthesised on
    /// first use and then kept.
    /// </summary>
    private float[] GetSamples(AudioClip clip)
    {
        if (!_samples.TryGetValue(clip.Name, out var samples))
        {
            samples = ClipSynthesiser.Synthesise(clip);
            _samples[clip.Name] = samples;
        }

        return samples;
    }

    private LoopingClip GetLoop(AudioClip clip)
    {
        if (!_loops.TryGetValue(clip.Name, out var loop))
        {
            loop = new LoopingClip(GetSamples(clip), ClipSynthesiser.SampleRate);
            _loops[clip.Name] = loop;
        }

        return loop;
    }

    private Sound GetSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Name, out var sound))
            return sound;
        var samples = GetSamples(clip);
        // The wave holds a raw pointer, and native memory stays put where the garbage collector
        // could move an array.
        var data = (float*)NativeMemory.Alloc((nuint)(samples.Length * sizeof(float)));
        samples.CopyTo(new Span<float>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = ClipSynthesiser.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        // raylib copies the wave into the device's format
        sound = Raylib.LoadSoundFromWave(wave);
        NativeMemory.Free(data);
        _clips[clip.Name] = sound;
        return sound;
    }
}
