namespace Cascade.Bench;

/// <summary>
/// How the bot's median score falls from level to level: a geometric fit, a straight line through
/// the logarithms of the medians. A gentle fall is a steady few per cent a level; a level far off
/// the line is too easy or too hard for its place.
/// </summary>
internal sealed record DifficultyCurve(double MeanLevel, double MeanLog, double Slope)
{
    /// <summary>The fit through the levels' medians above 0; null with fewer than two of them.</summary>
    public static DifficultyCurve? Fit(IEnumerable<(int Level, double Median)> medians)
    {
        var points = medians.Where(p => p.Median > 0).Select(p => (X: (double)p.Level, Y: Math.Log(p.Median))).ToList();
        if (points.Select(p => p.X).Distinct().Count() < 2) return null;
        double meanX = points.Average(p => p.X), meanY = points.Average(p => p.Y);
        double slope = points.Sum(p => (p.X - meanX) * (p.Y - meanY)) / points.Sum(p => (p.X - meanX) * (p.X - meanX));
        return new DifficultyCurve(meanX, meanY, slope);
    }

    /// <summary>The median the curve expects at a level.</summary>
    public double At(double level) => Math.Exp(MeanLog + Slope * (level - MeanLevel));

    /// <summary>Where on the curve a median falls, as a level (fractional, and past either end for what is easier or harder than every level); NaN on a flat curve.</summary>
    public double LevelOf(double median) => Slope == 0 || median <= 0 ? double.NaN : MeanLevel + (Math.Log(median) - MeanLog) / Slope;

    /// <summary>The share by which the median falls from one level to the next.</summary>
    public double FallPerLevel => 1 - Math.Exp(Slope);
}
