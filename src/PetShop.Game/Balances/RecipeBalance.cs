namespace PetShop.Game.Balances;

// an ordered pair: the first slot must hold FirstIndex and the second SecondIndex
public sealed record RecipeBalance(int FirstIndex, int SecondIndex, int ResultIndex);
