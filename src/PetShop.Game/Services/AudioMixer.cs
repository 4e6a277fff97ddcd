namespace PetShop.Game.Services;

/// the exposed loudness parameters, in decibels; the host turns them into gains
public sealed class AudioMixer
{
    public const string SoundsVolume = "SoundsVolume";

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal) { [SoundsVolume] = 0f };

    public void SetFloat(string name, float decibels) => _parameters[name] = decibels;

    public float GetFloat(string name) => _parameters[name];

    /// the linear gain of a parameter (0 dB is 1)
    public float GetGain(string name) => MathF.Pow(10f, _parameters[name] / 20f);
}
