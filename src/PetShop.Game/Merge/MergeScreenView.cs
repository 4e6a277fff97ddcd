/*
 * Holds the merge screen's widgets: two pet slots, an inventory of breed panels, the merge button
 * with its cost, the recipe status and the result disc. Clicks and drags enter through the
 * engine's buttons and drag helpers, and Wire forwards them to event streams that others subscribe
 * to. In the other direction, callers push state in through the Set, Show and Hide methods. The
 * constructor leaves the screen empty and inactive, and SetActive shows it, hiding the siblings
 * beneath until it closes. A per-frame callback keeps the layout in step with the canvas size.
 */
using System.Numerics;
using PetShop.Engine.Loop;
using PetShop.Engine.Reactive;
using PetShop.Engine.Tweens;
using PetShop.Engine.Ui;
using PetShop.Game.Data;
using PetShop.Game.Core;
using PetShop.Game.Screens;
using R3;
using PetShop.Game.Services;

namespace PetShop.Game.Merge;

/// the merge screen's widgets over the stage; every tap is reported, none is acted on here
public sealed class MergeScreenView : IDisposable
{
    /// <summary>
    /// Tied to the stage's breed count because a panel's index is also the breed index it stands
    /// for.
    /// </summary>
    public const int PetPanelsCount = MergeStage.BreedsPerKind;
    public static readonly string CurrencyDollar = IconKey.Dollar;
    public static readonly string CurrencyRuby = IconKey.Ruby;
    private const float RemindDuration = 0.45f;
    private static readonly PetShop.Engine.Scene.Color4 _resultSilhouette = PetShop.Engine.Scene.Color4.FromBytes(70, 56, 84, 120);

    private readonly ScreenContext _context;
    private readonly MergeScreenLayout _layout;
    private readonly IDisposable _relayout;
    private readonly UiElement _root;
    /// <summary>
    /// Only the siblings this screen hid itself, so that closing it does not reveal something that
    /// was already hidden for another reason.
    /// </summary>
    private readonly List<UiElement> _hiddenBelow = [];
    private readonly UiElement _backButton;
    private readonly UiElement _recipesButton;
    private readonly UiElement _addPet1Button;
    private readonly UiElement _addPet2Button;
    private readonly DropPetPanelSlot _addPet1DropSlot;
    private readonly DropPetPanelSlot _addPet2DropSlot;
    private readonly PetPanelView _petSlot1;
    private readonly PetPanelView _petSlot2;
    private readonly PetPanelView[] _petPanelViews = new PetPanelView[PetPanelsCount];
    private readonly DragPetPanel[] _dragPanels = new DragPetPanel[PetPanelsCount];
    private readonly UiElement _mergeButton;
    private readonly UiText _mergeCostText;
    private readonly UiElement _currencyImage;
    private readonly UiText _recipeStatusMark;
    private readonly UiText _recipeStatusText;
    private readonly UiElement _recipeStatusImage;
    private readonly UiText _title;
    private readonly SubscriptionBag _subscriptions = new();
    private readonly EventStream<Unit> _clickedButton = new();
    private readonly EventStream<Unit> _clickedBackButton = new();
    private readonly EventStream<Unit> _clickedRecipesButton = new();
    private readonly EventStream<int> _clickedPetPanelButton = new();
    private readonly EventStream<int> _clickedAddPetButton = new();
    private readonly EventStream<PetPanelView> _clickedPetSlotButton = new();
    private readonly EventStream<Unit> _clickedMergeButton = new();
    private readonly EventStream<int> _droppedPetPanel = new();
    private readonly EventStream<int> _beganPetPanelDrag = new();
    /// <summary>
    /// The running swell of the recipes button, kept so that a new one or Dispose can stop it.
    /// </summary>
    private Tween? _remind;

