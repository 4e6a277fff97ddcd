/*
 * Reuses the exponential cost curve unchanged; the level itself is the customer count, so level 4
 * means 4.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class ParkingBalance : ExponentialUpgradeBalance
{
    public ParkingBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
    }

    public int GetCustomerCount(int level) => level;
}
