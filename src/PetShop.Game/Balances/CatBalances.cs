/*
 * Holds the cat breeds' merge costs and profits, looked up by position. The order of rows is the
 * breed index, so inserting or moving a row renumbers breeds.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Balances;

public sealed class CatBalances : IAnimalBalance
{
    /// <summary>
    /// Profit grows by about 1.7 per row from index 1, as in 400, 680, 1156; from index 6 the cost
    /// is in rubies.
    /// </summary>
    private readonly PetBalance[] _balances =
    [
        new(150, CurrencyType.Dollar, new BigNumber(400)),
        new(150, CurrencyType.Dollar, new BigNumber(400)),
        new(300, CurrencyType.Dollar, new BigNumber(680)),
        new(600, CurrencyType.Dollar, new BigNumber(1156)),
        new(1200, CurrencyType.Dollar, new BigNumber(1965)),
        new(2400, CurrencyType.Dollar, new BigNumber(3341)),
        new(4, CurrencyType.Ruby, new BigNumber(5679)),
        new(5, CurrencyType.Ruby, new BigNumber(9655)),
        new(6, CurrencyType.Ruby, new BigNumber(16414)),
    ];

    public PetBalance GetPetBalance(int index) => _balances[index];
}
