/*
 * Turns a finished BalanceLog and the final game state into Markdown text. ToMarkdown takes the
 * timeline from Rows, which mixes milestones with ten-minute rows, and the closing list from the
 * state passed in. TimeShares works from the purchases alone and is not used by the report text.
 * Nothing is written to disk here: the charts are only linked by the file names given.
 */
using System.Globalization;
using System.Text;
using PetShop.Game.Core;

namespace PetShop.Game.Autoplay;

/// <summary>
/// The Markdown balance report of an autoplay run: how long (in game time) each milestone took,
/// the dollars and income every ten minutes, the shop at the end, and links to the charts beside it.
/// </summary>
public static class BalanceReport
{
    public const double RowSeconds = 600;

    public static string ToMarkdown(BalanceLog log, GameStateModel final, IReadOnlyList<(string Title, string File)> charts)
    {
        var text = new StringBuilder();
        // Passed to the formatted lines so that numbers do not follow the machine's regional
        // settings.
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine("# Balance report").AppendLine();
        text.AppendLine(inv, $"Played by the autoplay for {Time(log.LastTime)} of game time; {log.Purchases.Count} purchases.").AppendLine();
        text.AppendLine("| Game time | Milestone | Dollars | Income ($/s) |");
        text.AppendLine("| ---: | --- | ---: | ---: |");
        foreach (var row in Rows(log))
            text.AppendLine(inv, $"| {Time(row.Time)} | {row.Name} | {Money(row.Dollars)} | {Money(row.Income)} |");
        text.AppendLine();

        text.AppendLine("## The shop at the end").AppendLine();
        // Shows the rounded amount for reading next to the number's own text form.
        text.AppendLine(inv, $"- Dollars: {Money(final.dollar.ToDouble())} (saved as {final.dollar})");
        text.AppendLine(inv, $"- Rubies: {final.ruby}");
        text.AppendLine(inv, $"- Parking {final.shop.parkingLevel}, marketing {final.shop.marketingLevel}, travelator {final.shop.travelatorLevel}");
        foreach (var aviary in final.aviaries)
            text.AppendLine(inv, $"- {aviary.petType} aviary: consultant {aviary.consultantLevel}, queues {aviary.queueLevel}, marketing {aviary.marketingLevel}, breeds {string.Join(' ', aviary.petTypeIndexes)}");
        foreach (var stand in final.stands)
            text.AppendLine(inv, $"- {stand.accessoryType} stand: consultant {stand.consultantLevel}, queues {stand.queueLevel}, marketing {stand.marketingLevel}");
        foreach (var cashier in final.cashiers)
            text.AppendLine(inv, $"- {cashier.cashierType}: service {cashier.serviceTimeLevel}, offline {cashier.offlineLevel}");
        if (final.interiors.Count > 0)
            text.AppendLine(inv, $"- Decor: {string.Join(", ", final.interiors.Select(static i => i.Type))}");
        text.AppendLine();

        if (charts.Count > 0)
        {
            text.AppendLine("## Charts").AppendLine();
            foreach (var (title, file) in charts)
                text.AppendLine(inv, $"![{title}]({file})").AppendLine();
        }

        return text.ToString();
    }

    /// the milestones and a row every ten minutes, in time order
    public static List<BalanceMilestone> Rows(BalanceLog log)
    {
        // Copied so that adding rows and sorting leave the log's own list alone.
        var rows = new List<BalanceMilestone>(log.Milestones);
        double next = RowSeconds;
        foreach (var sample in log.Samples)
        {
            // The small tolerance lets a sample that falls just short of the mark through rounding
            // still count. The label comes from the mark and the time from the sample: one at 603
            // s gives "10 minutes" at 0:10:03. A sample adds at most one row.
            if (sample.Time + 1e-6 >= next)
            {
                rows.Add(new BalanceMilestone(sample.Time, $"{Math.Round(next / 60)} minutes", sample.Dollars, sample.Income));
                next += RowSeconds;
            }
        }

        // List.Sort is not stable, so rows with equal times may come out in any order.
        rows.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return rows;
    }

    /// how long each kind of purchase kept the shop saving up: the time since the purchase before
    public static List<(string Category, double Seconds)> TimeShares(BalanceLog log)
    {
        var shares = new Dictionary<string, double>();
        double last = 0;
        foreach (var purchase in log.Purchases)
        {
            // The whole gap goes to the purchase that ended it. Aviaries at 40 s, then Shop and
            // Stands both at 100 s, give 40, 60 and 0. This relies on the log being in time order,
            // and time after the last purchase is not counted.
            shares[purchase.Category] = shares.GetValueOrDefault(purchase.Category) + (purchase.Time - last);
            last = purchase.Time;
        }

        return [.. shares.OrderByDescending(static p => p.Value).Select(static p => (p.Key, p.Value))];
    }

    public static string Time(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Floor(seconds));
        // Whole hours come from TotalHours because Hours would wrap after a day: 3725.9 s gives
        // 1:02:05 and 90000 s gives 25:00:00.
        return string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}");
    }

    /// <summary>
    /// Goes through BigNumber so that amounts use its text form.
    /// </summary>
    private static string Money(double value) => new BigNumber(value).ToString();
}
