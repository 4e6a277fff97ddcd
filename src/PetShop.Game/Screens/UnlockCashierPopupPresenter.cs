using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

/// closes every popup and buys the cashier once the camera is on her (at once while there is no unlocking animation)
public sealed class UnlockCashierPopupPresenter : UnlockPopupPresenter<CashierType>
{
    private readonly ICashiersDataProxy _cashiers;
    private readonly IAssetsProvider _assets;
    private readonly ScreenNavigationSystem _navigation;

    public UnlockCashierPopupPresenter(UnlockCashierPopupView view, ICashiersDataProxy cashiers, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets, ScreenNavigationSystem navigation, ILocalisation localisation)
        : base(view, dollarWallet, localisation)
    {
        _cashiers = cashiers;
        _assets = assets;
        _navigation = navigation;
    }

    /// the cashier's unlocking animation: it calls back when the camera has reached her
    public Action<CashierType, Action>? PlayUnlockingAnimation { get; set; }

    protected override BigNumber GetUnlockCost(CashierType type) => _cashiers.GetUnlockCost(type);

    protected override string? GetIcon(CashierType type) => _assets.GetCashierIcon(type);

    protected override void OnUnlockClicked(CashierType type)
    {
        _navigation.ForceCloseAllScreens();
        void Buy() => _cashiers.BuyCashier(type);
        if (PlayUnlockingAnimation is { } play)
        {
            play(type, Buy);
        }
        else
        {
            Buy();
        }
    }
}
