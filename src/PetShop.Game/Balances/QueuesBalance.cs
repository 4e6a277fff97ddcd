using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class QueuesBalance : ExponentialUpgradeBalance
{
    public QueuesBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
    }

    // the second queue already costs factor squared: the exponent 1 is skipped
    public override BigNumber GetUpgradeCost(int level) =>
        level == 1 ? new BigNumber(BaseUpgradeCost) : CostAtPower(level);

    public int GetQueuesCount(int level) => level;
}
