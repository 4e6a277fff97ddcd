/*
 * Builds and updates the popup of a hired cashier. The constructor lays out the header, two time
 * figures and two upgrade panels. UpgradeCashierPopupPresenter then calls Configure for the
 * header, binds the panels to their tracks and feeds SetServiceTime and SetOfflineTime. Both
 * setters remember the last value, so a repeated value costs no text rebuild.
 */
using System.Numerics;
using PetShop.Engine.Ui;
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

/// a hired cashier's popup: service and offline times and their two upgrade tracks
public sealed class UpgradeCashierPopupView : ProtoScreenView
{
    public const float Width = 1000f;
    private const float RowsTop = 392f;

    private readonly UiText _cashierName;
    private readonly UiText _cashierDescription;
    private readonly UiElement _cashierIcon;
    private readonly UiText _serviceTimeText;
    private readonly UiText _offlineTimeText;
    /// <summary>
    /// Null until the first value arrives, so a time of zero still gets written.
    /// </summary>
    private float? _serviceTime;
    private float? _offlineTime;

    /// <summary>
    /// The height is the rows' top, two rows of 150 plus 16 each and a 24 strip at the bottom: 392
    /// + 332 + 24 = 748.
    /// </summary>
    public UpgradeCashierPopupView(ScreenContext context)
        : base(context, new Vector2(Width, RowsTop + (2 * (UpgradePanelView.Height + 16f)) + 24f))
    {
        PopupLayout.Header(Panel, Width, "cashierIcon", "cashierName", "cashierDescription", out _cashierIcon, out var name, out var description);
        _cashierName = name.TextOf();
        _cashierDescription = description.TextOf();
        var figures = PopupLayout.StatRow(Panel, Width, 240f,
            ("serviceTimeText", context.Localisation.GetTranslation("^ServiceTimeFigure"), "ClockIcon"),
            ("offlineTimeText", context.Localisation.GetTranslation("^WorksOfflineFigure"), "MoonIcon"));
        // The indices follow the order of the tuples passed to StatRow, so reordering the figures
        // means changing both places.
        _serviceTimeText = figures[0].TextOf();
        _offlineTimeText = figures[1].TextOf();

        var rows = PopupLayout.Rows(Panel, "upgrades", Width, RowsTop, 2);
        float rowWidth = Width - (2f * PopupLayout.Margin);
        ServiceTimeUpgradePanelView = new UpgradePanelView(rows, "serviceTimeUpgradePanelView", context.Localisation.GetTranslation("^ServiceSpeed"), "ClockIcon", context, rowWidth);
        OfflineUpgradePanelView = new UpgradePanelView(rows, "offlineUpgradePanelView", context.Localisation.GetTranslation("^OfflineMode"), "MoonIcon", context, rowWidth);
        PopupLayout.StackRow(ServiceTimeUpgradePanelView.Root, 0);
        PopupLayout.StackRow(OfflineUpgradePanelView.Root, 1);
    }

    public UpgradePanelView ServiceTimeUpgradePanelView { get; }

    public UpgradePanelView OfflineUpgradePanelView { get; }

    public string ServiceTimeText => _serviceTimeText.Value;

    public string OfflineTimeText => _offlineTimeText.Value;

    public UiText TitleText => _cashierName;

    public string? Icon => _cashierIcon.Image!.Icon;

    public void Configure(UpgradeCashierPopupViewInfo viewInfo)
    {
        // A member named X is looked up as ^X and ^XDescription, so the enum names must match the
        // translation keys.
        string name = viewInfo.CashierType.ToString();
        _cashierIcon.SetIcon(viewInfo.CashierIcon);
        _cashierName.Value = Context.Localisation.GetTranslation("^" + name);
        _cashierDescription.Value = Context.Localisation.GetTranslation("^" + name + "Description");
    }

    public void SetServiceTime(float seconds)
    {
        if (_serviceTime != seconds)
        {
            _serviceTime = seconds;
            _serviceTimeText.Value = Context.Localisation.Seconds(seconds);
        }
    }

    /// whole seconds as a duration text: 45s, 10m 5s, 2h 5m
    public void SetOfflineTime(float seconds)
    {
        if (_offlineTime != seconds)
        {
            _offlineTime = seconds;
            // The cast drops the fraction, so 605.9 becomes 605 and reads as 10m 5s.
            _offlineTimeText.Value = Context.Localisation.FormatTime((int)seconds);
        }
    }
}
