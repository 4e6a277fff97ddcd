/*
 * Maps each accessory type to its balance. Create turns a row's raw numbers into the three upgrade
 * tracks and adds the settings shared by all rows, such as 50 levels for service time and
 * marketing but 3 for queues.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class AccessoryBalances
{
    private readonly Dictionary<AccessoryType, AccessoryBalance> _balances = new()
    {
        [AccessoryType.Ball] = Create(1000, 120, (600, 1.4), (500, 1.3), (20_000, 10)),
        [AccessoryType.Bowl] = Create(14_000, 1200, (1600, 1.3), (1200, 1.4), (41_048, 11)),
        [AccessoryType.Toy] = Create(280_000, 3800, (15_000, 1.3), (28_000, 1.4), (688_137, 11)),
        [AccessoryType.Food] = Create(23_000_000, 28_000, (250_000, 1.3), (1_000_000, 1.3), (24_576_308, 11)),
        // the queue base costs are single precision: this one is stored as 270,550,016
        [AccessoryType.Addon] = Create(1_000_000_000, 40_000, (1_000_000, 1.3), (13_000_000, 1.24), (270_550_000, 11)),
    };

    public IReadOnlyCollection<AccessoryType> Types => _balances.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a type without a row; walking Types avoids that.
    /// </summary>
    public AccessoryBalance GetBalance(AccessoryType accessoryType) => _balances[accessoryType];

    /// <summary>
    /// Each tuple is a base cost and its growth factor. For Ball, marketing costs 500 at level 1
    /// and 650 at level 2, while queues cost 20,000 and then 20,000 × 10² = 2,000,000.
    /// </summary>
    private static AccessoryBalance Create(double unlockCost, double basePrice,
        (float Cost, double Factor) serviceTime, (float Cost, double Factor) marketing, (float Cost, double Factor) queues) =>
        new(new BigNumber(unlockCost), new BigNumber(basePrice),
            new ServiceTimeBalance(50, serviceTime.Cost, new BigNumber(serviceTime.Factor), 6.5f, 0.98f),
            new MarketingBalance(50, marketing.Cost, new BigNumber(marketing.Factor), 1f, 1.14f),
            new QueuesBalance(3, queues.Cost, new BigNumber(queues.Factor)));
}