    public MergeScreenView(ScreenContext context)
    {
        _context = context;
        var loc = context.Localisation;
        _layout = new MergeScreenLayout(context.Root, context.Localisation);
        _root = _layout.Root;
        _backButton = _layout.BackButton;
        _recipesButton = _layout.RecipesButton;
        _title = _layout.Title;
        var slot1 = _layout.Slot1;
        var slot2 = _layout.Slot2;
        _recipeStatusMark = _layout.StatusMark;
        _mergeButton = _layout.MergeButton;
        _currencyImage = _layout.CurrencyImage;
        _mergeCostText = _layout.CostText;
        _recipeStatusImage = _layout.StatusBubble;
        _recipeStatusText = _layout.StatusText;
        // Each slot element plays three parts: it is the add button, the drop target, and the
        // parent of the panel that shows the chosen pet.
        _addPet1Button = slot1;
        _addPet2Button = slot2;
        _addPet1DropSlot = new DropPetPanelSlot(slot1);
        _addPet2DropSlot = new DropPetPanelSlot(slot2);
        _petSlot1 = new PetPanelView(slot1, "petSlot1", loc);
        _petSlot2 = new PetPanelView(slot2, "petSlot2", loc);
        for (int i = 0; i < PetPanelsCount; i++)
        {
            // The loop index names the panel, is handed to its drag helper and later becomes the
            // value of its click, so array order must stay breed order.
            _petPanelViews[i] = new PetPanelView(_layout.Inventory, "petPanel" + i, loc);
            _dragPanels[i] = new DragPetPanel(_petPanelViews[i].Root, i);
        }

        DragRoot = _root.CreateChild("dragRoot").StretchToParent();
        // Wiring walks the finished widget tree, so it has to come after the slots and panels are
        // built; a button added later would not reach ClickedButton.
        Wire();
        HideAll();
        _root.SetActive(false);
        // the window may turn between landscape and portrait while the screen is shown
        _relayout = context.Engine.Loop.Add(FramePhase.Input, Arrange, order: 200);
    }

    public UiElement Root => _root;

    public UiElement BackButton => _backButton;

    public UiElement RecipesButton => _recipesButton;

    public UiElement AddPet1Button => _addPet1Button;

    public UiElement AddPet2Button => _addPet2Button;

    public UiElement MergeButton => _mergeButton;

    /// where dragged panels float, above everything else of the screen
    public UiElement DragRoot { get; }

    public IReadOnlyList<DragPetPanel> DragPanels => _dragPanels;

    public PetPanelView PetSlot1 => _petSlot1;

    public PetPanelView PetSlot2 => _petSlot2;

    public string TitleText => _title.Value;

    public string RecipeStatusMark => _recipeStatusMark.Value;

    public string RecipeStatusText => _recipeStatusText.Value;

    public bool IsRecipeStatusShown => _recipeStatusImage.ActiveSelf;

    public string MergeCostText => _mergeCostText.Value;

    public UiText MergeCost => _mergeCostText;

    public string? CurrencyIcon => _currencyImage.Image!.Icon;

    /// how many times the recipes button has been made to draw attention
    public int RemindCount { get; private set; }

    public Observable<Unit> ClickedButton => _clickedButton;

    public Observable<Unit> ClickedBackButton => _clickedBackButton;

    public Observable<Unit> ClickedRecipesButton => _clickedRecipesButton;

    public Observable<int> ClickedPetPanelButton => _clickedPetPanelButton;

    public Observable<int> ClickedAddPetButton => _clickedAddPetButton;

    public Observable<PetPanelView> ClickedPetSlotButton => _clickedPetSlotButton;

    public Observable<Unit> ClickedMergeButton => _clickedMergeButton;

    /// a pet panel let go over slot 1 or 2
    public Observable<int> DroppedPetPanel => _droppedPetPanel;

    /// an inventory panel was picked up, with its breed
    public Observable<int> BeganPetPanelDrag => _beganPetPanelDrag;

    public PetPanelView GetPetPanelView(int index) => _petPanelViews[index];

