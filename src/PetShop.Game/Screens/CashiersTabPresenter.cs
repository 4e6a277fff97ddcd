/*
 * Feeds the shared purchase list with cashier data: price and ownership come from the cashier
 * proxy, and the two popup hooks pass the chosen cashier type on as the popup's argument.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Screens;

public sealed class CashiersTabPresenter : PurchaseListTabPresenter<CashierType>
{
    private readonly ICashiersDataProxy _cashiers;

    public CashiersTabPresenter(CashiersTabView view, ICashiersDataProxy cashiers, IDollarWalletDataProxy dollarWallet,
        ScreenNavigationSystem navigation)
        : base(view, view.GetPurchasePanel, dollarWallet, navigation)
    {
        // Assigned only after the base constructor has run, so an override called from in there
        // would still find null.
        _cashiers = cashiers;
    }

    protected override BigNumber GetUnlockCost(CashierType type) => _cashiers.GetUnlockCost(type);

    protected override bool IsPurchased(CashierType type) => _cashiers.IsPurchased(type);

    protected override void ShowUpgradePopup(ScreenNavigationSystem navigation, CashierType type) =>
        navigation.Show<UpgradeCashierPopupView>(type);

    protected override void ShowUnlockPopup(ScreenNavigationSystem navigation, CashierType type) =>
        navigation.Show<UnlockCashierPopupView>(type);
}
