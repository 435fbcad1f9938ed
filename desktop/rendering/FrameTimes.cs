using System.Diagnostics;

namespace Cascade.Desktop.Rendering;

/// <summary>The frames of the last second: how many there were, and the median and worst of their times.</summary>
internal sealed class FrameTimes
{
    private readonly Queue<(long At, float Milliseconds)> _lastSecond = new();
    private float[] _sorted = new float[256];

    /// <summary>Frames drawn in the last second.</summary>
    public int Count => _lastSecond.Count;

    /// <summary>A frame that ended at <paramref name="at"/> (a <see cref="Stopwatch"/> timestamp) after <paramref name="milliseconds"/>.</summary>
    public void Add(long at, float milliseconds)
    {
        _lastSecond.Enqueue((at, milliseconds));
        long oldest = at - Stopwatch.Frequency;
        while (_lastSecond.Peek().At <= oldest) _lastSecond.Dequeue();
    }

    public (float Median, float Worst) Summarise()
    {
        int count = _lastSecond.Count;
        if (count == 0) return (0f, 0f);
        if (_sorted.Length < count) _sorted = new float[Math.Max(count, _sorted.Length * 2)];
        int i = 0;
        foreach (var (_, milliseconds) in _lastSecond) _sorted[i++] = milliseconds;
        var times = _sorted.AsSpan(0, count);
        times.Sort();
        float median = count % 2 == 1 ? times[count / 2] : (times[count / 2 - 1] + times[count / 2]) / 2f;
        return (median, times[^1]);
    }
}
