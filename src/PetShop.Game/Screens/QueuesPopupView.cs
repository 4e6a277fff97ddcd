/*
 * Builds a popup with a title band, an icon on a disc, one sentence and one button. The
 * constructor lays out the fixed parts and leaves the icon and sentence blank, so Configure has to
 * fill them for the text to mean anything. The navigation system then shows the screen and hands
 * over its extra data, which becomes the hide callback if it is an Action. The button goes back
 * through the presenter's OnClose, which the navigation system sets on every show.
 */
using System.Numerics;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// tells the player which kind of queue is full; its one button only closes it
public sealed class QueuesPopupView : ProtoScreenView
{
    public const float Width = 820f;

    private readonly UiElement _iconImage;
    private readonly UiText _unlockQueuesText;

    public QueuesPopupView(ScreenContext context)
        : base(context, new Vector2(Width, 700f))
    {
        var band = UiKit.Panel(Panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, 120f), new Vector2(0.5f, 0f));
        UiKit.Label(band, "title", context.Localisation.GetTranslation("^QueuesFullTitle"), 54f, UiTheme.White, bold: true).Inset(40f, 0f, 80f, 0f);
        var disc = UiKit.Panel(Panel, "iconDisc", UiTheme.IconDisc, 110f, shadow: true, UiTheme.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(220f, 220f), new Vector2(0.5f, 0f));
        _iconImage = UiKit.Icon(disc, "iconImage", null);
        _iconImage.Inset(28f, 28f, 28f, 28f);
        // the sentence takes two lines rather than shrinking away
        _unlockQueuesText = UiKit.Label(Panel, "unlockQueuesText", "", 34f, UiTheme.Ink, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 404f), new Vector2(Width - 100f, 110f), new Vector2(0.5f, 0f)).TextOf();
        _unlockQueuesText.Fit = TextFit.Wrap;
        ActionButton = UiKit.Button(Panel, "actionButton", UiTheme.Buy, context.Localisation.GetTranslation("^OkButton"), 50f, UiTheme.BuyDark, 40f)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 110f));
        ScreenButtons.OnClick(ActionButton, ClickAction);

        var screen = GetScreenPresenter();
        screen.OnShowCallback += extraData =>
        {
            // Extra data that is null or not an Action becomes null here, which clears the
            // callback left by an earlier show.
            var onPutAway = extraData as Action;
            // Assigned rather than added, so a callback serves one show and does not pile up over
            // several.
            screen.OnHideCallback = onPutAway;
        };
    }

    public UiElement ActionButton { get; }

    public string? Icon => _iconImage.Image!.Icon;

    public string UnlockQueuesText => _unlockQueuesText.Value;

    public void Configure(string? icon, string unlockQueues)
    {
        _iconImage.SetIcon(icon);
        _unlockQueuesText.Value = unlockQueues;
    }

    /// <summary>
    /// OnClose is null until the first show, and a click then does nothing.
    /// </summary>
    private void ClickAction() => GetScreenPresenter().OnClose?.Invoke();
}
