/*
 * Builds the three shop-wide upgrade tracks, each with its own cost curve and 50 levels.
 * GameBalancesLimits reads those maximums directly, as there is only one shop.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Balances;

public sealed class ShopBalances
{
    public ShopBalances()
    {
        ParkingBalance = new ParkingBalance(50, 180, new BigNumber(1.4));
        MarketingBalance = new ShopMarketingBalance(50, 230, new BigNumber(1.3), 0.05f, 1.02f);
        TravelatorBalance = new TravelatorBalance(50, 230, new BigNumber(1.4), 2.5f, 1.03f, 26, 1.0035f);
    }

    public ParkingBalance ParkingBalance { get; }

    public ShopMarketingBalance MarketingBalance { get; }

    public TravelatorBalance TravelatorBalance { get; }
}
