using PetShop.Game.Core;

namespace PetShop.Game.Balances;

// the base of every curve: the cost grows by a fixed factor per level, from the base cost at level 1
public class ExponentialUpgradeBalance : IUpgradeBalance
{
    private readonly int _maxLevel;
    private readonly BigNumber _baseOfCostPower;

    public ExponentialUpgradeBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower)
    {
        _maxLevel = maxLevel;
        BaseUpgradeCost = baseUpgradeCost;
        _baseOfCostPower = baseOfCostPower;
    }

    public float BaseUpgradeCost { get; }

    public virtual BigNumber GetUpgradeCost(int level) => CostAtPower(level - 1);

    public int GetMaxLevel() => _maxLevel;

    protected BigNumber CostAtPower(int power) => (double)BaseUpgradeCost * MathUtils.Elevate(_baseOfCostPower, power);
}
