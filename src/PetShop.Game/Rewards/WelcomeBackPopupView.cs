/*
 * Builds the welcome back popup and reports when the player accepts the money. The constructor
 * lays out the panel with empty texts, and Configure fills them at each showing. The button and
 * the back action both end in Collect, which closes the popup and publishes ClickedCollect. No
 * money is handled here: a subscriber has to do the paying.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

/// tells how long the player was away, how long the cashiers worked and what they earned;
/// its one button closes it and collects the money
public sealed class WelcomeBackPopupView : ProtoScreenView
{
    public const float Width = 860f;

    private readonly UiText _youWereOfflineText;
    private readonly UiText _cashierWereWorkingText;
    private readonly UiText _collectedMoneyText;
    private readonly EventStream<Unit> _clickedCollect = new();

    /// <summary>
    /// The close button is left out, so leaving the popup goes through Collect.
    /// </summary>
    public WelcomeBackPopupView(ScreenContext context)
        : base(context, new Vector2(Width, 760f), withCloseButton: false)
    {
        // The rows are stacked by hand from the top edge: header 20 to 140, disc 160 to 340,
        // absence text 360 to 410, working time 415 to 461, money from 480. Making one taller
        // means moving those below it.
        var band = UiKit.Panel(Panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, 120f), new Vector2(0.5f, 0f));
        UiKit.Label(band, "header", context.Localisation.GetTranslation("^WelcomeBackTitle"), 58f, UiTheme.White, bold: true).StretchToParent();
        // The radius of 90 is half the 180 side, which makes the panel a circle.
        var disc = UiKit.Panel(Panel, "iconDisc", UiTheme.IconDisc, 90f, shadow: true, UiTheme.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(180f, 180f), new Vector2(0.5f, 0f));
        UiKit.Icon(disc, "icon", "MoonIcon").Inset(30f, 30f, 30f, 30f);
        _youWereOfflineText = UiKit.Label(Panel, "youWereOfflineText", "", 36f, UiTheme.Ink, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(Width - 60f, 50f), new Vector2(0.5f, 0f)).TextOf();
        _cashierWereWorkingText = UiKit.Label(Panel, "cashierWereWorkingText", "", 30f, UiTheme.SoftInk)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 415f), new Vector2(Width - 60f, 46f), new Vector2(0.5f, 0f)).TextOf();
        var money = UiKit.Panel(Panel, "money", UiTheme.Card, UiTheme.CardRadius)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(440f, 96f), new Vector2(0.5f, 0f));
        UiKit.Icon(money, "dollarIcon", "DollarIcon").Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(68f, 68f));
        // The left inset of 96 clears the dollar icon, whose offset of 24 and width of 68 add up
        // to 92.
        _collectedMoneyText = UiKit.Label(money, "collectedMoneyText", "", 54f, UiTheme.BuyDark, bold: true).Inset(96f, 0f, 24f, 0f).TextOf();
        CollectButton = UiKit.Button(Panel, "collectButton", UiTheme.Buy, context.Localisation.GetTranslation("^CollectButton"), 50f, UiTheme.BuyDark, 40f)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(380f, 110f));
        ScreenButtons.OnClick(CollectButton, Collect);
    }

    public Observable<Unit> ClickedCollect => _clickedCollect;

    /// the popup's only button: it closes the popup
    public UiElement CollectButton { get; }

    public string YouWereOfflineText => _youWereOfflineText.Value;

    public string CashierWereWorkingText => _cashierWereWorkingText.Value;

    public string CollectedMoneyText => _collectedMoneyText.Value;

    /// <summary>
    /// Takes finished strings; translation and formatting are done by the caller.
    /// </summary>
    public void Configure(string youWereOffline, string cashierWereWorking, string collectedMoney)
    {
        _youWereOfflineText.Value = youWereOffline;
        _cashierWereWorkingText.Value = cashierWereWorking;
        _collectedMoneyText.Value = collectedMoney;
    }

    // escape collects as the button does: the popup has no other way out, and the offer is never lost
    protected override bool OnBack()
    {
        // While the button cannot be pressed, back is refused too, so it cannot collect at a
        // moment when a click could not.
        if (!IsPressable(CollectButton))
        {
            return false;
        }

        Collect();
        return true;
    }

    /// <summary>
    /// Closing comes before publishing, so subscribers run after ClickClose has been called.
    /// Nothing here stops a second publish; the presenter's flag guards the payment.
    /// </summary>
    private void Collect()
    {
        ClickClose();
        _clickedCollect.Publish();
    }
}
