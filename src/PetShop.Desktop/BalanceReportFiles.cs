/*
 * Writes a Markdown report of an autoplay run with three PNG charts in the same folder. TryWrite
 * finishes the run, takes the game's state and turns the expected failures into false; Write does
 * the work and lets its exceptions through. The charts are saved before the Markdown, which is
 * given their titles and file names. The chart builders share NewPlot for the common setup, and
 * the two money charts plot logarithms, which LogAxis labels as amounts again.
 */
using PetShop.Game.Autoplay;
using PetShop.Game.Core;
using ScottPlot;

namespace PetShop.Desktop;

/// writes an autoplay run's balance report: the Markdown file and its charts beside it
public static class BalanceReportFiles
{
    public const int ChartWidth = 1200;
    public const int ChartHeight = 600;

    public static bool TryWrite(Autoplayer autoplay, PetShopGame game, string path)
    {
        try
        {
            // Comes before the log and the state are read, so that whatever finishing still
            // changes is in the report.
            autoplay.Finish();
            // The catch below takes this exception too, so a game without a state gives a message
            // and false.
            var final = game.Project.DataController.CurrentGameState ?? throw new InvalidOperationException("the game has no state to report");
            Write(autoplay.Log, final, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Only file, access and invalid-operation errors end here; others reach the caller.
            Console.Error.WriteLine($"PetShop: cannot write the report {path}: {e.Message}");
            return false;
        }
    }

    public static void Write(BalanceLog log, GameStateModel final, string path)
    {
        // An absolute path gives even a bare name such as report.md a folder, the current one.
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        // A report day1.md gets day1-dollars.png and so on, so reports with different stems can
        // share a folder.
        string stem = Path.GetFileNameWithoutExtension(full);
        var charts = new List<(string Title, string File)>
        {
            ("Dollars over time", $"{stem}-dollars.png"),
            ("Income over time", $"{stem}-income.png"),
            ("Time spent saving up, by kind of purchase", $"{stem}-time-share.png"),
        };
        // The indexes follow the order of the list above; reordering it would save a chart under
        // another's title.
        DollarsChart(log).SavePng(Path.Combine(folder, charts[0].File), ChartWidth, ChartHeight);
        IncomeChart(log).SavePng(Path.Combine(folder, charts[1].File), ChartWidth, ChartHeight);
        TimeShareChart(log).SavePng(Path.Combine(folder, charts[2].File), ChartWidth, ChartHeight);
        File.WriteAllText(full, BalanceReport.ToMarkdown(log, final, charts));
    }

    private static Plot DollarsChart(BalanceLog log)
    {
        var plot = NewPlot("Dollars over time (log scale), purchases marked", "dollars");
        // Zero has no finite logarithm, so samples without dollars are left out.
        var samples = log.Samples.Where(static s => s.Dollars > 0).ToArray();
        // Seconds become minutes and dollars their power of ten: 1000 dollars at 120 s is drawn at
        // (2, 3).
        var line = plot.Add.ScatterLine(samples.Select(static s => s.Time / 60).ToArray(), samples.Select(static s => Math.Log10(s.Dollars)).ToArray());
        line.LegendText = "dollars";
        line.LineWidth = 2;
        // One set of points for each category gives each its own colour and legend entry, at the
        // height of the dollars logged with the purchase.
        foreach (var group in log.Purchases.Where(static p => p.Dollars > 0).GroupBy(static p => p.Category))
        {
            var marks = plot.Add.ScatterPoints(group.Select(static p => p.Time / 60).ToArray(), group.Select(static p => Math.Log10(p.Dollars)).ToArray());
            marks.LegendText = group.Key;
            marks.MarkerSize = 5;
            marks.Color = CategoryColour(group.Key);
        }

        LogAxis(plot);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot IncomeChart(BalanceLog log)
    {
        var plot = NewPlot("Income per second over time (log scale)", "dollars per second");
        var samples = log.Samples.Where(static s => s.Income > 0).ToArray();
        var line = plot.Add.ScatterLine(samples.Select(static s => s.Time / 60).ToArray(), samples.Select(static s => Math.Log10(s.Income)).ToArray());
        line.LineWidth = 2;
        LogAxis(plot);
        return plot;
    }

    private static Plot TimeShareChart(BalanceLog log)
    {
        var plot = NewPlot("Share of the time spent saving up, by kind of purchase", "share of game time (%)");
        var shares = BalanceReport.TimeShares(log);
        // The tiny floor avoids dividing by zero when no time was logged; the bars then come out
        // as 0.
        double total = Math.Max(1e-9, shares.Sum(static s => s.Seconds));
        var bars = new List<Bar>();
        for (int i = 0; i < shares.Count; i++)
            bars.Add(new Bar { Position = i, Value = 100 * shares[i].Seconds / total, FillColor = CategoryColour(shares[i].Category) });
        plot.Add.Bars(bars);
        // Bars stand at 0, 1, 2 and so on, so ticks at the same positions put each category's name
        // under its bar.
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, shares.Count).Select(static i => (double)i)], [.. shares.Select(static s => s.Category)]);
        plot.Axes.Bottom.Label.Text = "";
        // Leaves no gap under the bars, so they stand on the axis.
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    // each kind of purchase keeps its colour from chart to chart (the dollars' line takes the first)
    private static readonly string[] _categories = ["Aviaries", "Stands", "Cashiers", "Shop", "Breeds", "Decor"];

    /// <summary>
    /// Colour 0 is left to the dollars' line, so Aviaries takes 1 and Stands 2. An unknown category
    /// gives -1, raised to 0, and shares the colour of Aviaries.
    /// </summary>
    private static Color CategoryColour(string category) =>
        new ScottPlot.Palettes.Category10().GetColor(1 + Math.Max(0, Array.IndexOf(_categories, category)));

    private static Plot NewPlot(string title, string valueLabel)
    {
        var plot = new Plot();
        // Registers the font file first, so that the name set on the next line can be found.
        Fonts();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel("game time (minutes)");
        plot.YLabel(valueLabel);
        return plot;
    }

    // ticks at whole powers of ten for values plotted as their logarithm
    private static void LogAxis(Plot plot)
    {
        // The label undoes the logarithm: a tick at 3 shows the amount 1000. A tick more than a
        // millionth away from a whole number stays blank.
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = static y => Math.Abs(y - Math.Round(y)) < 1e-6 ? new Game.Core.BigNumber(Math.Pow(10, Math.Round(y))).ToString() : "",
            IntegerTicksOnly = true,
        };
        plot.Axes.Left.TickGenerator = ticks;
    }

    private const string FontName = "DejaVu Sans";
    private static bool _fontsLoaded;

    // the charts' text needs a font file; the native drawing library is built without a font lookup
    private static void Fonts()
    {
        if (_fontsLoaded)
            return;
        // Set before the search, so a machine with neither file is not searched again for every
        // chart.
        _fontsLoaded = true;
        // The first file found is used; if neither exists nothing is registered and no error is
        // raised.
        foreach (var file in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf" })
        {
            if (File.Exists(file))
            {
                ScottPlot.Fonts.AddFontFile(FontName, file);
                return;
            }
        }
    }
}
