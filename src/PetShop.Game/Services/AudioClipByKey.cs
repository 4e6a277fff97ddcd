/*
 * Pairs an effect key with its clip for the sound catalogue.
 */
namespace PetShop.Game.Services;

public readonly record struct AudioClipByKey(AudioKey AudioKey, AudioClip AudioClip);
