namespace PetShop.Game.Services;

/// one effect for the host's audio device to play
public readonly record struct SoundRequest(AudioKey Key, float Volume, bool Loop);
