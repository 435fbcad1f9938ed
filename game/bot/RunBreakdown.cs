using System.Globalization;
using System.Text;

namespace Cascade.Game.Bot;

/// <summary>
/// Where one run's balls went, as the level report prints it: one row a section and a piece (or the
/// section as a whole) and what became of the balls there, with the count. It is read off the run's
/// own tally when the run ends, travels from a worker process as one line of text, and is taken
/// over the seeds as medians.
/// </summary>
public sealed class RunBreakdown : IEquatable<RunBreakdown>
{
    /// <summary>The rows of a run that left no tally, or one read from a line that held none.</summary>
    public static readonly RunBreakdown None = new([]);

    public RunBreakdown(IReadOnlyList<(BreakdownRow Row, int Balls)> rows) => Rows = rows;

    /// <summary>The rows in the order the report prints them.</summary>
    public IReadOnlyList<(BreakdownRow Row, int Balls)> Rows { get; }

    public int this[BreakdownRow row] => Rows.FirstOrDefault(r => r.Row == row).Balls;

    /// <summary>Two runs' breakdowns are equal when their rows are, in order: a replay gives the same one.</summary>
    public bool Equals(RunBreakdown? other) => other is not null && Rows.SequenceEqual(other.Rows);

    public override bool Equals(object? obj) => Equals(obj as RunBreakdown);

    public override int GetHashCode() => Rows.Count;

    public override string ToString() => ToText();

    /// <summary>The rows as one line: "section|piece|what|order|balls" each, separated by ";".</summary>
    public string ToText() =>
        string.Join(';', Rows.Select(r => string.Create(CultureInfo.InvariantCulture, $"{r.Row.Section}|{Clean(r.Row.Piece)}|{r.Row.What}|{r.Row.Order}|{r.Balls}")));

    public static RunBreakdown Parse(string text)
    {
        if (text.Length == 0) return None;
        var rows = new List<(BreakdownRow, int)>();
        foreach (string entry in text.Split(';'))
        {
            var f = entry.Split('|');
            if (f.Length != 5) throw new FormatException($"not a breakdown row: '{entry}'");
            rows.Add((new BreakdownRow(f[0], f[1], f[2], int.Parse(f[3], CultureInfo.InvariantCulture)), int.Parse(f[4], CultureInfo.InvariantCulture)));
        }
        return new RunBreakdown(rows);
    }

    /// <summary>
    /// The median of each row over the runs (a run without the row counts 0): the start section's
    /// rows, then the end section's, each section's pieces in their order and then its totals.
    /// </summary>
    public static IReadOnlyList<(BreakdownRow Row, double Balls)> Medians(IReadOnlyList<RunBreakdown> runs)
    {
        var order = new List<BreakdownRow>();
        foreach (var run in runs)
            foreach (var (row, _) in run.Rows)
                if (!order.Contains(row)) order.Add(row);
        order = [.. order.OrderBy(r => r.Section == BreakdownRow.End).ThenBy(r => r.Piece.Length == 0).ThenBy(r => r.Order)];
        return [.. order.Select(row => (row, Median(runs.Select(run => (double)run[row]))))];
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>A piece's name is the level maker's: it keeps out of the line's separators.</summary>
    private static string Clean(string text)
    {
        var clean = new StringBuilder(text);
        clean.Replace('|', '/').Replace(';', ',').Replace('\t', ' ').Replace('\n', ' ');
        return clean.ToString();
    }
}

/// <summary>
/// One row of a run's breakdown: the section ("start" or "end"), the piece ("" for the section as
/// a whole), what became of the balls there ("made", "swallowed", "held", "caught", ...), and where
/// the row stands among its section's (a piece's line in its file; a total's place in the list of fates).
/// </summary>
public sealed record BreakdownRow(string Section, string Piece, string What, int Order)
{
    public const string Start = "start";
    public const string End = "end";
}
