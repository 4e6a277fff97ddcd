namespace PetShop.Game.Data;

public interface IShopDataProxy
{
    // any of the three shop tracks reached its maximum level
    event Action? ReachedMaxLevel;

    IUpgradeViewInfo ParkingViewInfo { get; }

    IUpgradeViewInfo MarketingViewInfo { get; }

    IUpgradeViewInfo TravelatorViewInfo { get; }

    void UpgradeParking();

    void UpgradeMarketing();

    void UpgradeTravelator();

    // the highest parking level whose customers the shop's queues can hold
    int GetMaxAvailableParkingLevel();
}
