/*
 * Maps each cashier type to its balance. Create feeds one upgrade cost into both the service and
 * the offline track, so at equal levels the two cost the same, and changing that number in a row
 * moves both.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class CashierBalances
{
    // the income factor is the single-precision 1.2 (1.2000000476837158), held as a big number
    private static readonly BigNumber _offlineIncomeFactor = new((double)1.2f);

    private readonly Dictionary<CashierType, CashierBalance> _balances = new()
    {
        [CashierType.Lily] = Create(250, 200, 1),
        [CashierType.Victoria] = Create(18_000, 900, 4),
        [CashierType.Sofia] = Create(1_000_000, 70_000, 7),
    };

    public IReadOnlyCollection<CashierType> Types => _balances.Keys;

    public CashierBalance GetBalance(CashierType cashierType) => _balances[cashierType];

    /// <summary>
    /// For Lily both tracks cost 200 at level 1 and 228 at level 2; only the starting offline
    /// income varies separately from the costs.
    /// </summary>
    private static CashierBalance Create(double unlockCost, float upgradeCost, float offlineIncome) =>
        new(new BigNumber(unlockCost),
            new ServiceTimeBalance(50, upgradeCost, new BigNumber(1.14), 7.5f, 0.98f),
            new OfflineBalance(50, upgradeCost, new BigNumber(1.14), 300f, 1.1f, offlineIncome, _offlineIncomeFactor));
}
