/*
 * Times a piece of work run by run and boils the samples down to the figures the tables print;
 * both lists grow by one entry per completed run, and each statistic is recomputed from them when
 * read.
 */
using System.Diagnostics;

namespace Cascade.Bench;

/// <summary>Per-sample timings and allocations, and the statistics the tables print.</summary>
internal sealed class Measure
{
    private readonly List<double> _milliseconds = [];
    private readonly List<long> _bytes = [];

    /// <summary>
    /// Runs the work on the calling thread, whose allocations alone are counted; if it throws, no
    /// sample is recorded.
    /// </summary>
    public void Sample(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        work();
        _milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        _bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public int Count => _milliseconds.Count;

    public double LastMs => _milliseconds[^1];
    public double TotalMs => _milliseconds.Sum();

    public double FirstMs => _milliseconds[0];

    public double MedianMs => Percentile(_milliseconds, 0.5);
    public double P95Ms => Percentile(_milliseconds, 0.95);
    public double P99Ms => Percentile(_milliseconds, 0.99);
    public double MaxMs => _milliseconds.Max();
    public double MedianBytes => Percentile(_bytes.Select(b => (double)b).ToList(), 0.5);

    /// <summary>
    /// Picks an actual sample by rounded rank, without interpolating: of 480 values, 0.95 gives
    /// 455.05, so sorted index 455. Halves round to the even index, so the median of four is index
    /// 2. An empty list throws in the clamp.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
