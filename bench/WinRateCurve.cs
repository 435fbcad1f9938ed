namespace Cascade.Bench;

/// <summary>
/// How a player's win rate falls from level to level: a straight line through the levels' win
/// rates, fitted by least squares. A person's win rate should fall steadily along the levels, so a
/// level far off the line (in points of win rate) is too easy or too hard for its place.
/// </summary>
internal sealed record WinRateCurve(double MeanLevel, double MeanRate, double Slope)
{
    /// <summary>The line through the levels' win rates; null with fewer than two levels.</summary>
    public static WinRateCurve? Fit(IEnumerable<(int Level, double Rate)> rates)
    {
        var points = rates.Where(p => !double.IsNaN(p.Rate)).ToList();
        if (points.Select(p => p.Level).Distinct().Count() < 2) return null;
        double meanX = points.Average(p => (double)p.Level), meanY = points.Average(p => p.Rate);
        double slope = points.Sum(p => (p.Level - meanX) * (p.Rate - meanY)) / points.Sum(p => (p.Level - meanX) * (p.Level - meanX));
        return new WinRateCurve(meanX, meanY, slope);
    }

    /// <summary>The win rate the line expects at a level.</summary>
    public double At(double level) => MeanRate + Slope * (level - MeanLevel);
}
