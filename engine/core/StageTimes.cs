using System.Diagnostics;

namespace Cascade;

/// <summary>
/// Milliseconds spent in named stages, and bytes the calling thread allocated in them, summed over
/// many runs of the same work: the engine's own profile, which benchmarks switch on to see where a
/// frame or a physics step goes. Switched off (the default), the engine never reads the clock for it.
/// </summary>
public sealed class StageTimes
{
    private readonly double[] _milliseconds;
    private readonly long[] _bytes;
    private long _mark;
    private long _allocatedMark;

    public StageTimes(params string[] stages)
    {
        Stages = stages;
        _milliseconds = new double[stages.Length];
        _bytes = new long[stages.Length];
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
        _allocatedMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends <paramref name="stage"/> now; the next stage is timed from here.</summary>
    public void End(int stage)
    {
        long now = Stopwatch.GetTimestamp();
        _milliseconds[stage] += (now - _mark) * 1000.0 / Stopwatch.Frequency;
        _mark = now;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _bytes[stage] += allocated - _allocatedMark;
        _allocatedMark = allocated;
    }

    /// <summary>Adds time measured elsewhere (a library's own timings) to <paramref name="stage"/>.</summary>
    public void Add(int stage, double milliseconds) => _milliseconds[stage] += milliseconds;

    /// <summary>The stage's milliseconds summed over every run so far.</summary>
    public double TotalMilliseconds(int stage) => _milliseconds[stage];

    /// <summary>The stage's mean milliseconds per run.</summary>
    public double MeanMilliseconds(int stage) => Runs == 0 ? 0 : _milliseconds[stage] / Runs;

    /// <summary>The bytes the calling thread allocated in the stage, mean per run (other threads' are not seen).</summary>
    public double MeanBytes(int stage) => Runs == 0 ? 0 : (double)_bytes[stage] / Runs;

    public void Reset()
    {
        Array.Clear(_milliseconds);
        Array.Clear(_bytes);
        Runs = 0;
    }
}
