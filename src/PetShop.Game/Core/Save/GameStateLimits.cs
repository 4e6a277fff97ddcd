namespace PetShop.Game.Core;

// the highest level of every upgrade track; the economy's tables can pass their own
public sealed record GameStateLimits(
    int AviaryConsultantMax = 50,
    int AviaryQueueMax = 5,
    int AviaryMarketingMax = 50,
    int StandConsultantMax = 50,
    int StandQueueMax = 3,
    int StandMarketingMax = 50,
    int CashierServiceTimeMax = 50,
    int CashierOfflineMax = 50,
    int ShopParkingMax = 50,
    int ShopMarketingMax = 50,
    int ShopTravelatorMax = 50)
{
    public const int BreedCount = 9;

    public static GameStateLimits Default { get; } = new();
}
