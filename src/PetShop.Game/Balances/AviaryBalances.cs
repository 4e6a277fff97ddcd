/*
 * Maps each pet type to its aviary's costs. Rows differ only in the unlock cost and the three base
 * costs; Create gives them all the same growth factors and maximum levels.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class AviaryBalances
{
    private readonly Dictionary<PetType, AviaryBalance> _balances = new()
    {
        [PetType.Cat] = Create(150, 250, 250, 300),
        [PetType.Dog] = Create(1500, 600, 600, 1300),
        [PetType.Parrot] = Create(100_000, 4500, 4500, 18_000),
        [PetType.Rabbit] = Create(8_000_000, 800_000, 800_000, 4_000_000),
    };

    public IReadOnlyCollection<PetType> Types => _balances.Keys;

    public AviaryBalance GetBalance(PetType petType) => _balances[petType];

    /// <summary>
    /// The queue factor of 9 is steep: Cat pays 300 at level 1, then 300 × 9² = 24,300 at level 2.
    /// </summary>
    private static AviaryBalance Create(double unlockCost, float serviceTimeCost, float marketingCost, float queuesCost) =>
        new(new BigNumber(unlockCost),
            new ServiceTimeBalance(50, serviceTimeCost, new BigNumber(1.2), 8f, 0.98f),
            new MarketingBalance(50, marketingCost, new BigNumber(1.2), 1f, 1.14f),
            new QueuesBalance(5, queuesCost, new BigNumber(9)));
}
