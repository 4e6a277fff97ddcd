/*
 * Holds the dog breeds' merge costs and profits, with the row position as the breed index. Valid
 * indices are 0 to 8; others throw IndexOutOfRangeException.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Balances;

public sealed class DogBalances : IAnimalBalance
{
    /// <summary>
    /// Dollar costs double from index 1 up to 24,000 at index 5; indices 6 to 8 cost rubies, so
    /// costs compare only within one currency.
    /// </summary>
    private readonly PetBalance[] _balances =
    [
        new(1500, CurrencyType.Dollar, new BigNumber(1000)),
        new(1500, CurrencyType.Dollar, new BigNumber(1000)),
        new(3000, CurrencyType.Dollar, new BigNumber(1700)),
        new(6000, CurrencyType.Dollar, new BigNumber(2890)),
        new(12000, CurrencyType.Dollar, new BigNumber(4913)),
        new(24000, CurrencyType.Dollar, new BigNumber(8352)),
        new(5, CurrencyType.Ruby, new BigNumber(14199)),
        new(6, CurrencyType.Ruby, new BigNumber(24138)),
        new(7, CurrencyType.Ruby, new BigNumber(41034)),
    ];

    public PetBalance GetPetBalance(int index) => _balances[index];
}
