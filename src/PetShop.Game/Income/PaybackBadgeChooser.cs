using PetShop.Game.Core;
using PetShop.Game.Floor;

namespace PetShop.Game.Income;

/// the floor's upgrade badge over the one object whose upgrade (or breed) is the guide's best buy;
/// with the guide switched off, over every object with an affordable upgrade as before
public sealed class PaybackBadgeChooser : IUpgradeBadgeChooser
{
    private readonly PaybackGuide _guide;

    public PaybackBadgeChooser(PaybackGuide guide) => _guide = guide;

    public bool ShowsBadge(UpgradeTarget target, BigNumber dollars) => _guide.Enabled
        ? target.IsOwned && string.Equals(_guide.BestFloorTarget, target.Name, StringComparison.Ordinal)
        : AffordableUpgradeChooser.Instance.ShowsBadge(target, dollars);

    /// the floor object a purchase is made at, named as the floor names its objects; null for the
    /// shop's own tracks and for what is not on the floor yet. the names are made once: the best
    /// purchase is looked up again on every change of the dollars
    public static string? FloorTarget(ShopPurchase purchase) => purchase.Kind switch
    {
        PurchaseKind.AviaryConsultant or PurchaseKind.AviaryQueue or PurchaseKind.AviaryMarketing or PurchaseKind.Merge => _aviaries[purchase.Pet],
        PurchaseKind.StandConsultant or PurchaseKind.StandQueue or PurchaseKind.StandMarketing => _stands[purchase.Accessory],
        PurchaseKind.CashierServiceTime or PurchaseKind.CashierOffline => _cashiers[purchase.Cashier],
        _ => null,
    };

    private static readonly Dictionary<PetType, string> _aviaries = Names<PetType>("AviaryView");
    private static readonly Dictionary<AccessoryType, string> _stands = Names<AccessoryType>("StandView");
    private static readonly Dictionary<CashierType, string> _cashiers = Names<CashierType>("CashierView");

    private static Dictionary<T, string> Names<T>(string view) where T : struct, Enum =>
        Enum.GetValues<T>().ToDictionary(value => value, value => $"{view}:{value}");
}