    /// the title names the kind being merged
    public void SetPetType(PetType petType)
    {
        // Two lookups: the kind's own name is translated and upper-cased first, then passed as the
        // argument of the title's translation. The title is refitted afterwards because its length
        // changes with kind and language.
        _title.Value = _context.Localisation.GetTranslation("^MergeTitle", _context.Localisation.GetTranslation("^" + petType).ToUpperInvariant());
        _layout.FitTitle();
    }

    public void SetPetPanelShown(int index, bool shown)
    {
        // Showing or hiding a panel changes which ones need room, so the inventory is stacked
        // again after each change.
        _petPanelViews[index].SetActive(shown);
        _layout.StackInventory(_petPanelViews);
    }

    public void ShowQuestionMark()
    {
        // The bubble is hidden here, so this state does not make the recipes button swell; the
        // question mark goes with an empty result disc.
        SetStatus(false, "?", string.Empty);
        SetResultIcon(null, revealed: false);
    }

    /// the result disc shows this breed: dark until revealed, in its own colours once bred or owned
    public void SetResultIcon(string? icon, bool revealed)
    {
        var image = _layout.ResultIcon;
        image.SetIcon(icon);
        // The same icon serves both states and only its tint differs. IsResultRevealed reads the
        // state back by comparing this tint with white, so a revealed icon must keep exactly that
        // colour.
        image.Image!.Color = revealed ? UiTheme.White : _resultSilhouette;
    }

    public string? ResultIcon => _layout.ResultIcon.Image!.Icon;

    public bool IsResultRevealed => _layout.ResultIcon.Image!.Color == UiTheme.White;

    public void ShowNoSuchRecipe() => SetStatus(true, "x", _context.Localisation.GetTranslation("^NoSuchRecipe"));

    public void ShowAlreadyUnlocked() => SetStatus(true, string.Empty, _context.Localisation.GetTranslation("^AlreadyUnlocked"));

    /// <summary>
    /// Hides the bubble and clears the mark but passes the present text back in, so
    /// RecipeStatusText still returns the last message after this call.
    /// </summary>
    public void HideAllMergeStatus() => SetStatus(false, string.Empty, _recipeStatusText.Value);

    /// <summary>
    /// Shows or hides the merge button and sets its price. The icon is updated either way, with
    /// anything other than rubies shown as dollars, while the amount keeps its old text when the
    /// button is being hidden.
    /// </summary>
    public void ChangeMergeCostStatus(bool enable, BigNumber mergeCost, CurrencyType currencyType)
    {
        _mergeButton.SetActive(enable);
        _currencyImage.SetIcon(currencyType == CurrencyType.Ruby ? CurrencyRuby : CurrencyDollar);
        if (enable)
        {
            _mergeCostText.Value = _context.Localisation.FormatAmount(mergeCost);
        }
    }

    /// <summary>
    /// Changes whether the button can be pressed, not whether it is visible: an inactive one stays
    /// on screen, faded to 0.55 alpha with its cost in the inactive colour. Visibility is set by
    /// ChangeMergeCostStatus.
    /// </summary>
    public void SetMergeButtonActive(bool active)
    {
        _mergeButton.Button!.Interactable = active;
        _mergeButton.Image!.SetAlpha(active ? 1f : 0.55f);
        _mergeCostText.Color = active ? ColorsHelper.ActiveMergeCostColor : ColorsHelper.InactiveCostColor;
    }

    /// <summary>
    /// Empties the two slots and hides the merge button, leaving the inventory panels and the
    /// recipe status as they are; HideAll resets those too.
    /// </summary>
    public void ClearSlots()
    {
        _petSlot1.SetActive(false);
        _petSlot2.SetActive(false);
        _mergeButton.SetActive(false);
    }

    /// <summary>
    /// Switches the add buttons and the inventory panels shown at this moment. A hidden panel is
    /// passed over, so one shown later keeps whatever button state it had before.
    /// </summary>
    public void SetPetPanelButtonEnable(bool enable)
    {
        SetAddPetButtonsInteractable(enable);
        foreach (var panel in _petPanelViews)
        {
            if (panel.IsShown)
            {
                panel.SetButtonEnable(enable);
            }
        }
    }

