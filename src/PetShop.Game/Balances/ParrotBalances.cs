/*
 * Holds the parrot breeds' merge costs and profits; the row position is the breed index, so the
 * order must stay stable.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Balances;

public sealed class ParrotBalances : IAnimalBalance
{
    /// <summary>
    /// Dollar costs double from 100,000 at index 1 to 1,600,000 at index 5, then indices 6 to 8
    /// cost 6 to 8 rubies.
    /// </summary>
    private readonly PetBalance[] _balances =
    [
        new(100000, CurrencyType.Dollar, new BigNumber(10000)),
        new(100000, CurrencyType.Dollar, new BigNumber(10000)),
        new(200000, CurrencyType.Dollar, new BigNumber(17000)),
        new(400000, CurrencyType.Dollar, new BigNumber(28900)),
        new(800000, CurrencyType.Dollar, new BigNumber(49130)),
        new(1600000, CurrencyType.Dollar, new BigNumber(83521)),
        new(6, CurrencyType.Ruby, new BigNumber(141986)),
        new(7, CurrencyType.Ruby, new BigNumber(241376)),
        new(8, CurrencyType.Ruby, new BigNumber(410339)),
    ];

    public PetBalance GetPetBalance(int index) => _balances[index];
}
