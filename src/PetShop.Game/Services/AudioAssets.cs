/*
 * Holds the sound lists that SoundsManager reads once, in its constructor, to set up its ambience
 * sources and its clip table.
 */
namespace PetShop.Game.Services;

/// the sound catalogue: looping ambiences and one clip per effect key
public sealed class AudioAssets
{
    public AudioAssets(IReadOnlyList<AudioClip> ambiences, IReadOnlyList<AudioClipByKey> sounds)
    {
        Ambiences = ambiences;
        Sounds = sounds;
    }

    public IReadOnlyList<AudioClip> Ambiences { get; }

    /// <summary>
    /// A key may appear only once, as SoundsManager throws ArgumentException on a second entry.
    /// </summary>
    public IReadOnlyList<AudioClipByKey> Sounds { get; }

    /// <summary>
    /// Covers every AudioKey member; a new one needs an entry here, or PlaySound throws
    /// KeyNotFoundException. Lengths are in seconds and decide when a non-looping effect is
    /// stopped, so ButtonClick frees its source after 0.09.
    /// </summary>
    public static AudioAssets CreateDefault() => new(
        [new AudioClip("ShopAmbience", 12f)],
        [
            new(AudioKey.ButtonClick, new AudioClip("ButtonClick", 0.09f)),
            new(AudioKey.CollectRubies, new AudioClip("CollectRubies", 0.6f)),
            new(AudioKey.GetMoney, new AudioClip("GetMoney", 0.35f)),
            new(AudioKey.Upgrade, new AudioClip("Upgrade", 0.55f)),
            new(AudioKey.NewPet, new AudioClip("NewPet", 0.9f)),
            new(AudioKey.ObjectUnlock, new AudioClip("ObjectUnlock", 1.3f)),
            new(AudioKey.DecorUnlock, new AudioClip("DecorUnlock", 1f)),
            new(AudioKey.GetX2Money, new AudioClip("GetX2Money", 0.5f)),
            new(AudioKey.GetX5Money, new AudioClip("GetX5Money", 0.75f)),
        ]);
}
