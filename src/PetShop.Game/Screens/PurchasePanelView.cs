/*
 * Drives one catalogue row whose elements PurchasePanelLayout builds, and serves several kinds of
 * catalogue through its interfaces. The owner sets cost, description and state, and turns the buy
 * button on or off as the balance changes. Clicks on the buy and upgrade buttons come out of one
 * stream without saying which was pressed, so the subscriber decides by its own data what to open.
 */
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using R3;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// one row of a catalogue: what it is, its cost, and an unlock button, an owned mark or an upgrade button
public sealed class PurchasePanelView : IAccessoryPanelView, ICashierPanelView, IAviaryPanelView, IInteriorPanelView, IDisposable
{
    private readonly ILocalisation _loc;
    public const float Height = 150f;

    private readonly UiElement _root;
    private readonly UiText _costText;
    private readonly UiText _descriptionText;
    private readonly UiElement _purchaseButton;
    private readonly UiElement _upgradeButton;
    private readonly UiElement _completedPanel;
    private readonly UiImage _purchaseButtonImage;
    private readonly Action? _relayout;
    private readonly EventStream<Unit> _clickedButton = new();
    private readonly SubscriptionBag _subscriptions = new();
    /// <summary>
    /// Null until the first SetCost, so even a cost of zero gets written to the label once.
    /// </summary>
    private BigNumber? _cost;

    /// relayout re-stacks the list the row sits in after the row moves to its end
    public PurchasePanelView(UiElement parent, ILocalisation loc, string name, string title, string? icon, string currencyIcon, string purchaseLabel,
        float width, Action? relayout = null)
    {
        _loc = loc;
        _root = PurchasePanelLayout.Build(parent, loc, name, title, icon, currencyIcon, purchaseLabel, width, out var costText,
            out var descriptionText, out _purchaseButton, out _upgradeButton, out _completedPanel);
        _costText = costText.TextOf();
        _descriptionText = descriptionText.TextOf();
        _purchaseButtonImage = _purchaseButton.Image!;
        _relayout = relayout;
        ScreenButtons.OnClick(_purchaseButton, _clickedButton.Publish).AddTo(_subscriptions);
        ScreenButtons.OnClick(_upgradeButton, _clickedButton.Publish).AddTo(_subscriptions);
    }

    public UiElement Root => _root;

    public UiElement PurchaseButton => _purchaseButton;

    public UiElement UpgradeButton => _upgradeButton;

    public UiText CostText => _costText;

    public string DescriptionText => _descriptionText.Value;

    public UiImage PurchaseButtonImage => _purchaseButtonImage;

    public PurchasePanelState State { get; private set; }

    public Observable<Unit> ClickedButton => _clickedButton;

    public void SetCost(BigNumber cost)
    {
        // Callers may set the cost each time a tab opens; an equal one skips the formatting and
        // leaves the label alone.
        if (_cost == cost)
        {
            return;
        }

        _cost = cost;
        _costText.Value = _loc.FormatAmount(cost);
    }

    public void SetDescription(string description) => _descriptionText.Value = description;

    public void SetPanelState(PurchasePanelState state)
    {
        State = state;
        // Each element is active for just one state, so a defined state shows exactly one: Upgrade
        // hides the owned mark and the buy button. A value outside the enumeration would hide all
        // three.
        _completedPanel.SetActive(state == PurchasePanelState.Purchased);
        _purchaseButton.SetActive(state == PurchasePanelState.Unlock);
        _upgradeButton.SetActive(state == PurchasePanelState.Upgrade);
    }

    public void SetButtonActive(bool active)
    {
        // Touches the buy button and its cost only; the upgrade button stays as it is. With a cost
        // of 500, a tab comparing dollars with cost passes false at 499, dimming the image to half
        // alpha, and true at 500.
        _purchaseButton.Button!.Interactable = active;
        _purchaseButtonImage.SetAlpha(active ? 1f : 0.5f);
        _costText.Color = active ? ColorsHelper.ActiveCostColor : ColorsHelper.InactiveCostColor;
    }

    public void SetAsLastSibling()
    {
        // The order must change before the list is stacked again, or the new place wouldn't show.
        // Calling this on rows one after another leaves them in the order of the calls, which is
        // how a tab sorts its list.
        _root.SetAsLastSibling();
        _relayout?.Invoke();
    }

    public void Dispose()
    {
        // Unhooks the buttons before the stream they publish to is disposed. The row's elements
        // are not removed here.
        _subscriptions.Dispose();
        _clickedButton.Dispose();
    }
}
