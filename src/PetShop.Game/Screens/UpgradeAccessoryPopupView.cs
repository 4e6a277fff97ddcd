/*
 * Adds a single price and a header named after the accessory type to the shared service popup,
 * whose panels and remaining figures come from the base class.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Screens;

/// a bought stand's popup: its figures and three upgrade tracks
public sealed class UpgradeAccessoryPopupView : UpgradeServicePopupView
{
    private BigNumber? _shownPrice;

    public UpgradeAccessoryPopupView(ScreenContext context)
        : base(context, RowsBottom + 24f, "standIcon", "standName", "standDescription")
    {
    }

    public void Configure(UpgradeAccessoryPopupViewInfo viewInfo)
    {
        // The enum member's name forms both translation keys, so renaming a member changes the
        // keys looked up.
        string name = viewInfo.AccessoryType.ToString();
        SetHeader(viewInfo.StandIcon, Context.Localisation.GetTranslation("^" + name),
            Context.Localisation.GetTranslation("^" + name + "Description"));
    }

    public void SetPrice(BigNumber price)
    {
        if (_shownPrice != price)
        {
            _shownPrice = price;
            SetPriceText(Context.Localisation.Price(price));
        }
    }
}
