/*
 * Fills the shared purchase list with interior items at a ruby price. The description starts
 * empty, because InteriorTabPresenter writes it, with the item's chance, each time the tab opens.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

public sealed class InteriorTabView : PurchaseListTabView<InteriorType>
{
    public InteriorTabView(UiElement parent, float width, ILocalisation localisation)
        : base(parent, "interiorTabView", width, type => (localisation.GetTranslation("^" + type), "", IconKey.Interior(type).Name), "RubyIcon", localisation.GetTranslation("^BuyButton"), localisation)
    {
    }

    public IEnumerable<PurchasePanelByInteriorType> PurchasePanels => Panels.Select(p => new PurchasePanelByInteriorType(p.Type, p.Panel));

    /// <summary>
    /// The same panel as GetPurchasePanel returns, narrowed to what the presenter needs.
    /// </summary>
    public IInteriorPanelView GetInteriorPanelView(InteriorType type) => FindPanel(type);

    public PurchasePanelView GetPurchasePanel(InteriorType type) => FindPanel(type);
}
