using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Game.Bot;

/// <summary>
/// The bot's one finger on the screen, in the logical pixels a player's touch arrives in: it
/// presses, drags and lifts by writing the pointer's script a frame ahead, so its input takes the
/// same path as a player's. It drags no faster than a hand does, so in the window the glass is
/// seen being pulled.
/// </summary>
public sealed class Finger(PointerScript script)
{
    /// <inheritdoc cref="HudLayout.OnCourse"/>
    public static readonly Vector2 Home = HudLayout.OnCourse;

    /// <summary>A brisk drag: the whole steering range in about half a second.</summary>
    public const float PixelsPerSecond = 700f;

    /// <summary>A finger nearer the screen's edge than this lets go and takes hold again in the middle.</summary>
    private const float EdgeMargin = 60f;

    public PointerScript Script { get; } = script;

    public bool IsDown { get; private set; }

    public Vector2 At { get; private set; } = Home;

    private long _lastFrame;

    public void Press(long frame, Vector2 at)
    {
        if (IsDown || frame <= _lastFrame) return;
        Script.Press(frame, at);
        (IsDown, At, _lastFrame) = (true, at, frame);
    }

    public void Lift(long frame)
    {
        if (!IsDown || frame <= _lastFrame) return;
        Script.Release(frame);
        (IsDown, _lastFrame) = (false, frame);
    }

    /// <summary>Drags a held finger towards where the glass at <paramref name="glassX"/> ends up at <paramref name="targetX"/>, as far as one frame allows.</summary>
    public void Steer(long frame, float glassX, float targetX, float deltaTime)
    {
        if (frame <= _lastFrame) return;
        if (!IsDown)
        {
            Press(frame, Home);
            return;
        }
        float wanted = (targetX - glassX) / GlassController.WorldUnitsPerPixel;
        float reach = PixelsPerSecond * MathF.Max(deltaTime, 1f / 240f);
        float step = Math.Clamp(wanted, -reach, reach);
        if (MathF.Abs(step) < 0.5f) return;
        var to = At + new Vector2(step, 0f);
        if (to.X < EdgeMargin || to.X > LogicalScreen.Width - EdgeMargin)
        {
            // A hand at the edge of the screen takes hold again in the middle; the glass waits.
            Lift(frame);
            return;
        }
        Script.DragTo(frame, to);
        (At, _lastFrame) = (to, frame);
    }

    /// <summary>A short press and release on <paramref name="at"/>, as a button is clicked.</summary>
    public void Tap(long frame, Vector2 at)
    {
        if (IsDown || frame <= _lastFrame) return;
        Script.Press(frame, at);
        Script.Release(frame + 2);
        (At, _lastFrame) = (at, frame + 2);
    }
}
