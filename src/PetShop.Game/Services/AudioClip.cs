namespace PetShop.Game.Services;

/// a clip the host makes its samples for by name; the game only needs its length
public sealed record AudioClip(string Name, float Length);
