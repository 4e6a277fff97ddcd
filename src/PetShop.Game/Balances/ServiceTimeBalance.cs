/*
 * Pairs the inherited upgrade cost with a service time that shrinks as the level rises.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class ServiceTimeBalance : ExponentialUpgradeBalance
{
    private readonly float _baseServiceTime;
    private readonly float _baseOfServiceTimePower;

    public ServiceTimeBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower,
        float baseServiceTime, float baseOfServiceTimePower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
        _baseServiceTime = baseServiceTime;
        _baseOfServiceTimePower = baseOfServiceTimePower;
    }

    /// <summary>
    /// A factor below 1 shortens the time without reaching zero: 8 × 0.98 is 7.84 at level 2, and
    /// about 2.97 at level 50.
    /// </summary>
    public float GetServiceTime(int level) => _baseServiceTime * MathUtils.Elevate(_baseOfServiceTimePower, level - 1);
}
