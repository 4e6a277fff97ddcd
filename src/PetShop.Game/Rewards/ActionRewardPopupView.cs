/*
 * Draws the reward popup and reports taps on its collect button, but knows nothing of the reward
 * itself. ActionRewardPopupPresenter writes Title and Description on each show, listens to
 * ClickedCollect and does the paying. The close button is handled through the inherited
 * OnClickCloseButton, which the presenter also sets.
 */
using System.Numerics;
using PetShop.Engine.Reactive;
using PetShop.Engine.Ui;
using PetShop.Game.Screens;
using R3;

namespace PetShop.Game.Rewards;

/// names a one-off reward and its rubies; the collect button and the close button both pay it
public sealed class ActionRewardPopupView : ProtoScreenView
{
    public const float Width = 760f;

    private readonly UiText _title;
    private readonly UiText _description;
    private readonly EventStream<Unit> _clickedCollect = new();

    public ActionRewardPopupView(ScreenContext context)
        : base(context, new Vector2(Width, 720f))
    {
        var band = UiKit.Panel(Panel, "header", UiTheme.Header, UiTheme.PanelRadius - 8f)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Width - 40f, 120f), new Vector2(0.5f, 0f));
        UiKit.Label(band, "header", context.Localisation.GetTranslation("^RewardTitle"), 60f, UiTheme.White, bold: true).Inset(40f, 0f, 80f, 0f);
        // The parts are stacked by fixed offsets from the top: the disc from 165 to 365, the title
        // from 385 to 455, the description from 465 to 515. Making one taller means moving those
        // below it.
        var disc = UiKit.Panel(Panel, "iconDisc", UiTheme.IconDisc, 100f, shadow: true, UiTheme.White)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 165f), new Vector2(200f, 200f), new Vector2(0.5f, 0f));
        UiKit.Icon(disc, "icon", "RubyIcon").Inset(34f, 34f, 34f, 34f);
        _title = UiKit.Label(Panel, "title", "", 56f, UiTheme.Ruby, bold: true)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 385f), new Vector2(Width - 60f, 70f), new Vector2(0.5f, 0f)).TextOf();
        _description = UiKit.Label(Panel, "description", "", 32f, UiTheme.SoftInk)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 465f), new Vector2(Width - 60f, 50f), new Vector2(0.5f, 0f)).TextOf();
        CollectButton = UiKit.Button(Panel, "collectButton", UiTheme.Buy, context.Localisation.GetTranslation("^CollectButton"), 50f, UiTheme.BuyDark, 40f)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(380f, 110f));
        ScreenButtons.OnClick(CollectButton, _clickedCollect.Publish);
    }

    /// <summary>
    /// Carries no reward. The presenter answers each tap with its CollectReward, which does nothing
    /// once the reward is paid, so a second tap cannot pay twice.
    /// </summary>
    public Observable<Unit> ClickedCollect => _clickedCollect;

    public UiElement CollectButton { get; }

    /// <summary>
    /// Blank until the first show; for a RewardCount of 3 the presenter writes "3 " and the
    /// translated word for the currency.
    /// </summary>
    public string Title
    {
        get => _title.Value;
        set => _title.Value = value;
    }

    public string Description
    {
        get => _description.Value;
        set => _description.Value = value;
    }
}
