/*
 * Shows one purchasable item with its price and reports presses of its unlock button, leaving the
 * purchase itself to whoever subscribes. The constructor builds the widgets and wires the button
 * to an event stream. Configure then fills the icon, texts and cost from one view info and ends in
 * SetButtonActive, which can also be called alone when only the button's state changes.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Core;
using R3;

namespace PetShop.Game.Screens;

/// the popup that buys an aviary, a stand or a cashier: its icon, name, description, cost and the unlock button
public abstract class UnlockPopupView : ProtoScreenView
{
    public const float Width = 820f;
    public const float Height = 820f;

    private readonly UiElement _standIcon;
    private readonly UiText _titleText;
    private readonly UiText _descriptionText;
    private readonly UiText _unlockCostText;
    private readonly UiElement _unlockButton;
    private readonly EventStream<Unit> _clickedUnlockButton = new();

    protected UnlockPopupView(ScreenContext context, string unlockLabel)
        : base(context, new Vector2(Width, Height))
    {
        // The label key is translated once here, so Configure doesn't touch the button's text.
        UnlockPopupLayout.Build(Panel, context.Localisation.GetTranslation(unlockLabel), out _standIcon, out var title, out var description, out var cost, out _unlockButton);
        _titleText = title.TextOf();
        _descriptionText = description.TextOf();
        _unlockCostText = cost.TextOf();
        // Publish is the handler itself, so a press reaches subscribers as a bare Unit with no
        // item attached; they must know which item is shown.
        ScreenButtons.OnClick(_unlockButton, _clickedUnlockButton.Publish);
    }

    public Observable<Unit> ClickedUnlockButton => _clickedUnlockButton;

    public UiElement UnlockButton => _unlockButton;

    public string? Icon => _standIcon.Image!.Icon;

    public string TitleText => _titleText.Value;

    public string DescriptionText => _descriptionText.Value;

    public UiText UnlockCostText => _unlockCostText;

    public void Configure(UnlockPopupViewInfo viewInfo)
    {
        _standIcon.SetIcon(viewInfo.StandIcon);
        _titleText.Value = viewInfo.Title;
        _descriptionText.Value = viewInfo.Description;
        _unlockCostText.Value = Context.Localisation.FormatAmount(viewInfo.UnlockCost);
        SetButtonActive(viewInfo.IsButtonActive);
    }

    /// only the flag and the cost colour change: the button keeps its look
    public void SetButtonActive(bool active)
    {
        _unlockButton.Button!.Interactable = active;
        _unlockCostText.Color = active ? ColorsHelper.ActiveCostColor : ColorsHelper.InactiveCostColor;
    }
}
