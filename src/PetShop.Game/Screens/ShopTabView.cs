/*
 * Builds the shop tab from a row of three figures above three upgrade rows, and formats the
 * numbers written into the figures. ShopTabPresenter feeds the setters and binds the three panels,
 * while ShopPopupPresenter shows or hides the whole tab through SetActive. The captions are
 * translated once, during construction; after that this class rewrites only the figures' values.
 */
using PetShop.Engine.Ui;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// the shop-wide tracks (parking, marketing, travelator) and the customer figures they drive
public sealed class ShopTabView
{
    /// <summary>
    /// Kept after construction because the chance and speed setters format their numbers through
    /// it.
    /// </summary>
    private readonly ILocalisation _loc;
    private readonly UiElement _root;
    private readonly UiText _customersCount;
    private readonly UiText _vipCustomerChance;
    private readonly UiText _customerSpeed;

    public ShopTabView(UiElement parent, ScreenContext context, float width)
    {
        _root = parent.CreateChild("shopTabView").StretchToParent();
        // The figures come back as an array and are picked by position below, so the order of
        // these entries must match the indexes 0, 1 and 2.
        var figures = PopupLayout.StatRow(_root, width, 0f, 0f,
            ("customersCount", context.Localisation.GetTranslation("^CustomersFigure"), "CustomerIcon"),
            ("vipCustomerChance", context.Localisation.GetTranslation("^VipChanceFigure"), "CrownIcon"),
            ("customerSpeed", context.Localisation.GetTranslation("^TravelatorFigure"), "TravelatorIcon"));
        _customersCount = figures[0].TextOf();
        _vipCustomerChance = figures[1].TextOf();
        _customerSpeed = figures[2].TextOf();

        // The 3 is the number of upgrade rows; adding a track means raising it and giving the new
        // panel the next StackRow index.
        var rows = PopupLayout.Rows(_root, "upgrades", width + (2f * PopupLayout.Margin), 150f, 3);
        var loc = context.Localisation;
        _loc = loc;
        Parking = new UpgradePanelView(rows, "parking", loc.GetTranslation("^Parking"), "ParkingIcon", context, width);
        Marketing = new UpgradePanelView(rows, "marketing", loc.GetTranslation("^Marketing"), "MarketingIcon", context, width);
        Travelator = new UpgradePanelView(rows, "travelator", loc.GetTranslation("^Travelator"), "TravelatorIcon", context, width);
        // The index sets the row's place in the stack, with parking at 0.
        PopupLayout.StackRow(Parking.Root, 0);
        PopupLayout.StackRow(Marketing.Root, 1);
        PopupLayout.StackRow(Travelator.Root, 2);
    }

    public UiElement Root => _root;

    public UpgradePanelView Parking { get; }

    public UpgradePanelView Marketing { get; }

    public UpgradePanelView Travelator { get; }

    public string CustomersCountText => _customersCount.Value;

    public string VipCustomerChanceText => _vipCustomerChance.Value;

    public string CustomerSpeedText => _customerSpeed.Value;

    public void SetCustomersCount(int count) => _customersCount.Value = ScreenFormat.Count(count);

    /// the chance as a percentage cut to one decimal: 0.1234 -> 12.3%
    public void SetVipCustomerChance(float chance) => _vipCustomerChance.Value = _loc.Number(chance * 100f, 1) + "%";

    /// <summary>
    /// The speed is formatted with two decimals, and the unit is fixed text that is not translated.
    /// </summary>
    public void SetCustomerSpeed(float speed) => _customerSpeed.Value = _loc.Number(speed, 2) + " m/s";

    public void SetActive(bool active) => _root.SetActive(active);
}
