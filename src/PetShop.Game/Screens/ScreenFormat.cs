/*
 * Turns numbers into the texts shown on screens, in two parallel sets. The plain methods write in
 * the invariant culture, while the extension methods take their digits from the localisation.
 * Within each set the seconds and multiplier texts use two decimals, and a price range is built
 * from the set's own Price.
 */
using System.Globalization;
using PetShop.Game.Core;
using PetShop.Game.Localisation;

namespace PetShop.Game.Screens;

/// the figures' texts: numbers cut (not rounded) to a few decimals, written without trailing zeros
public static class ScreenFormat
{
    /// <summary>
    /// Zero and one have their own patterns and other values share the two-decimal one, so asking
    /// for 3 still writes at most two. A value of 2.5 with two decimals gives "2.5".
    /// </summary>
    public static string Number(float value, int decimals) =>
        value.Round(decimals).ToString(decimals switch { 0 => "0", 1 => "0.#", _ => "0.##" }, CultureInfo.InvariantCulture);

    public static string Seconds(float seconds) => Number(seconds, 2) + "s";

    public static string Multiplier(float multiplier) => "x" + Number(multiplier, 2);

    public static string Price(BigNumber price) => "$" + price.ToString();

    /// <summary>
    /// Equal ends collapse to a single price.
    /// </summary>
    public static string PriceRange(BigNumber min, BigNumber max) => min == max ? Price(min) : Price(min) + "-" + Price(max);

    public static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    // the same figures with the decimal separator and number style of the player's language
    public static string Number(this ILocalisation loc, float value, int decimals) => loc.FormatNumber(value, decimals);

    public static string Seconds(this ILocalisation loc, float seconds) => loc.FormatNumber(seconds, 2) + "s";

    public static string Multiplier(this ILocalisation loc, float multiplier) => "x" + loc.FormatNumber(multiplier, 2);

    public static string Price(this ILocalisation loc, BigNumber price) => "$" + loc.FormatAmount(price);

    public static string PriceRange(this ILocalisation loc, BigNumber min, BigNumber max) =>
        min == max ? loc.Price(min) : loc.Price(min) + "-" + loc.Price(max);
}
