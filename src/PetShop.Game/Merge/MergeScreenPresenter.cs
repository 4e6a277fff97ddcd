/*
 * Drives the merge screen from the view's events. Initialize wires the streams, then Configure
 * picks the pet type and shows its owned breeds in the inventory. A tap or a drop goes through
 * AddPetPanelToSlot, which ends in TryCheckMergeCompliance; once both slots are shown, that looks
 * up the recipe and stores the result index that Merge uses. Merge adds the new breed to the
 * aviary and runs Configure again to refresh the inventory. Whether a slot is filled is read from
 * the view's panels, not from the indexes kept here.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;
using PetShop.Game.Screens;
using PetShop.Game.Services;
using R3;

namespace PetShop.Game.Merge;

/// the merge rules: owned breeds go into two slots, an ordered pair that is a recipe for a breed not yet owned can be bought
public sealed class MergeScreenPresenter : IDisposable
{
    private readonly MergeScreenView _view;
    private readonly SoundsManager _soundsManager;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly IAviariesDataProxy _aviariesDataProxy;
    private readonly IPetsDataProxy _petsDataProxy;
    private readonly IDollarWalletDataProxy _dollarWalletDataProxy;
    private readonly IRubyWalletDataProxy _rubyWalletDataProxy;
    private readonly MergeView _mergeView;
    private readonly IAssetsProvider _assetsProvider;
    private readonly AnalyticsManager? _analytics;
    /// <summary>
    /// Owned breeds that lie in the inventory and not in a slot, in ascending order. Filling a slot
    /// removes one, emptying it puts it back, and leaving the screen clears the set.
    /// </summary>
    private readonly SortedSet<int> _activePetTypeIndexes = [];
    private readonly SubscriptionBag _events = new();
    private readonly EventStream<Unit> _mergeScreenClosed = new();
    private readonly EventStream<int> _clickedPetPanel = new();
    private SubscriptionBag _compositeDisposable = new();
    private IAviaryDataProxy? _aviaryDataProxy;
    private PetType _petType;
    /// <summary>
    /// The slot indexes start at -1 and keep their last breed after the slot is emptied, so they
    /// mean something only while that slot's panel is shown.
    /// </summary>
    private int _slot1Index = -1;
    private int _slot2Index = -1;
    /// <summary>
    /// The last buyable result found, or -1 before the first; it also tells which pet to hide on
    /// the stage.
    /// </summary>
    private int _resultPetTypeIndex = -1;
    /// <summary>
    /// Set when a drag begins and used up by the next drop; -1 means no drag is pending.
    /// </summary>
    private int _draggedPetTypeIndex = -1;
    private bool _isTutorial;

    public MergeScreenPresenter(MergeScreenView view, SoundsManager soundsManager, ScreenNavigationSystem screenNavigationSystem,
        IMergeScreenSwitch cameraSwitcher, IAviariesDataProxy aviariesDataProxy, IPetsDataProxy petsDataProxy,
        IDollarWalletDataProxy dollarWalletDataProxy, IRubyWalletDataProxy rubyWalletDataProxy, MergeView mergeView,
        IAssetsProvider assetsProvider, AnalyticsManager? analytics)
    {
        _view = view;
        _soundsManager = soundsManager;
        _screenNavigationSystem = screenNavigationSystem;
        CameraSwitcher = cameraSwitcher;
        _aviariesDataProxy = aviariesDataProxy;
        _petsDataProxy = petsDataProxy;
        _dollarWalletDataProxy = dollarWalletDataProxy;
        _rubyWalletDataProxy = rubyWalletDataProxy;
        _mergeView = mergeView;
        _assetsProvider = assetsProvider;
        _analytics = analytics;
    }

    /// the switch that leaves the screen; the camera switcher takes the place of the plain one once the scene has it
    public IMergeScreenSwitch CameraSwitcher { get; set; }

    /// raised when leaving the screen has finished
    public Observable<Unit> MergeScreenClosed => _mergeScreenClosed;

    /// a tap on a pet panel (or a panel dropped on a slot) placed that breed in a slot
    public Observable<int> ClickedPetPanel => _clickedPetPanel;

    public PetType PetType => _petType;

    public int Slot1Index => _slot1Index;

    public int Slot2Index => _slot2Index;

    /// <summary>
    /// Call it once: a second call would subscribe every handler again, and one tap would then act
    /// twice.
    /// </summary>
    public void Initialize()
    {
        // the click sound of every button of the screens layer, this one's included, is the main screen's
        _view.ClickedBackButton.Subscribe(_ => ClickBackButton()).AddTo(_events);
        _view.ClickedRecipesButton.Subscribe(_ => _screenNavigationSystem.Show<RecipesPopupView>(_petType)).AddTo(_events);
        _view.ClickedPetPanelButton.Subscribe(OnClickedPetPanel).AddTo(_events);
        _view.ClickedAddPetButton.Subscribe(slot => _screenNavigationSystem.Show<MyPetsPopupView>(slot)).AddTo(_events);
        _view.ClickedPetSlotButton.Subscribe(OnClickedPetSlot).AddTo(_events);
        _view.ClickedMergeButton.Subscribe(_ => Merge()).AddTo(_events);
        _view.BeganPetPanelDrag.Subscribe(index => _draggedPetTypeIndex = index).AddTo(_events);
        _view.DroppedPetPanel.Subscribe(OnDroppedPetPanel).AddTo(_events);
    }

    /// <summary>
    /// Only adds to the active set, so ClickBackButton must have emptied it before another pet type
    /// is configured. Repeating it for the same type is harmless to the set, which ignores
    /// duplicates.
    /// </summary>
    public void Configure(PetType petType)
    {
        _petType = petType;
        _aviaryDataProxy = _aviariesDataProxy.GetAviaryDataProxy(petType);
        _view.SetPetType(petType);
        foreach (int index in _aviaryDataProxy.PetInventoryDataProxy.PetTypeIndexes)
        {
            _activePetTypeIndexes.Add(index);
            _view.GetPetPanelView(index).Configure(GetPetPanelViewInfo(index));
            _view.SetPetPanelShown(index, true);
        }
    }

    /// <summary>
    /// The slot must be empty: a breed already in it would not go back to the inventory. Any
    /// slotNumber other than 1 means the second slot.
    /// </summary>
    public void AddPetPanelToSlot(int petTypeIndex, int slotNumber)
    {
        _view.ShowQuestionMark();
        // A result from an earlier pair may still stand on the stage, so it is hidden before the
        // new pair is judged.
        if (_resultPetTypeIndex != -1)
        {
            _mergeView.SetPetActive(_petType, _resultPetTypeIndex, false);
        }

        var slot = slotNumber == 1 ? _view.PetSlot1 : _view.PetSlot2;
        if (slotNumber == 1)
        {
            _slot1Index = petTypeIndex;
        }
        else
        {
            _slot2Index = petTypeIndex;
        }

        _activePetTypeIndexes.Remove(petTypeIndex);
        slot.Configure(GetPetPanelViewInfo(petTypeIndex));
        // The slot has to be shown before the recipe check, which gives up while either slot is
        // hidden.
        slot.SetActive(true);
        _view.SetPetPanelShown(petTypeIndex, false);
        TryCheckMergeCompliance();
    }

    /// <summary>
    /// This is the live set, not a copy: it changes as slots fill, and filling one while
    /// enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<int> GetActivePetIndexes() => _activePetTypeIndexes;

    public PetPanelViewInfo GetPetPanelViewInfo(int index) =>
        new(_assetsProvider.GetBreedIcon(_petType, index), PetsHelper.GetPetName(_petType, index), _petsDataProxy.GetPetProfit(_petType, index));

    /// <summary>
    /// The tutorial takes away the back button and the add-pet buttons, and the flag makes
    /// OnDroppedPetPanel refuse drags; taps on inventory panels still work.
    /// </summary>
    public void SetIsTutorial(bool isTutorial)
    {
        _isTutorial = isTutorial;
        _view.SetBackButtonActive(!isTutorial);
        _view.SetAddPetButtonsInteractable(!isTutorial);
    }

    public Vector2 GetPetPanelTopPosition(int petTypeIndex) => MergeScreenView.TopOf(_view.GetPetPanelView(petTypeIndex).Root);

    /// the middle of that inventory panel's left edge: the tutorial's arrow comes from there, clear of the slots above
    public Vector2 GetPetPanelLeftPosition(int petTypeIndex)
    {
        var rect = _view.GetPetPanelView(petTypeIndex).Root.WorldRect;
        return new Vector2(rect.X, rect.Center.Y);
    }

    public Vector2 GetMergeButtonTopPosition() => _view.GetMergeButtonTopPosition();

    public void SetPetPanelEnable(int petTypeIndex, bool enable) => _view.GetPetPanelView(petTypeIndex).SetButtonEnable(enable);

    /// the firework of a merge has burnt out
    public event Action? FireworkVfxFinished
    {
        add => _mergeView.FireworkVfxFinished += value;
        remove => _mergeView.FireworkVfxFinished -= value;
    }

    public void ClickBackButton()
    {
        _activePetTypeIndexes.Clear();
        if (_resultPetTypeIndex != -1)
        {
            _mergeView.SetPetActive(_petType, _resultPetTypeIndex, false);
            _mergeView.StopMergeVFX();
        }

        // The publish is passed as the appear callback, so MergeScreenClosed fires when the switch
        // calls it and not at the tap.
        CameraSwitcher.SwitchToMainCamera(null, _mergeScreenClosed.Publish);
        _compositeDisposable.Dispose();
        _compositeDisposable = new SubscriptionBag();
    }

    public void Dispose()
    {
        _events.Dispose();
        _compositeDisposable.Dispose();
        _mergeScreenClosed.Dispose();
        _clickedPetPanel.Dispose();
    }

    private void OnClickedPetPanel(int petTypeIndex)
    {
        if (_view.PetSlot1.IsShown && _view.PetSlot2.IsShown)
        {
            return;
        }

        // Slot 1 goes first, so tapping breed 3 and then 5 makes the pair (3, 5). If slot 1 is
        // emptied while slot 2 is filled, the next tap refills slot 1.
        AddPetPanelToSlot(petTypeIndex, _view.PetSlot1.IsShown ? 2 : 1);
        // Published last, so a subscriber already sees the slot filled and the pair checked.
        _clickedPetPanel.Publish(petTypeIndex);
    }

    // a drag fills the slot it is let go over, as a tap would; an occupied slot keeps its pet
    private void OnDroppedPetPanel(int slotNumber)
    {
        int index = _draggedPetTypeIndex;
        // Cleared ahead of the checks, so a refused drop uses up the drag as well.
        _draggedPetTypeIndex = -1;
        var slot = slotNumber == 1 ? _view.PetSlot1 : _view.PetSlot2;
        // The active set rules out a breed that already sits in a slot, and the button test makes
        // a drag obey the same lock as a tap.
        if (_isTutorial || index == -1 || slot.IsShown || !_activePetTypeIndexes.Contains(index)
            || !_view.GetPetPanelView(index).Button.Interactable)
        {
            return;
        }

        AddPetPanelToSlot(index, slotNumber);
        _clickedPetPanel.Publish(index);
    }

    /// <summary>
    /// Undoes AddPetPanelToSlot: the price and the result are withdrawn because the pair is broken,
    /// and the breed returns to the inventory and the active set.
    /// </summary>
    private void OnClickedPetSlot(PetPanelView slot)
    {
        _view.ChangeMergeCostStatus(false, BigNumber.Zero, CurrencyType.Dollar);
        _view.ShowQuestionMark();
        int index = slot == _view.PetSlot1 ? _slot1Index : _slot2Index;
        _view.SetPetPanelShown(index, true);
        _activePetTypeIndexes.Add(index);
        slot.SetActive(false);
    }

    /// <summary>
    /// Ends in one of three ways once both slots are filled: no such recipe, a result already
    /// owned, or a price with the merge button enabled only if the wallet covers it.
    /// </summary>
    private void TryCheckMergeCompliance()
    {
        if (!_view.PetSlot1.IsShown || !_view.PetSlot2.IsShown || _aviaryDataProxy is null)
        {
            return;
        }

        RecipeBalance? recipe = null;
        foreach (var balance in _petsDataProxy.GetRecipeBalances())
        {
            // Order matters: a recipe of 2 then 5 is not met by 5 in the first slot and 2 in the
            // second. The first match wins.
            if (balance.FirstIndex == _slot1Index && balance.SecondIndex == _slot2Index)
            {
                recipe = balance;
                break;
            }
        }

        if (recipe is null)
        {
            _view.ShowNoSuchRecipe();
            return;
        }

        if (_aviaryDataProxy.PetInventoryDataProxy.PetTypeIndexes.Contains(recipe.ResultIndex))
        {
            _view.ShowAlreadyUnlocked();
            _view.SetResultIcon(_assetsProvider.GetBreedIcon(_petType, recipe.ResultIndex), revealed: true);
            return;
        }

        _resultPetTypeIndex = recipe.ResultIndex;
        double cost = _petsDataProxy.GetPetMergeCost(_petType, _resultPetTypeIndex);
        var currency = _petsDataProxy.GetCurrencyType(_petType, _resultPetTypeIndex);
        _view.ChangeMergeCostStatus(true, new BigNumber(cost), currency);
        _view.SetResultIcon(_assetsProvider.GetBreedIcon(_petType, _resultPetTypeIndex), revealed: false);
        // Having exactly the cost is enough. The wallet is read once here, when the pair is
        // completed.
        bool affordable = currency == CurrencyType.Ruby
            ? cost <= _rubyWalletDataProxy.Rubies.Value
            : new BigNumber(cost) <= _dollarWalletDataProxy.Dollars.Value;
        _view.SetMergeButtonActive(affordable);
    }

    /// <summary>
    /// Relies on TryCheckMergeCompliance having stored the result, and throws before touching the
    /// view if Configure has never run.
    /// </summary>
    private void Merge()
    {
        var aviary = _aviaryDataProxy ?? throw new InvalidOperationException("The merge screen has not been configured.");
        int result = _resultPetTypeIndex;
        _view.HideAllMergeStatus();
        _view.SetResultIcon(_assetsProvider.GetBreedIcon(_petType, result), revealed: true);
        _mergeView.PlayPetAppearance(_petType, result);
        _soundsManager.PlaySound(AudioKey.NewPet, 1f);
        // The breed must be added before Configure runs below, since that rereads the owned list
        // to show the new panel.
        aviary.AddPet(result);
        _analytics?.TrackEvent(AnalyticKey.merged_pets,
            (AnalyticKey.first_pet, PetsHelper.GetPetName(_petType, _slot1Index)),
            (AnalyticKey.second_pet, PetsHelper.GetPetName(_petType, _slot2Index)),
            (AnalyticKey.result_pet, PetsHelper.GetPetName(_petType, result)));
        _view.ClearSlots();
        // Brings both parents back to the inventory along with the new breed, as merging does not
        // use them up.
        Configure(_petType);
        // Panels stay locked until the firework ends, so no new pair is started while it plays.
        _view.SetPetPanelButtonEnable(false);
        _mergeView.FireworkVfxFinished += OnFireworkVfxFinished;
    }

    private void OnFireworkVfxFinished()
    {
        // Each merge subscribes anew, so the handler removes itself; otherwise the calls would
        // pile up with every merge.
        _mergeView.FireworkVfxFinished -= OnFireworkVfxFinished;
        _view.SetPetPanelButtonEnable(true);
    }
}
