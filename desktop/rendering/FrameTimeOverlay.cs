using System.Diagnostics;
using System.Numerics;
using Cascade.Interface;
using Cascade.Physics;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// A small panel over everything, shown and hidden with F3: frames per second, the median and worst
/// frame time of the last second, the physics steps of the frame and the bodies in the simulation. It
/// sits in the window's top-left corner where a wide window leaves room beside the game, and otherwise
/// where it hides none of the interface (<see cref="Canvas.ClearSpot"/>), looked for again at each
/// rewrite. The host draws it outside the game's interface, so it never takes the pointer.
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
    private Rectangle _box;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Each draw ends a frame, so the time between two is a frame's time; it is kept while hidden too.</summary>
    public void Draw(FrameView view)
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastFrame != 0) _times.Add(now, (float)Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds);
        _lastFrame = now;
        if (!Visible) return;
        float spacing = TextSize / 24f;
        if (now - _lastRefresh >= RefreshTicks || _text.Length == 0)
        {
            _lastRefresh = now;
            _text = Describe(view.Scene.FindModule<PhysicsWorld>());
            var extent = Raylib.MeasureTextEx(font, _text, TextSize, spacing);
            _box = Place(view, new Vector2(extent.X + 2 * Padding, extent.Y + 2 * Padding));
        }
        Raylib.DrawRectangleRec(_box, Backdrop);
        Raylib.DrawTextEx(font, _text, new Vector2(_box.X + Padding, _box.Y + Padding), TextSize, spacing, Color.RayWhite);
    }

    /// <summary>The panel's rectangle in window pixels.</summary>
    private static Rectangle Place(FrameView view, Vector2 size)
    {
        var screen = view.Screen;
        if (screen.Origin.X >= size.X + 2 * Margin) return new Rectangle(Margin, Margin, size.X, size.Y);
        if (view.Scene.FindModule<Canvas>() is not { } canvas || screen.Scale <= 0f) return new Rectangle(Margin, Margin, size.X, size.Y);
        var spot = canvas.ClearSpot(size / screen.Scale, Margin / screen.Scale);
        var at = screen.ToWindow(new Vector2(spot.X, spot.Y));
        return new Rectangle(at.X, at.Y, size.X, size.Y);
    }

    private string Describe(PhysicsWorld? physics)
    {
        var (median, worst) = _times.Summarise();
        string physicsLine = physics is null ? "no physics" : $"{physics.StepsLastFrame} physics steps, {physics.BodyCount} bodies";
        return $"{_times.Count} fps\n{median:F1} ms median, {worst:F1} ms worst\n{physicsLine}";
    }
}
