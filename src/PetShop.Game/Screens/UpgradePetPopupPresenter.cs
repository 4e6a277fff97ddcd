using PetShop.Engine.Reactive;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Screens;

/// fills the aviary upgrade popup from the shown aviary's service and buys its upgrades
public sealed class UpgradePetPopupPresenter : IDisposable
{
    private readonly UpgradePetPopupView _view;
    private readonly IAviariesDataProxy _aviaries;
    private readonly IDollarWalletDataProxy _dollarWallet;
    private readonly IAssetsProvider _assets;
    private readonly SubscriptionBag _bag = new();
    private readonly SubscriptionBag _clicks = new();
    private readonly EventStream<Unit> _clickedMyPetButton = new();
    private IAviaryDataProxy? _aviary;
    private IDisposable? _mergeScreenClosed;
    private PetType _petType;
    private bool _isPetsAdded;

    public UpgradePetPopupPresenter(UpgradePetPopupView view, IAviariesDataProxy aviaries, IDollarWalletDataProxy dollarWallet,
        IAssetsProvider assets)
    {
        _view = view;
        _aviaries = aviaries;
        _dollarWallet = dollarWallet;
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

    public void Initialize()
    {
        _view.ConsultantUpgradePanelView.ClickedButton.Subscribe(_ => _aviary?.UpgradeConsultant()).AddTo(_clicks);
        _view.QueueUpgradePanelView.ClickedButton.Subscribe(_ => _aviary?.UpgradeQueue()).AddTo(_clicks);
        _view.MarketingUpgradePanelView.ClickedButton.Subscribe(_ => _aviary?.UpgradeMarketing()).AddTo(_clicks);
        _view.ClickedMyPets.Subscribe(_ => OnClickedMyPets()).AddTo(_clicks);
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback += OnShow;
        screen.OnHideCallback += OnHide;
    }

    public void SetIsTutorial(bool isTutorial)
    {
        _view.SetCloseButtonActive(!isTutorial);
        _view.ConsultantUpgradePanelView.SetButtonActive(!isTutorial);
        _view.QueueUpgradePanelView.SetButtonActive(!isTutorial);
        _view.MarketingUpgradePanelView.SetButtonActive(!isTutorial);
    }

    public System.Numerics.Vector2 GetMyPetsButtonTopPosition() => _view.GetMyPetsButtonTopPosition();

    public void Dispose()
    {
        _bag.Dispose();
        _clicks.Dispose();
        _mergeScreenClosed?.Dispose();
        _clickedMyPetButton.Dispose();
    }

    private void OnShow(object? extraData)
    {
        if (extraData is not PetType petType)
        {
            throw new ArgumentException("The aviary popup is shown for a pet type.", nameof(extraData));
        }

        _petType = petType;
        _mergeScreenClosed?.Dispose();
        _mergeScreenClosed = MergeScreenClosed?.Subscribe(_ => OnMergeScreenClosed());
        var aviary = _aviaries.GetAviaryDataProxy(petType);
        _aviary = aviary;
        _view.Configure(new UpgradePetPopupViewInfo(_assets.GetPetIcon(petType), petType));
        UpgradePanelView.ConfigureUpgradePanelView(_view.ConsultantUpgradePanelView, aviary.ConsultantViewInfo, _bag, _dollarWallet);
        UpgradePanelView.ConfigureUpgradePanelView(_view.QueueUpgradePanelView, aviary.QueueViewInfo, _bag, _dollarWallet);
        UpgradePanelView.ConfigureUpgradePanelView(_view.MarketingUpgradePanelView, aviary.MarketingViewInfo, _bag, _dollarWallet);
        aviary.SelectionTime.Subscribe(_view.SetSelectionSpeed).AddTo(_bag);
        aviary.QueuesCount.Subscribe(_view.SetQueuesCount).AddTo(_bag);
        aviary.PriceMultiplier.Subscribe(multiplier =>
        {
            _view.SetPriceMultiplier(multiplier);
            _view.SetPrice(aviary.GetMinPetPrice(), aviary.GetMaxPetPrice());
        }).AddTo(_bag);
        _isPetsAdded = false;
        aviary.PetAdded += OnPetAdded;
    }

    private void OnHide()
    {
        _mergeScreenClosed?.Dispose();
        _mergeScreenClosed = null;
        if (_isPetsAdded)
        {
            PresentNewPets?.Invoke(_petType);
        }

        _bag.Clear();
        if (_aviary is not null)
        {
            _aviary.PetAdded -= OnPetAdded;
        }
    }

    private void OnPetAdded(int petTypeIndex) => _isPetsAdded = true;

    private void OnClickedMyPets()
    {
        _clickedMyPetButton.Publish();
        OpenMergeScreen?.Invoke(_petType);
    }

    private void OnMergeScreenClosed()
    {
        if (_isPetsAdded && _aviary is not null)
        {
            _view.PlayPriceEstimation(_aviary.GetMinPetPrice(), _aviary.GetMaxPetPrice());
        }
    }
}
