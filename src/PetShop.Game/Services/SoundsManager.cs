using System.Collections;
using PetShop.Engine.Reactive;
using PetShop.Engine.Scene;
using PetShop.Engine.Sequences;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Services;

/// the game's effects and ambiences: it decides what plays on which source; the host's audio
/// device plays the sources. every effect goes through the pooled sources (the desktop has one
/// player for all), so an effect starts one frame after it is asked for
public sealed class SoundsManager : IDisposable
{
    private const int InitialPoolSize = 2;
    private const float AmbienceVolume = 0.4f;
    // the quietest the mixer goes; keeps a zero amplifier finite
    private const float MinimumDecibels = -80f;

    private readonly SceneObject _owner;
    private readonly Sequencer _sequencer;
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioClip> _ambienceClips = [];
    private readonly List<AudioSource> _ambienceSources = [];
    private readonly Dictionary<AudioKey, AudioData> _sounds = [];
    private readonly ComponentPool<AudioSource> _audioSourcePool;
    private readonly EventStream<SoundRequest> _soundRequested = new();
    private readonly ObservableValue<bool> _ambiencesPlaying = new(false);
    private readonly ObservableValue<float> _soundsAmplifier = new(1f);

    public SoundsManager(SceneObject owner, Sequencer sequencer, AudioAssets audioAssets)
    {
        _owner = owner;
        _sequencer = sequencer;
        _audioSourcePool = new ComponentPool<AudioSource>(owner, InitialPoolSize, _ => AddSource());
        foreach (var clip in audioAssets.Ambiences)
        {
            _ambienceClips.Add(clip);
            _ambienceSources.Add(AddSource(AmbienceVolume, loop: true));
        }

        foreach (var entry in audioAssets.Sounds)
        {
            if (!_sounds.TryAdd(entry.AudioKey, new AudioData(entry.AudioClip)))
                throw new ArgumentException($"The sound {entry.AudioKey} is listed twice", nameof(audioAssets));
        }
    }

    /// every source on the manager's object: the ambiences' and the pool's, in the order they were made
    public IReadOnlyList<AudioSource> Sources => _sources;

    public IReadOnlyList<AudioSource> AmbienceSources => _ambienceSources;

    /// every clip the catalogue holds, for the host to prepare
    public IEnumerable<AudioClip> Clips => _ambienceClips.Concat(_sounds.Values.Select(data => data.Clip));

    public int PooledSources => _audioSourcePool.Available;

    public AudioMixer AudioMixer { get; } = new();

    public Observable<SoundRequest> SoundRequested => _soundRequested;

    public ReadOnlyObservableValue<bool> AmbiencesPlaying => _ambiencesPlaying;

    public ReadOnlyObservableValue<float> SoundsAmplifier => _soundsAmplifier;

    public void PlayAmbiences()
    {
        for (int i = 0; i < _ambienceClips.Count; i++)
        {
            _ambienceSources[i].Clip = _ambienceClips[i];
            _ambienceSources[i].Play();
        }

        _ambiencesPlaying.Set(true);
    }

    public void PlaySound(AudioKey audioKey, float volume = 1f, bool loop = false)
    {
        var clip = GetClip(audioKey);
        _soundRequested.Publish(new SoundRequest(audioKey, volume, loop));
        var source = _audioSourcePool.Get();
        source.Volume = volume;
        source.Loop = loop;
        _sequencer.Start(Play(source, clip, giveBack: true), _owner);
    }

    public void PlaySound(AudioKey audioKey, AudioSource audioSource) =>
        _sequencer.Start(Play(audioSource, GetClip(audioKey), giveBack: false), _owner);

    /// the effects' loudness follows the camera zoom: the amplifier goes to the mixer in decibels
    public void SetSoundsAmplifier(float amplifier)
    {
        float clamped = Math.Clamp(amplifier, 0f, 1f);
        _soundsAmplifier.Set(clamped);
        float decibels = clamped > 0f ? 20f * MathF.Log10(clamped) : MinimumDecibels;
        AudioMixer.SetFloat(AudioMixer.SoundsVolume, MathF.Max(decibels, MinimumDecibels));
    }

    public void Dispose()
    {
        _owner.Destroy();
        _soundRequested.Dispose();
        _ambiencesPlaying.Dispose();
        _soundsAmplifier.Dispose();
    }

    private AudioClip GetClip(AudioKey audioKey) =>
        _sounds.TryGetValue(audioKey, out var data)
            ? data.Clip
            : throw new KeyNotFoundException($"The sound {audioKey} has no clip");

    private IEnumerator Play(AudioSource source, AudioClip clip, bool giveBack)
    {
        yield return null;
        source.Clip = clip;
        source.Play();
        if (source.Loop)
            yield break;
        yield return Wait.Seconds(clip.Length);
        source.Stop();
        if (giveBack)
            _audioSourcePool.Release(source);
    }

    private AudioSource AddSource(float volume = 1f, bool loop = false)
    {
        var source = new AudioSource { Volume = volume, Loop = loop };
        _sources.Add(source);
        return source;
    }
}
