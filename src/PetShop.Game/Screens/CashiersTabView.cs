/*
 * Fills the shared purchase list with cashier names, descriptions and icons at a dollar price, and
 * hands each type's panel out under two static types.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

public sealed class CashiersTabView : PurchaseListTabView<CashierType>
{
    public CashiersTabView(UiElement parent, float width, ILocalisation localisation, IAssetsProvider assets)
        : base(parent, "cashiersTabView", width, type => (localisation.GetTranslation("^" + type), localisation.GetTranslation("^" + type + "Description"), assets.GetCashierIcon(type)),
            "DollarIcon", localisation.GetTranslation("^HireButton"), localisation)
    {
    }

    /// <summary>
    /// Select is lazy, so each enumeration wraps the panels in new pair objects.
    /// </summary>
    public IEnumerable<PurchasePanelByCashierType> PurchasePanels => Panels.Select(p => new PurchasePanelByCashierType(p.Panel, p.Type));

    public ICashierPanelView GetPanelView(CashierType type) => FindPanel(type);

    public PurchasePanelView GetPurchasePanel(CashierType type) => FindPanel(type);
}