    public void SetBackButtonActive(bool active) => _backButton.SetActive(active);

    /// the back button's click, for the desktop's Escape; false when the screen or its button is not shown
    public bool PressBack()
    {
        // A back button without a Button component passes this test, since the pattern matches
        // only an existing one that is not interactable.
        if (!_root.ActiveInHierarchy || !_backButton.ActiveInHierarchy || _backButton.Button is { Interactable: false })
        {
            return false;
        }

        // Published straight to the back stream, so Escape does not reach ClickedButton as a real
        // click on the button does.
        _clickedBackButton.Publish(Unit.Default);
        return true;
    }

    public void SetAddPetButtonsInteractable(bool interactable)
    {
        _addPet1Button.Button!.Interactable = interactable;
        _addPet2Button.Button!.Interactable = interactable;
    }

    public Vector2 GetMergeButtonTopPosition() => TopOf(_mergeButton);

    /// <summary>
    /// Gives the middle of the element's upper edge in world space: a rectangle at x 100, y 50 and
    /// 200 wide yields (200, 50).
    /// </summary>
    public static Vector2 TopOf(UiElement element)
    {
        var rect = element.WorldRect;
        return new Vector2(rect.Center.X, rect.Y);
    }

    /// the screen is shown over every popup open beneath it; hiding it empties it
    public void SetActive(bool active)
    {
        if (active)
        {
            // Moved to the end of its siblings so that it is drawn over popups opened since it was
            // last shown.
            _root.SetAsLastSibling();
        }
        else
        {
            HideAll();
        }

        // the shop's screens below (the aviary popup stays open under the merge screen) belong to the
        // shop camera: out of sight while the merge stage is shown, back as they were after
        if (active)
        {
            foreach (var sibling in _root.Parent!.Children)
            {
                // Siblings already hidden are skipped, which also makes a second SetActive(true)
                // harmless: the ones hidden by the first call are not listed twice.
                if (sibling != _root && sibling.ActiveSelf && !sibling.Hidden)
                {
                    // Hidden is used rather than SetActive so that a popup's own active state
                    // survives and it comes back as it was.
                    sibling.Hidden = true;
                    _hiddenBelow.Add(sibling);
                }
            }
        }
        else
        {
            foreach (var sibling in _hiddenBelow)
            {
                sibling.Hidden = false;
            }

            _hiddenBelow.Clear();
        }

        _root.SetActive(active);
        if (active)
        {
            // Must follow the activation above, because Arrange does nothing while the root is
            // inactive. It lays the screen out at once instead of waiting for the next frame's
            // callback.
            Arrange();
        }
    }

    /// <summary>
    /// Stops the sources before the streams: the frame callback and the tween go first, then the
    /// subscriptions that publish, then the widgets, and last the event streams those subscriptions
    /// publish into.
    /// </summary>
    public void Dispose()
    {
        _relayout.Dispose();
        _remind?.Kill();
        _subscriptions.Dispose();
        _addPet1DropSlot.Dispose();
        _addPet2DropSlot.Dispose();
        _petSlot1.Dispose();
        _petSlot2.Dispose();
        foreach (var panel in _petPanelViews)
        {
            panel.Dispose();
        }

        foreach (var drag in _dragPanels)
        {
            drag.Dispose();
        }

        _clickedButton.Dispose();
        _clickedBackButton.Dispose();
        _clickedRecipesButton.Dispose();
        _clickedPetPanelButton.Dispose();
        _clickedAddPetButton.Dispose();
        _clickedPetSlotButton.Dispose();
        _clickedMergeButton.Dispose();
        _droppedPetPanel.Dispose();
        _beganPetPanelDrag.Dispose();
    }

