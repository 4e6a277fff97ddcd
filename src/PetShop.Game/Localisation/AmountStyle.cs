namespace PetShop.Game.Localisation;

/// how large dollar amounts are written: the game's letters (1.50K, 1a, 1aa) or scientific (1.50e15)
public enum AmountStyle
{
    Letters,
    Scientific,
}
