using System.Diagnostics;

namespace Cascade;

/// <summary>
/// Milliseconds spent in named stages, summed over many runs of the same work: the engine's own
/// profile, which benchmarks switch on to see where a frame or a physics step goes. Switched off
/// (the default), the engine never reads the clock for it.
/// </summary>
public sealed class StageTimes
{
    private readonly double[] _milliseconds;
    private long _mark;

    public StageTimes(params string[] stages)
    {
        Stages = stages;
        _milliseconds = new double[stages.Length];
    }

    /// <summary>Stages named after an enumeration's members, indexed by their values.</summary>
    public static StageTimes Of<T>() where T : struct, Enum => new(Enum.GetNames<T>());

    public IReadOnlyList<string> Stages { get; }

    /// <summary>How many runs of the work the sums cover.</summary>
    public int Runs { get; private set; }

    /// <summary>Starts one run: the first stage is timed from here.</summary>
    public void Begin()
    {
        Runs++;
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="stage"/> now; the next stage is timed from here.</summary>
    public void End(int stage)
    {
        long now = Stopwatch.GetTimestamp();
        _milliseconds[stage] += (now - _mark) * 1000.0 / Stopwatch.Frequency;
        _mark = now;
    }

    /// <summary>Adds time measured elsewhere (a library's own timings) to <paramref name="stage"/>.</summary>
    public void Add(int stage, double milliseconds) => _milliseconds[stage] += milliseconds;

    /// <summary>The stage's milliseconds summed over every run so far.</summary>
    public double TotalMilliseconds(int stage) => _milliseconds[stage];

    /// <summary>The stage's mean milliseconds per run.</summary>
    public double MeanMilliseconds(int stage) => Runs == 0 ? 0 : _milliseconds[stage] / Runs;

    public void Reset()
    {
        Array.Clear(_milliseconds);
        Runs = 0;
    }
}
