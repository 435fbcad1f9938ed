using System.Diagnostics;
using System.Numerics;
using Cascade.Physics;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// A small panel in the window's top-left corner, over everything, shown and hidden with F3: frames per
/// second, the median and worst frame time of the last second, the physics steps of the frame and the
/// bodies in the simulation. The host draws it outside the game's interface, so it never takes the pointer.
/// </summary>
internal sealed class FrameTimeOverlay(Font font) : IDrawLayer
{
    /// <summary>The panel's colour, opaque so that the figures read over any part of the course.</summary>
    public static readonly Color Backdrop = new(10, 12, 20, 255);

    private const float TextSize = 15f;
    private const float Margin = 8f;
    private const float Padding = 6f;

    // Rewritten four times a second: figures that change every frame cannot be read, and each rewrite makes new strings.
    private static readonly long RefreshTicks = Stopwatch.Frequency / 4;

    private readonly FrameTimes _times = new();
    private long _lastFrame;
    private long _lastRefresh;
    private string _text = "";

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Each draw ends a frame, so the time between two is a frame's time; it is kept while hidden too.</summary>
    public void Draw(FrameView view)
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastFrame != 0) _times.Add(now, (float)Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds);
        _lastFrame = now;
        if (!Visible) return;
        if (now - _lastRefresh >= RefreshTicks || _text.Length == 0)
        {
            _lastRefresh = now;
            _text = Describe(view.Scene.FindModule<PhysicsWorld>());
        }
        float spacing = TextSize / 24f;
        var extent = Raylib.MeasureTextEx(font, _text, TextSize, spacing);
        Raylib.DrawRectangleRec(new Rectangle(Margin, Margin, extent.X + 2 * Padding, extent.Y + 2 * Padding), Backdrop);
        Raylib.DrawTextEx(font, _text, new Vector2(Margin + Padding, Margin + Padding), TextSize, spacing, Color.RayWhite);
    }

    private string Describe(PhysicsWorld? physics)
    {
        var (median, worst) = _times.Summarise();
        string physicsLine = physics is null ? "no physics" : $"{physics.StepsLastFrame} physics steps, {physics.BodyCount} bodies";
        return $"{_times.Count} fps\n{median:F1} ms median, {worst:F1} ms worst\n{physicsLine}";
    }
}
