/*
 * Gathers the tables in one object for consumers such as GameBalancesLimits. No initializer reads
 * another table, and each new instance builds its own set.
 */
namespace PetShop.Game.Balances;

// every economy table, built once in this order and read-only afterwards
public sealed class GameBalances
{
    public const int MaxCustomerInQueue = 7;

    public ShopBalances ShopBalances { get; } = new();

    public InteriorBalances InteriorBalances { get; } = new();

    public AccessoryBalances AccessoryBalances { get; } = new();

    public CashierBalances CashierBalances { get; } = new();

    public AviaryBalances AviaryBalances { get; } = new();

    public RecipeBalances RecipeBalances { get; } = new();

    public PetsBalances PetsBalances { get; } = new();
}
