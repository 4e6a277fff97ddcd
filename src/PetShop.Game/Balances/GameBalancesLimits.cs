using PetShop.Game.Core;

namespace PetShop.Game.Balances;

// the save repair's limits taken from the economy tables, so a repaired save always fits every track
public static class GameBalancesLimits
{
    public static GameStateLimits Create(GameBalances balances)
    {
        ArgumentNullException.ThrowIfNull(balances);
        var aviaries = balances.AviaryBalances.Types.Select(balances.AviaryBalances.GetBalance).ToArray();
        var stands = balances.AccessoryBalances.Types.Select(balances.AccessoryBalances.GetBalance).ToArray();
        var cashiers = balances.CashierBalances.Types.Select(balances.CashierBalances.GetBalance).ToArray();
        var shop = balances.ShopBalances;

        // one limit serves every kind: the smallest maximum is the one no kind can exceed
        return new GameStateLimits(
            AviaryConsultantMax: aviaries.Min(a => a.ServiceTimeBalance.GetMaxLevel()),
            AviaryQueueMax: aviaries.Min(a => a.QueuesBalance.GetMaxLevel()),
            AviaryMarketingMax: aviaries.Min(a => a.MarketingBalance.GetMaxLevel()),
            StandConsultantMax: stands.Min(s => s.ServiceTimeBalance.GetMaxLevel()),
            StandQueueMax: stands.Min(s => s.QueuesBalance.GetMaxLevel()),
            StandMarketingMax: stands.Min(s => s.MarketingBalance.GetMaxLevel()),
            CashierServiceTimeMax: cashiers.Min(c => c.ServiceTimeBalance.GetMaxLevel()),
            CashierOfflineMax: cashiers.Min(c => c.OfflineBalance.GetMaxLevel()),
            ShopParkingMax: shop.ParkingBalance.GetMaxLevel(),
            ShopMarketingMax: shop.MarketingBalance.GetMaxLevel(),
            ShopTravelatorMax: shop.TravelatorBalance.GetMaxLevel());
    }
}
