using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Localisation;
using PetShop.Game.Services;

namespace PetShop.Game.Screens;

/// buys an aviary at the moment of the click, behind its unlocking animation when there is one
public sealed class UnlockPetPopupPresenter : UnlockPopupPresenter<PetType>
{
    private readonly IAviariesDataProxy _aviaries;
    private readonly IAssetsProvider _assets;
    private readonly ScreenNavigationSystem _navigation;

    public UnlockPetPopupPresenter(UnlockPetPopupView view, IAviariesDataProxy aviaries, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets, ScreenNavigationSystem navigation, ILocalisation localisation)
        : base(view, dollarWallet, localisation)
    {
        _aviaries = aviaries;
        _assets = assets;
        _navigation = navigation;
    }

    /// the aviary's unlocking animation, which closes every popup itself; until it is set the popups are just closed
    public Action<PetType>? PlayUnlockingAnimation { get; set; }

    protected override BigNumber GetUnlockCost(PetType type) => _aviaries.GetUnlockCost(type);

    protected override string? GetIcon(PetType type) => _assets.GetPetIcon(type);

    protected override void OnUnlockClicked(PetType type)
    {
        if (PlayUnlockingAnimation is { } play)
        {
            play(type);
        }
        else
        {
            _navigation.ForceCloseAllScreens();
        }

        _aviaries.BuyAviary(type);
    }
}
