using System.Diagnostics;
using System.Globalization;

namespace Cascade.Desktop;

/// <summary>
/// What a player sees of the frame rate, for <c>--frame-report</c>: how long the opened window stayed
/// black before something was drawn, the launch's first game frame, and the worst of every frame
/// after it (each from the end of one drawn frame to the end of the next).
/// </summary>
internal sealed class FrameReport
{
    private readonly List<double> _frames = [];
    private long _windowOpened;
    private long _firstDrawn;
    private long _lastEnd;
    private double _firstGameFrame;

    public void WindowOpened() => _windowOpened = Stopwatch.GetTimestamp();

    /// <summary>Something was drawn in the window: the first time, its black time ends.</summary>
    public void Drawn()
    {
        long now = Stopwatch.GetTimestamp();
        if (_firstDrawn == 0) _firstDrawn = now;
        _lastEnd = now;
    }

    /// <summary>A frame of the game was drawn; the first is the launch's own and is kept apart.</summary>
    public void GameFrameDrawn(bool first)
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_lastEnd, now).TotalMilliseconds;
        if (first) _firstGameFrame = ms;
        else _frames.Add(ms);
        _lastEnd = now;
    }

    public void Print()
    {
        var sorted = _frames.Order().ToArray();
        double black = Stopwatch.GetElapsedTime(_windowOpened, _firstDrawn).TotalMilliseconds;
        double max = sorted.Length > 0 ? sorted[^1] : 0;
        double median = sorted.Length > 0 ? sorted[(sorted.Length - 1) / 2] : 0;
        double p99 = sorted.Length > 0 ? sorted[(int)Math.Round(0.99 * (sorted.Length - 1))] : 0;
        int over = sorted.Count(ms => ms > 1000.0 / 60), overHalf = sorted.Count(ms => ms > 1000.0 / 120);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT window black_ms={black:F0} first_frame_ms={_firstGameFrame:F0} frames={sorted.Length} median_ms={median:F3} max_ms={max:F2} p99_ms={p99:F3} over_16_7={over} over_8_3={overHalf}"));
    }
}
