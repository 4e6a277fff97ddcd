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
    private readonly List<Player> _players = [];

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
        FreePlayer().Start(source, clip, giveBack: true);
    }

    public void PlaySound(AudioKey audioKey, AudioSource audioSource) =>
        FreePlayer().Start(audioSource, GetClip(audioKey), giveBack: false);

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

    private Player FreePlayer()
    {
        foreach (var player in _players)
        {
            if (player.IsFree)
                return player;
        }

        var added = new Player(this);
        _players.Add(added);
        return added;
    }

    private AudioSource AddSource(float volume = 1f, bool loop = false)
    {
        var source = new AudioSource { Volume = volume, Loop = loop };
        _sources.Add(source);
        return source;
    }

    /// one effect on a source: starts it on the next frame, stops it when its clip has played and
    /// gives a pooled source back. the players are kept and used again for the next effects
    private sealed class Player(SoundsManager manager) : IEnumerator, IDisposable
    {
        private readonly WaitSeconds _wait = new(0f);
        private AudioSource? _source;
        private AudioClip? _clip;
        private bool _giveBack;
        private int _step;
        private SequenceHandle? _handle;

        public bool IsFree => _source is null;

        public object? Current { get; private set; }

        public void Start(AudioSource source, AudioClip clip, bool giveBack)
        {
            _source = source;
            _clip = clip;
            _giveBack = giveBack;
            _step = 0;
            Current = null;
            _handle = manager._sequencer.Start(this, manager._owner, _handle);
        }

        public bool MoveNext()
        {
            var source = _source;
            if (source is null)
                return false;
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = null;
                    return true;
                case 1:
                    source.Clip = _clip;
                    source.Play();
                    if (source.Loop)
                        return false;
                    _step = 2;
                    _wait.Seconds = _clip!.Length;
                    Current = _wait;
                    return true;
                default:
                    source.Stop();
                    if (_giveBack)
                        manager._audioSourcePool.Release(source);
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        // ended or stopped: free for the next effect
        public void Dispose()
        {
            _source = null;
            _clip = null;
            Current = null;
        }
    }
}