    private void Wire()
    {
        // Every button in the tree reports to the general click stream, and the lines below add a
        // second, specific stream to some of them. One tap on the merge button therefore publishes
        // on both ClickedButton and ClickedMergeButton.
        ForEachButton(_root, button => ScreenButtons.OnClick(button, _clickedButton.Publish).AddTo(_subscriptions));
        ScreenButtons.OnClick(_backButton, _clickedBackButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_recipesButton, _clickedRecipesButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_mergeButton, _clickedMergeButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_addPet1Button, () => _clickedAddPetButton.Publish(1)).AddTo(_subscriptions);
        ScreenButtons.OnClick(_addPet2Button, () => _clickedAddPetButton.Publish(2)).AddTo(_subscriptions);
        _petSlot1.ClickedButton.Subscribe(_ => _clickedPetSlotButton.Publish(_petSlot1)).AddTo(_subscriptions);
        _petSlot2.ClickedButton.Subscribe(_ => _clickedPetSlotButton.Publish(_petSlot2)).AddTo(_subscriptions);
        for (int i = 0; i < PetPanelsCount; i++)
        {
            // A for loop shares one variable among its closures, so without this copy each panel
            // would publish the final value, 9, instead of its own index.
            int index = i;
            _petPanelViews[i].ClickedButton.Subscribe(_ => _clickedPetPanelButton.Publish(index)).AddTo(_subscriptions);
            _dragPanels[i].BeganDrag.Subscribe(_beganPetPanelDrag.Publish).AddTo(_subscriptions);
        }

        // The dropped value is ignored and the slot number, 1 or 2, is published instead. A
        // listener learns which breed is being carried from BeganPetPanelDrag.
        _addPet1DropSlot.Dropped.Subscribe(_ => _droppedPetPanel.Publish(1)).AddTo(_subscriptions);
        _addPet2DropSlot.Dropped.Subscribe(_ => _droppedPetPanel.Publish(2)).AddTo(_subscriptions);
    }

    /// <summary>
    /// Runs each frame in the input phase and once on showing. The inventory is stacked again only
    /// when the layout's Arrange returns true, so other frames skip that work.
    /// </summary>
    private void Arrange()
    {
        if (_root.ActiveSelf && _layout.Arrange(_context.Engine.Canvas.Size))
        {
            _layout.StackInventory(_petPanelViews);
        }
    }

    /// <summary>
    /// Returns the screen to its empty state, in the constructor and on each closing, so whoever
    /// opens it has to fill it again.
    /// </summary>
    private void HideAll()
    {
        foreach (var panel in _petPanelViews)
        {
            panel.SetActive(false);
        }

        _petSlot1.SetActive(false);
        _petSlot2.SetActive(false);
        _mergeButton.SetActive(false);
        ShowQuestionMark();
    }

    /// <summary>
    /// The one place that writes the bubble, mark and text together. Each call with shown set to
    /// true also starts the reminder, even if the bubble was already visible.
    /// </summary>
    private void SetStatus(bool shown, string mark, string text)
    {
        _recipeStatusImage.SetActive(shown);
        _recipeStatusMark.Value = mark;
        _recipeStatusText.Value = text;
        if (shown)
        {
            Remind();
        }
    }

    // the recipes button swells and settles to draw the eye to the recipes
    private void Remind()
    {
        RemindCount++;
        // Two tweens writing the same scale would fight, so the earlier one is stopped before the
        // new one starts from normal size.
        _remind?.Kill();
        _remind = _context.Tweens.Float(0f, 1f, RemindDuration, t =>
        {
            // Half a sine wave: the scale is 1 at t = 0, about 1.13 at t = 0.25, peaks at 1.18 at
            // t = 0.5 and returns to 1 at t = 1.
            float scale = 1f + (0.18f * MathF.Sin(t * MathF.PI));
            _recipesButton.LocalScale = new Vector2(scale, scale);
        });
    }

    /// <summary>
    /// Visits the element itself and then its children, depth first, calling the action only on
    /// those that carry a Button; elements without one are still searched for buttons below them.
    /// </summary>
    private static void ForEachButton(UiElement element, Action<UiElement> action)
    {
        if (element.Button is not null)
        {
            action(element);
        }

        foreach (var child in element.Children)
        {
            ForEachButton(child, action);
        }
    }
}
