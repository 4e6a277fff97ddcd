/*
 * Runs the aviary popup and its round trip to the merge screen. Show binds the view to the
 * selected aviary's proxy, clears _isPetsAdded and listens to PetAdded and MergeScreenClosed. The
 * My Pets button opens the merge screen. Pets added while the popup is showing set the flag, which
 * makes the closing merge screen play the price count-up and makes OnHide pass the pet type to
 * PresentNewPets. OpenMergeScreen, MergeScreenClosed and PresentNewPets are assigned from outside,
 * and each is skipped while null.
 */
using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// fills the aviary upgrade popup from the shown aviary's service and buys its upgrades
public sealed class UpgradePetPopupPresenter : UpgradePopupPresenter<PetType>
{
    private readonly UpgradePetPopupView _view;
    private readonly IAviariesDataProxy _aviaries;
    private readonly IAssetsProvider _assets;
    private readonly EventStream<Unit> _clickedMyPetButton = new();
    private IAviaryDataProxy? _aviary;
    private IDisposable? _mergeScreenClosed;
    private PetType _petType;
    /// <summary>
    /// Covers one showing: reset in Show, set by PetAdded, read when the merge screen closes and
    /// when the popup hides.
    /// </summary>
    private bool _isPetsAdded;

    public UpgradePetPopupPresenter(UpgradePetPopupView view, IAviariesDataProxy aviaries, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets)
        : base(view, dollarWallet, "aviary")
    {
        _view = view;
        _aviaries = aviaries;
        _assets = assets;
    }

    /// the tutorial listens for the way to the merge screen
    public Observable<Unit> ClickedMyPetButton => _clickedMyPetButton;

    /// opens the merge screen for a pet kind (configure it, switch to its camera); set by the merge screen's owner
    public Action<PetType>? OpenMergeScreen { get; set; }

    /// fires when the merge screen closes; set by the merge screen's owner
    public Observable<Unit>? MergeScreenClosed { get; set; }

    /// moves the camera to the aviary and places its new pets; set by the floor's owner
    public Action<PetType>? PresentNewPets { get; set; }

    public PetType ShownPetType => _petType;


    /// <summary>
    /// Hides the close button and the three buy buttons during the tutorial; the My Pets button is
    /// left alone.
    /// </summary>
    public void SetIsTutorial(bool isTutorial)
    {
        _view.SetCloseButtonActive(!isTutorial);
        _view.ConsultantUpgradePanelView.SetButtonActive(!isTutorial);
        _view.QueueUpgradePanelView.SetButtonActive(!isTutorial);
        _view.MarketingUpgradePanelView.SetButtonActive(!isTutorial);
    }

    public System.Numerics.Vector2 GetMyPetsButtonTopPosition() => _view.GetMyPetsButtonTopPosition();

    public System.Numerics.Vector2 GetMyPetsButtonLeftPosition() => _view.GetMyPetsButtonLeftPosition();

    public override void Dispose()
    {
        // The clicks end first, so no press can publish into _clickedMyPetButton after it is
        // disposed.
        base.Dispose();
        _mergeScreenClosed?.Dispose();
        _clickedMyPetButton.Dispose();
    }

    protected override void SubscribeClicks()
    {
        _view.ConsultantUpgradePanelView.ClickedButton.Subscribe(_ => _aviary?.UpgradeConsultant()).AddTo(Clicks);
        _view.QueueUpgradePanelView.ClickedButton.Subscribe(_ => _aviary?.UpgradeQueue()).AddTo(Clicks);
        _view.MarketingUpgradePanelView.ClickedButton.Subscribe(_ => _aviary?.UpgradeMarketing()).AddTo(Clicks);
        _view.ClickedMyPets.Subscribe(_ => OnClickedMyPets()).AddTo(Clicks);
    }

    protected override void Show(PetType petType)
    {
        _petType = petType;
        _mergeScreenClosed?.Dispose();
        // The property is read at this moment, so an observable assigned later is heard only from
        // the next showing.
        _mergeScreenClosed = MergeScreenClosed?.Subscribe(_ => OnMergeScreenClosed());
        var aviary = _aviaries.GetAviaryDataProxy(petType);
        _aviary = aviary;
        _view.Configure(new UpgradePetPopupViewInfo(_assets.GetPetIcon(petType), petType));
        ConfigurePanel(_view.ConsultantUpgradePanelView, aviary.ConsultantViewInfo);
        ConfigurePanel(_view.QueueUpgradePanelView, aviary.QueueViewInfo);
        ConfigurePanel(_view.MarketingUpgradePanelView, aviary.MarketingViewInfo);
        aviary.SelectionTime.Subscribe(_view.SetSelectionSpeed).AddTo(Showing);
        aviary.QueuesCount.Subscribe(_view.SetQueuesCount).AddTo(Showing);
        aviary.PriceMultiplier.Subscribe(multiplier =>
        {
            _view.SetPriceMultiplier(multiplier);
            _view.SetPrice(aviary.GetMinPetPrice(), aviary.GetMaxPetPrice());
        }).AddTo(Showing);
        // Reset before listening, so pets added in an earlier showing don't count again.
        _isPetsAdded = false;
        aviary.PetAdded += OnPetAdded;
    }

    protected override void OnHide()
    {
        _mergeScreenClosed?.Dispose();
        _mergeScreenClosed = null;
        // Only a showing in which a pet arrived leads to the presentation, so plain opening and
        // closing doesn't move the camera.
        if (_isPetsAdded)
        {
            PresentNewPets?.Invoke(_petType);
        }

        base.OnHide();
        if (_aviary is not null)
        {
            // Pairs with the += in Show; without it each reopening would add another call, and the
            // previous aviary would keep reporting here.
            _aviary.PetAdded -= OnPetAdded;
        }
    }

    private void OnPetAdded(int petTypeIndex) => _isPetsAdded = true;

    private void OnClickedMyPets()
    {
        // Listeners hear of the press before the merge screen opens.
        _clickedMyPetButton.Publish();
        OpenMergeScreen?.Invoke(_petType);
    }

    private void OnMergeScreenClosed()
    {
        // The flag isn't cleared here, so OnHide can still present the pets.
        if (_isPetsAdded && _aviary is not null)
        {
            _view.PlayPriceEstimation(_aviary.GetMinPetPrice(), _aviary.GetMaxPetPrice());
        }
    }
}
