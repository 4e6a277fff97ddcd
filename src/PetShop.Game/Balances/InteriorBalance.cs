namespace PetShop.Game.Balances;

// cost in rubies; the chance is only shown to the player
public sealed record InteriorBalance(int Cost, float Chance);
