using Raylib_cs;

namespace PetShop.Desktop.Audio;

/// what the device plays for one of the game's audio sources
internal sealed class SourceVoice
{
    /// one alias per clip this source has played, so sources overlap even on the same clip
    public Dictionary<string, Sound> Aliases { get; } = new(StringComparer.Ordinal);

    public int PlayCount { get; set; }

    public bool Active { get; set; }

    public Sound Sound { get; set; }

    public LoopingClip? Loop { get; set; }
}
