namespace PetShop.Game.Income;

/// everything a player can spend money on
public enum PurchaseKind
{
    Aviary,
    AviaryConsultant,
    AviaryQueue,
    AviaryMarketing,
    Stand,
    StandConsultant,
    StandQueue,
    StandMarketing,
    Cashier,
    CashierServiceTime,
    CashierOffline,
    Parking,
    ShopMarketing,
    Travelator,
    Merge,
    Interior,
}
