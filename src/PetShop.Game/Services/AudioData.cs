namespace PetShop.Game.Services;

/// one effect of the catalogue
public sealed class AudioData
{
    public AudioData(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }
}
