/*
 * Fits the shared purchase list to accessories. The base class works with the view's panels, the
 * wallet and navigation, and asks the overrides here for each type's cost, its purchase state and
 * the popup to open.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Screens;

public sealed class AccessoriesTabPresenter : PurchaseListTabPresenter<AccessoryType>
{
    private readonly IStandsDataProxy _stands;

    public AccessoriesTabPresenter(AccessoriesTabView view, IStandsDataProxy stands, IDollarWalletDataProxy dollarWallet,
        ScreenNavigationSystem navigation)
        : base(view, view.GetPurchasePanel, dollarWallet, navigation)
    {
        // Set only after the base constructor has run, so that constructor must not call the
        // overrides that read it.
        _stands = stands;
    }

    protected override BigNumber GetUnlockCost(AccessoryType type) => _stands.GetUnlockCost(type);

    protected override bool IsPurchased(AccessoryType type) => _stands.IsPurchased(type);

    /// <summary>
    /// The type travels as the popup's argument, which tells it the accessory to show.
    /// </summary>
    protected override void ShowUpgradePopup(ScreenNavigationSystem navigation, AccessoryType type) =>
        navigation.Show<UpgradeAccessoryPopupView>(type);

    protected override void ShowUnlockPopup(ScreenNavigationSystem navigation, AccessoryType type) =>
        navigation.Show<UnlockAccessoryPopupView>(type);
}
