/*
 * Holds the rabbit breeds' merge costs and profits, with the row position as the breed index from
 * 0 to 8.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Balances;

public sealed class RabbitBalances : IAnimalBalance
{
    /// <summary>
    /// Dollar costs quadruple per row from index 2, 16 million to 64 million and so on, while
    /// profit there grows by only 1.7.
    /// </summary>
    private readonly PetBalance[] _balances =
    [
        new(8000000, CurrencyType.Dollar, new BigNumber(200000)),
        new(8000000, CurrencyType.Dollar, new BigNumber(578000)),
        new(16000000, CurrencyType.Dollar, new BigNumber(578000)),
        new(64000000, CurrencyType.Dollar, new BigNumber(982600)),
        new(256000000, CurrencyType.Dollar, new BigNumber(1670420)),
        new(1024000000, CurrencyType.Dollar, new BigNumber(2839714)),
        new(7, CurrencyType.Ruby, new BigNumber(4827514)),
        new(8, CurrencyType.Ruby, new BigNumber(8206773)),
        new(9, CurrencyType.Ruby, new BigNumber(13951515)),
    ];

    public PetBalance GetPetBalance(int index) => _balances[index];
}
