namespace PetShop.Game.Services;

/// one voice on the sounds manager's object; the host plays what it holds
public sealed class AudioSource
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// grows at every start, so the host can tell a restart of the same clip
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null)
            return;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;
}
