using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public interface IUpgradeBalance
{
    // the price of raising the level from level to level + 1
    BigNumber GetUpgradeCost(int level);

    int GetMaxLevel();
}
