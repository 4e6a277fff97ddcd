/*
 * Lists the merge recipes by breed index; each result is higher than both of its ingredients.
 */
namespace PetShop.Game.Balances;

public sealed class RecipeBalances
{
    private readonly RecipeBalance[] _balances =
    [
        new(0, 1, 2),
        new(2, 1, 3),
        new(3, 0, 4),
        new(4, 2, 5),
        new(5, 3, 6),
        new(4, 6, 7),
        new(7, 1, 8),
    ];

    public IReadOnlyList<RecipeBalance> Balances => _balances;
}
