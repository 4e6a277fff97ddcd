/*
 * Drives one upgrade row and turns its hold button's clicks into an event stream; it never changes
 * a track's level or spends money itself. A presenter calls ConfigureUpgradePanelView on each
 * showing, which feeds the track's level into SetLevel and its cost, paired with the wallet, into
 * SetCost and SetButtonState. Whether the button can be pressed depends on two remembered facts,
 * the last affordability and the completed mark, so both SetButtonState and SetCompleted recompute
 * it.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using PetShop.Game.Data;
using R3;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// one upgrade track: its level over the maximum, the next level's cost, a hold-to-buy button and the mark shown at the maximum
public sealed class UpgradePanelView : IDisposable
{
    private readonly ILocalisation _loc;
    public const float Height = 150f;

    private readonly UiElement _root;
    private readonly UiText _levelProgress;
    private readonly UiText _costText;
    private readonly HoldButton _button;
    private readonly UiImage _buttonImage;
    private readonly UiElement _completedPanel;
    private readonly UiImage _progressFill;
    private readonly IDisposable _clicks;
    private readonly EventStream<Unit> _clickedButton = new();
    private BigNumber? _cost;
    /// <summary>
    /// Starting at -1 makes the first real level count as a change and replace the placeholder
    /// text.
    /// </summary>
    private int _level = -1;
    private int _maxLevel = -1;
    /// <summary>
    /// Last affordability from SetButtonState, kept so SetCompleted can restore the button without
    /// waiting for a new wallet value.
    /// </summary>
    private bool _canPay;

    public UpgradePanelView(UiElement parent, string name, string title, string icon, ScreenContext context, float width)
    {
        _loc = context.Localisation;
        _root = UpgradePanelLayout.Build(parent, context.Localisation, name, title, icon, width, out var levelProgress, out var costText,
            out var button, out var completedPanel, out var progressFill);
        _levelProgress = levelProgress.TextOf();
        _costText = costText.TextOf();
        _buttonImage = button.Image!;
        _completedPanel = completedPanel;
        _progressFill = progressFill;
        _button = new HoldButton(button, context.Sequencer, context.Loop);
        _clicks = _button.Clicked.Subscribe(_ => _clickedButton.Publish());
        context.HoldButtons.Add(_button);
    }

    public UiElement Root => _root;

    public HoldButton Button => _button;

    public bool IsCompleted => _completedPanel.ActiveSelf;

    public string LevelProgressText => _levelProgress.Value;

    public UiText CostText => _costText;

    public UiImage ButtonImage => _buttonImage;

    /// every click of the hold button: taps and hold repeats
    public Observable<Unit> ClickedButton => _clickedButton;

    /// binds a panel to a track; the subscriptions go into the bag
    public static void ConfigureUpgradePanelView(UpgradePanelView panel, IUpgradeViewInfo viewInfo, SubscriptionBag bag,
        IDollarWalletDataProxy dollarWallet)
    {
        viewInfo.Level.Subscribe(level =>
        {
            panel.SetLevel(level, viewInfo.MaxLevel);
            if (level == viewInfo.MaxLevel)
            {
                panel.SetCompleted(true);
            }
            else if (panel.IsCompleted)
            {
                // SetLevel only ever raises the mark, so it is cleared here, as when a panel last
                // used for a 10/10 track is bound to one at 3/10.
                panel.SetCompleted(false);
            }
        }).AddTo(bag);
        // A pair comes when either side changes, so earning or spending dollars updates the button
        // even while the cost stands still.
        viewInfo.UpgradeCost.CombineLatest(dollarWallet.Dollars, static (cost, dollars) => (cost, dollars))
            .Subscribe(pair =>
            {
                panel.SetCost(pair.cost);
                // A cost equal to the wallet is affordable: 50 against 50 passes.
                panel.SetButtonState(pair.cost <= pair.dollars);
            }).AddTo(bag);
    }

    public void SetLevel(int level, int maxLevel)
    {
        if (level != _level || maxLevel != _maxLevel)
        {
            _level = level;
            _maxLevel = maxLevel;
            _levelProgress.Value = string.Concat(level.ToString(System.Globalization.CultureInfo.InvariantCulture), "/",
                maxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Level 3 of 10 fills 0.3; a maximum of zero or less counts as full, which avoids
            // dividing by zero.
            _progressFill.FillAmount = maxLevel > 0 ? Math.Clamp(level / (float)maxLevel, 0f, 1f) : 1f;
        }

        // Outside the change check, so a repeated level still puts the mark back.
        if (level >= maxLevel)
        {
            SetCompleted(true);
        }
    }

    // the services re-publish on every change of the game; the text is only rebuilt when the cost moves
    public void SetCost(BigNumber cost)
    {
        if (_cost == cost)
        {
            return;
        }

        _cost = cost;
        _costText.Value = _loc.FormatAmount(cost);
    }

    public void SetButtonState(bool canPay)
    {
        _canPay = canPay;
        // a full track has nothing to buy, whatever the wallet says: a held button stops there
        _button.SetInteractable(canPay && !IsCompleted);
        _buttonImage.SetAlpha(canPay ? 1f : 0.5f);
        _costText.Color = canPay ? ColorsHelper.ActiveCostColor : ColorsHelper.InactiveCostColor;
    }

    /// <summary>
    /// Leaves _canPay as it was, so the next SetButtonState or SetCompleted overrides this value.
    /// </summary>
    public void SetButtonInteractable(bool interactable) => _button.SetInteractable(interactable);

    public void SetButtonActive(bool active) => _button.SetActive(active);

    public Vector2 GetButtonTopPosition() => _button.GetTopPosition();

    public Vector2 GetButtonBottomPosition()
    {
        var rect = _button.Element.WorldRect;
        // Y grows downwards, so a button at y 100 with height 118 has its bottom at 218.
        return new Vector2(rect.Center.X, rect.Y + rect.Height);
    }

    public void Dispose()
    {
        // The relay is cut before its source and its target stream go away.
        _clicks.Dispose();
        _button.Dispose();
        _clickedButton.Dispose();
    }

    // at the maximum the mark replaces the button
    private void SetCompleted(bool completed)
    {
        _completedPanel.SetActive(completed);
        _button.SetActive(!completed);
        // Recomputed because completion can change while the wallet doesn't: with _canPay true,
        // leaving the maximum enables the button at once.
        _button.SetInteractable(_canPay && !completed);
    }
}
