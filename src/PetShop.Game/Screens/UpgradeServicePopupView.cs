/*
 * Lays out and updates the part of the upgrade popup that aviaries and stands have in common. The
 * constructor creates the header, four figures and three upgrade panels at fixed positions, and a
 * subclass passes in a height based on RowsBottom. Presenters bind the panels and push values into
 * the public setters, each of which first compares with its own remembered value. Price and header
 * content differ by subclass, so they are reached through the protected SetPriceText and
 * SetHeader.
 */
using System.Numerics;
using PetShop.Engine.Ui;

namespace PetShop.Game.Screens;

/// <summary>
/// The shared body of the aviary and stand upgrade popups: the header, the price, selection speed,
/// queues and multiplier figures, and the consultant, queue and marketing tracks. Subclasses name
/// the header's widgets and add what only they have.
/// </summary>
public abstract class UpgradeServicePopupView : ProtoScreenView
{
    public const float Width = 1000f;
    /// <summary>
    /// Top of the upgrade rows, used by both the constructor and RowsBottom so that they move
    /// together. With three rows of 150 plus 16 each, RowsBottom comes to 392 + 498 = 890.
    /// </summary>
    private const float RowsTop = 392f;

    private readonly UiText _priceText;
    private readonly UiText _selectionSpeedText;
    private readonly UiText _queuesText;
    private readonly UiText _priceMultiplierText;
    /// <summary>
    /// This and the next two fields hold the last figures shown; null means none yet, so a first
    /// value of zero is still written.
    /// </summary>
    private float? _selectionSpeed;
    private int? _queuesCount;
    private float? _priceMultiplier;

    protected UpgradeServicePopupView(ScreenContext context, float height, string iconName, string titleName, string descriptionName)
        : base(context, new Vector2(Width, height))
    {
        PopupLayout.Header(Panel, Width, iconName, titleName, descriptionName, out var icon, out var title, out var description);
        IconImage = icon;
        TitleText = title.TextOf();
        DescriptionText = description.TextOf();
        var figures = PopupLayout.StatRow(Panel, Width, 240f, PopupLayout.Margin, 1.6f,
            ("priceText", context.Localisation.GetTranslation("^PriceFigure"), "DollarIcon"),
            ("selectionSpeedText", context.Localisation.GetTranslation("^SpeedFigure"), "ClockIcon"),
            ("queuesText", context.Localisation.GetTranslation("^QueuesFigure"), "QueueIcon"),
            ("priceMultiplierText", context.Localisation.GetTranslation("^BonusFigure"), "MarketingIcon"));
        // Index order matches the tuples above: price, speed, queues, multiplier.
        _priceText = figures[0].TextOf();
        _selectionSpeedText = figures[1].TextOf();
        _queuesText = figures[2].TextOf();
        _priceMultiplierText = figures[3].TextOf();

        // The 3 here, the StackRow indices below and the 3 in RowsBottom must change together when
        // a track is added.
        var rows = PopupLayout.Rows(Panel, "upgrades", Width, RowsTop, 3);
        // One margin is taken off on each side.
        float rowWidth = Width - (2f * PopupLayout.Margin);
        ConsultantUpgradePanelView = new UpgradePanelView(rows, "consultantUpgradePanelView", context.Localisation.GetTranslation("^Consultant"), "ConsultantIcon", context, rowWidth);
        QueueUpgradePanelView = new UpgradePanelView(rows, "queueUpgradePanelView", context.Localisation.GetTranslation("^Queues"), "QueueIcon", context, rowWidth);
        MarketingUpgradePanelView = new UpgradePanelView(rows, "marketingUpgradePanelView", context.Localisation.GetTranslation("^Marketing"), "MarketingIcon", context, rowWidth);
        PopupLayout.StackRow(ConsultantUpgradePanelView.Root, 0);
        PopupLayout.StackRow(QueueUpgradePanelView.Root, 1);
        PopupLayout.StackRow(MarketingUpgradePanelView.Root, 2);
    }

    /// where the rows end: subclasses put what they add below
    protected static float RowsBottom => RowsTop + (3 * (UpgradePanelView.Height + 16f));

    public UpgradePanelView ConsultantUpgradePanelView { get; }

    public UpgradePanelView QueueUpgradePanelView { get; }

    public UpgradePanelView MarketingUpgradePanelView { get; }

    public UiElement IconImage { get; }

    public UiText TitleText { get; }

    public UiText DescriptionText { get; }

    public string PriceText => _priceText.Value;

    public string SelectionSpeedText => _selectionSpeedText.Value;

    public string QueuesText => _queuesText.Value;

    public string PriceMultiplierText => _priceMultiplierText.Value;

    // the figures are re-published on every change of the game: texts are only rebuilt when a figure moves
    public void SetSelectionSpeed(float seconds)
    {
        // The comparison is exact and on the raw float, not on the formatted text.
        if (_selectionSpeed != seconds)
        {
            _selectionSpeed = seconds;
            _selectionSpeedText.Value = Context.Localisation.Seconds(seconds);
        }
    }

    public void SetQueuesCount(int count)
    {
        if (_queuesCount != count)
        {
            _queuesCount = count;
            _queuesText.Value = ScreenFormat.Count(count);
        }
    }

    public void SetPriceMultiplier(float multiplier)
    {
        if (_priceMultiplier != multiplier)
        {
            _priceMultiplier = multiplier;
            _priceMultiplierText.Value = Context.Localisation.Multiplier(multiplier);
        }
    }

    /// <summary>
    /// Writes without comparing; the subclasses' SetPrice methods remember the last price, a single
    /// one for stands and a pair for aviaries.
    /// </summary>
    protected void SetPriceText(string text) => _priceText.Value = text;

    protected void SetHeader(string? icon, string title, string description)
    {
        // The icon may be null, and it is handed to SetIcon as it is.
        IconImage.SetIcon(icon);
        TitleText.Value = title;
        DescriptionText.Value = description;
    }
}
