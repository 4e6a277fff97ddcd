/*
 * Pairs the inherited upgrade cost with a selling price multiplier, both driven by the same level.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

// the price curve of an aviary or a stand
public sealed class MarketingBalance : ExponentialUpgradeBalance
{
    private readonly float _basePriceMultiplier;
    private readonly float _baseOfPriceMultiplierPower;

    public MarketingBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower,
        float basePriceMultiplier, float baseOfPriceMultiplierPower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
        _basePriceMultiplier = basePriceMultiplier;
        _baseOfPriceMultiplierPower = baseOfPriceMultiplierPower;
    }

    /// <summary>
    /// Levels start at 1, where the exponent is 0 and the base multiplier applies; with 1 and 1.14,
    /// level 3 gives about 1.3.
    /// </summary>
    public float GetPriceMultiplier(int level) =>
        _basePriceMultiplier * MathUtils.Elevate(_baseOfPriceMultiplierPower, level - 1);
}
