using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using ScottPlot;

namespace Cascade.Bench;

/// <summary>
/// The level report as a picture, an SVG drawn with ScottPlot: for every shipped level the median
/// score of each player in the report, the bot's fitted difficulty curve, and the win line at 50.
/// A level file is drawn where its bot median falls on the curve, with its other players' medians
/// above and below it and its name beside it.
/// </summary>
internal static class LevelPlot
{
    private const int Width = 1200;
    private const int Height = 720;

    private static readonly Dictionary<string, Color> PlayerColours = new()
    {
        ["bot"] = Color.FromHex("#2D68C4"),
        ["casual"] = Color.FromHex("#21A6A0"),
        ["random"] = Color.FromHex("#FF8A3D"),
        ["idle"] = Color.FromHex("#6A6290"),
    };

    private static readonly Color Win = Color.FromHex("#21995B");
    private static readonly Color File = Color.FromHex("#E0306A");

    /// <param name="file">A level file's runs, drawn on the shipped curve; none when null.</param>
    public static void Write(string path, IReadOnlyList<RunResult> shipped, int seeds, IReadOnlyList<RunResult>? file = null, string? levelFile = null)
    {
        var plot = new Plot();
        var levels = shipped.Select(r => r.Level).Distinct().Order().ToArray();
        foreach (var (player, colour) in PlayerColours)
        {
            var medians = levels.Select(level => Median(shipped, level, player)).ToArray();
            if (medians.All(double.IsNaN)) continue;
            var line = plot.Add.Scatter(levels.Select(l => (double)l).ToArray(), medians, colour);
            line.LegendText = $"{player}: median";
            line.LineWidth = 2;
            line.MarkerSize = 7;
        }

        var curve = DifficultyCurve.Fit(LevelReport.BotMedians(shipped));
        if (curve is not null && levels.Length > 1)
        {
            double[] xs = [.. Enumerable.Range(0, 101).Select(i => levels[0] + (levels[^1] - levels[0]) * i / 100.0)];
            var fit = plot.Add.Scatter(xs, [.. xs.Select(curve.At)], PlayerColours["bot"].WithAlpha(0.6));
            fit.LegendText = string.Create(CultureInfo.InvariantCulture, $"bot: fitted curve, -{100 * curve.FallPerLevel:0.0}% a level");
            fit.LinePattern = LinePattern.Dashed;
            fit.LineWidth = 2;
            fit.MarkerSize = 0;
        }

        var win = plot.Add.HorizontalLine(RunRules.WinCount, 2, Win, LinePattern.Dotted);
        win.LegendText = $"win: {RunRules.WinCount} balls home";

        if (file is not null && levelFile is not null) AddFile(plot, file, levelFile, curve, levels);

        string runs = seeds == 1 ? "balls home, one run each" : $"median balls home over {seeds} seeds";
        plot.Title(levelFile is null ? $"Cascade levels: {runs}" : $"{Path.GetFileName(levelFile)} on the shipped levels' curve: {runs}");
        plot.XLabel("level");
        plot.YLabel("balls home");
        plot.Axes.SetLimitsX(0, (levels.Length > 0 ? levels[^1] : 1) + 1);
        plot.Axes.SetLimitsY(0, MaxScore(shipped, file) * 1.08);
        plot.ShowLegend(Alignment.UpperRight);
        plot.SaveSvg(path, Width, Height);
    }

    /// <summary>The file's medians at the level whose curve matches its bot median (at the edge when it is off the shipped range), and its name.</summary>
    private static void AddFile(Plot plot, IReadOnlyList<RunResult> file, string levelFile, DifficultyCurve? curve, int[] levels)
    {
        double bot = MedianOf(file, "bot");
        double place = curve?.LevelOf(bot) ?? double.NaN;
        double x = double.IsFinite(place) && levels.Length > 0 ? Math.Clamp(place, 0.5, levels[^1] + 0.5) : 0.5;
        foreach (var (player, colour) in PlayerColours)
        {
            double median = MedianOf(file, player);
            if (double.IsNaN(median)) continue;
            var marker = plot.Add.Marker(x, median, player == "bot" ? MarkerShape.FilledDiamond : MarkerShape.OpenDiamond, player == "bot" ? 18 : 13, player == "bot" ? File : colour);
            marker.LegendText = $"{Path.GetFileName(levelFile)}: {player}'s median";
        }
        string where = double.IsFinite(place) ? string.Create(CultureInfo.InvariantCulture, $" plays like level {place:0.0}") : "";
        var label = plot.Add.Text($"{Path.GetFileName(levelFile)}{where}", x, bot);
        label.LabelFontColor = File;
        label.LabelFontSize = 16;
        label.LabelBold = true;
        // Beside the marker, on the side with room for it.
        bool onTheLeft = levels.Length > 0 && x > levels[^1] / 2.0;
        label.LabelAlignment = onTheLeft ? Alignment.LowerRight : Alignment.LowerLeft;
        label.OffsetX = onTheLeft ? -14 : 14;
        label.OffsetY = -10;
    }

    private static double MaxScore(IReadOnlyList<RunResult> shipped, IReadOnlyList<RunResult>? file)
    {
        var all = file is null ? shipped : [.. shipped, .. file];
        var medians = all.GroupBy(r => (r.Level, r.Player)).Select(g => LevelReport.MedianOf(g.Select(r => (double)r.Score)));
        return Math.Max(RunRules.WinCount * 2, medians.DefaultIfEmpty(0).Max());
    }

    private static double Median(IReadOnlyList<RunResult> results, int level, string player) =>
        LevelReport.MedianOf(results.Where(r => r.Level == level && r.Player == player).Select(r => (double)r.Score));

    private static double MedianOf(IReadOnlyList<RunResult> results, string player) =>
        LevelReport.MedianOf(results.Where(r => r.Player == player).Select(r => (double)r.Score));
}
