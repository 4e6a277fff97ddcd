using System.Globalization;

namespace PetShop.Game.Core;

/// how one language writes a number of days, hours, minutes and seconds ("{0}d", "{0} Std")
public sealed class TimeUnits(string days, string hours, string minutes, string seconds, IFormatProvider numbers)
{
    public static TimeUnits Short { get; } = new("{0}d", "{0}h", "{0}m", "{0}s", CultureInfo.InvariantCulture);

    public string Days(int value) => string.Format(numbers, days, value);

    public string Hours(int value) => string.Format(numbers, hours, value);

    public string Minutes(int value) => string.Format(numbers, minutes, value);

    public string Seconds(double value) => string.Format(numbers, seconds, value);
}
