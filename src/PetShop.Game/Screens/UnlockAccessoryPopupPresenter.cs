using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

/// closes every popup and buys the stand once the camera is on it (at once while there is no unlocking animation)
public sealed class UnlockAccessoryPopupPresenter : UnlockPopupPresenter<AccessoryType>
{
    private readonly IStandsDataProxy _stands;
    private readonly IAssetsProvider _assets;
    private readonly ScreenNavigationSystem _navigation;

    public UnlockAccessoryPopupPresenter(UnlockAccessoryPopupView view, IStandsDataProxy stands, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets, ScreenNavigationSystem navigation, ILocalisation localisation)
        : base(view, dollarWallet, localisation)
    {
        _stands = stands;
        _assets = assets;
        _navigation = navigation;
    }

    /// the stand's unlocking animation: it calls back when the camera has reached the stand
    public Action<AccessoryType, Action>? PlayUnlockingAnimation { get; set; }

    protected override BigNumber GetUnlockCost(AccessoryType type) => _stands.GetUnlockCost(type);

    protected override string? GetIcon(AccessoryType type) => _assets.GetStandIcon(type);

    protected override void OnUnlockClicked(AccessoryType type)
    {
        _navigation.ForceCloseAllScreens();
        void Buy() => _stands.BuyStand(type);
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
