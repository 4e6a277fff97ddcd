using PetShop.Engine.Reactive;
using R3;

namespace PetShop.Game.Services;

/// the game's effects and ambiences; the host's audio device listens and plays them
public sealed class SoundsManager : IDisposable
{
    private readonly EventStream<SoundRequest> _soundRequested = new();
    private readonly ObservableValue<bool> _ambiencesPlaying = new(false);
    private readonly ObservableValue<float> _soundsAmplifier = new(1f);

    public Observable<SoundRequest> SoundRequested => _soundRequested;
    public ReadOnlyObservableValue<bool> AmbiencesPlaying => _ambiencesPlaying;
    public ReadOnlyObservableValue<float> SoundsAmplifier => _soundsAmplifier;

    public void PlayAmbiences() => _ambiencesPlaying.Set(true);

    public void PlaySound(AudioKey audioKey, float volume = 1f, bool loop = false) =>
        _soundRequested.Publish(new SoundRequest(audioKey, volume, loop));

    public void SetSoundsAmplifier(float amplifier) => _soundsAmplifier.Set(Math.Clamp(amplifier, 0f, 1f));

    public void Dispose()
    {
        _soundRequested.Dispose();
        _ambiencesPlaying.Dispose();
        _soundsAmplifier.Dispose();
    }
}
