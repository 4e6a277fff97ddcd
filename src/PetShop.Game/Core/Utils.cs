/*
 * Turns counts and durations into short display text and lists the members of enums. Numbers are
 * printed with the invariant culture, so the decimal mark is a point whatever the device's
 * language. The methods keep no state and can be called in any order.
 */
using System.Globalization;
using System.Text;

namespace PetShop.Game.Core;

public static class Utils
{
    /// short count text for the ruby balance: 1234 -> 1.23K, 12345 -> 12.3K, 1234567 -> 1.23M (cut, not rounded)
    public static string NumberToString(int n)
    {
        float x = n;
        // The bounds are tested from the largest down, so each branch needs only its lower one.
        // Scaling up before the floor and back down after it keeps the wanted decimals: 12345
        // becomes 12.345, 123, then 12.3K. Trailing zeros vanish: 1500 gives 1.5K.
        if (n >= 10_000_000)
            return Format(MathF.Floor(x / 1_000_000f * 10f) / 10f, "M");
        if (n >= 1_000_000)
            return Format(MathF.Floor(x / 1_000_000f * 100f) / 100f, "M");
        if (n >= 100_000)
            return Format(MathF.Floor(x / 1000f), "K");
        if (n >= 10_000)
            return Format(MathF.Floor(x / 1000f * 10f) / 10f, "K");
        if (n >= 1000)
            return Format(MathF.Floor(x / 1000f * 100f) / 100f, "K");
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// short duration text: 45s, 10m 5s, 2h 5m, 1d 0h 30m
    public static string GenerateTimeText(double seconds)
    {
        // Exactly 60 still reads 60s, and a fraction is kept: 12.5 gives 12.5s.
        if (seconds >= 0 && seconds <= 60)
            return Number(seconds) + "s";

        var span = TimeSpan.FromSeconds(seconds);
        int days = span.Days, hours = span.Hours, minutes = span.Minutes, secs = span.Seconds;
        double totalHours = span.TotalHours;
        var text = new StringBuilder();

        // Hours wraps at 24, so the total has to decide: 25 hours has Hours 1 but belongs to the
        // day branch. Seconds are dropped from one hour up: 3605 gives 1h.
        if (hours > 0 && totalHours < 24)
        {
            text.Append(hours);
            if (minutes == 0)
                text.Append('h');
            else
                text.Append("h ").Append(minutes).Append('m');
        }
        else if (totalHours >= 24)
        {
            text.Append(days);
            if (hours == 0 && minutes == 0)
                text.Append('d');
            else
                text.Append("d ").Append(hours).Append("h ").Append(minutes).Append('m');
        }
        else
        {
            text.Append(minutes);
            if (secs == 0)
                text.Append('m');
            else
                text.Append("m ").Append(secs).Append('s');
        }

        return text.ToString();
    }

    public static IEnumerable<T> GetEnumValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static IEnumerable<object> GetEnumValues(Type enumType) => Enum.GetValues(enumType).Cast<object>();

    private static string Format(float number, string suffix) =>
        number.ToString(CultureInfo.InvariantCulture) + suffix;

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
