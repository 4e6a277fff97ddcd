/*
 * Holds one stand's economy: the unlock cost, three upgrade tracks and a selling price. The price
 * is computed on demand from the marketing level, so no current price is stored here.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class AccessoryBalance
{
    private readonly BigNumber _basePrice;

    public AccessoryBalance(BigNumber unlockCost, BigNumber basePrice, ServiceTimeBalance serviceTimeBalance,
        MarketingBalance marketingBalance, QueuesBalance queuesBalance)
    {
        UnlockCost = unlockCost;
        _basePrice = basePrice;
        ServiceTimeBalance = serviceTimeBalance;
        MarketingBalance = marketingBalance;
        QueuesBalance = queuesBalance;
    }

    public BigNumber UnlockCost { get; }

    public ServiceTimeBalance ServiceTimeBalance { get; }

    public MarketingBalance MarketingBalance { get; }

    public QueuesBalance QueuesBalance { get; }

    /// <summary>
    /// Level 1 gives the bare base price; with a factor of 1.14, a base of 120 becomes about 136.8
    /// at level 2.
    /// </summary>
    public BigNumber GetPrice(int marketingLevel) => _basePrice * (double)MarketingBalance.GetPriceMultiplier(marketingLevel);
}
