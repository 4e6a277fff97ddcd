using PetShop.Game.Core;

namespace PetShop.Game.Balances;

// the shop-wide marketing curve: it raises the chance of a vip customer, not prices
public sealed class ShopMarketingBalance : ExponentialUpgradeBalance
{
    private readonly float _baseVipChance;
    private readonly float _baseOfVipChancePower;

    public ShopMarketingBalance(int maxLevel, float baseUpgradeCost, BigNumber baseOfCostPower,
        float baseVipChance, float baseOfVipChancePower)
        : base(maxLevel, baseUpgradeCost, baseOfCostPower)
    {
        _baseVipChance = baseVipChance;
        _baseOfVipChancePower = baseOfVipChancePower;
    }

    public float GetVipChance(int level) => _baseVipChance * MathUtils.Elevate(_baseOfVipChancePower, level - 1);
}
