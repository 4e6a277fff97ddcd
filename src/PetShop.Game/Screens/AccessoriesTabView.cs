/*
 * Shows the accessories as a list of purchase panels. The base class keeps the panels; this one
 * supplies their texts and icons and offers lookups by type.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

public sealed class AccessoriesTabView : PurchaseListTabView<AccessoryType>
{
    /// <summary>
    /// Text keys are built from the type's name: a type Foo reads "^Foo" and "^FooDescription", so
    /// renaming a type needs matching translation keys.
    /// </summary>
    public AccessoriesTabView(UiElement parent, float width, ILocalisation localisation, IAssetsProvider assets)
        : base(parent, "accessoriesTabView", width, type => (localisation.GetTranslation("^" + type), localisation.GetTranslation("^" + type + "Description"), assets.GetStandIcon(type)),
            "DollarIcon", localisation.GetTranslation("^UnlockButton"), localisation)
    {
    }

    /// <summary>
    /// Evaluated lazily, so each pass over it makes new wrappers around the same panels.
    /// </summary>
    public IEnumerable<PurchasePanelByAccessoryType> PurchasePanels => Panels.Select(p => new PurchasePanelByAccessoryType(p.Panel, p.Type));

    public IAccessoryPanelView GetPanelView(AccessoryType type) => FindPanel(type);

    public PurchasePanelView GetPurchasePanel(AccessoryType type) => FindPanel(type);
}
