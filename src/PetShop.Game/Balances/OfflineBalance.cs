/*
 * Adds two growing rewards to the inherited cost curve: offline time and offline income. One level
 * drives all three, so a single purchase lengthens the time and raises the rate together.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

// how long a cashier works while the game is closed, and how much it earns per second
public sealed class OfflineBalance : ExponentialUpgradeBalance
{
    private readonly float _baseOfflineTime;
    private readonly float _baseOfOfflineTimePower;
    private readonly float _baseOfflineIncome;
    private readonly BigNumber _baseOfOfflineIncomePower;

    public OfflineBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower,
        float baseOfflineTime, float baseOfOfflineTimePower, float baseOfflineIncome, BigNumber baseOfOfflineIncomePower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
        _baseOfflineTime = baseOfflineTime;
        _baseOfOfflineTimePower = baseOfOfflineTimePower;
        _baseOfflineIncome = baseOfflineIncome;
        _baseOfOfflineIncomePower = baseOfOfflineIncomePower;
    }

    /// <summary>
    /// With a base of 300 and a factor of 1.1, level 3 gives 300 × 1.1² = 363.
    /// </summary>
    public float GetOfflineTime(int level) => _baseOfflineTime * MathUtils.Elevate(_baseOfOfflineTimePower, level - 1);

    /// <summary>
    /// Computed as a big number, unlike the time; a base of 1 and a factor of 1.2 give about 1.44
    /// at level 3.
    /// </summary>
    public BigNumber GetOfflineIncome(int level) =>
        (double)_baseOfflineIncome * MathUtils.Elevate(_baseOfOfflineIncomePower, level - 1);
}
