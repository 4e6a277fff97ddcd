using System.Globalization;

namespace PetShop.Game.Core;

public static class Utils
{
    /// short count text for the ruby balance: 1234 -> 1.23K, 12345 -> 12.3K, 1234567 -> 1.23M (cut, not rounded)
    public static string NumberToString(int n)
    {
        float x = n;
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
    public static string GenerateTimeText(double seconds) => GenerateTimeText(seconds, TimeUnits.Short);

    /// the same duration with the units (and decimal separator) of the player's language
    public static string GenerateTimeText(double seconds, TimeUnits units)
    {
        if (seconds >= 0 && seconds <= 60)
            return units.Seconds(seconds);

        var span = TimeSpan.FromSeconds(seconds);
        int days = span.Days, hours = span.Hours, minutes = span.Minutes, secs = span.Seconds;
        double totalHours = span.TotalHours;

        if (hours > 0 && totalHours < 24)
            return minutes == 0 ? units.Hours(hours) : units.Hours(hours) + " " + units.Minutes(minutes);
        if (totalHours >= 24)
        {
            return hours == 0 && minutes == 0
                ? units.Days(days)
                : units.Days(days) + " " + units.Hours(hours) + " " + units.Minutes(minutes);
        }

        return secs == 0 ? units.Minutes(minutes) : units.Minutes(minutes) + " " + units.Seconds(secs);
    }

    private static string Format(float number, string suffix) =>
        number.ToString(CultureInfo.InvariantCulture) + suffix;
}
