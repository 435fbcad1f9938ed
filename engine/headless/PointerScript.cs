using System.Globalization;
using System.Numerics;

namespace Cascade.Headless;

/// <summary>
/// Scripted pointer input by frame number: press at a frame, drag to a point by a later frame
/// (moving in a straight line), release at a frame, or tap (press and release within one frame, as
/// a quick click between two slow frames is). Used by headless runs, the bot and the desktop's
/// <c>--pointer</c> option, whose text form is <c>press@10:540,900 drag@40:840,900 release@50 tap@60:960,1800</c>.
/// </summary>
public sealed class PointerScript
{
    private enum Kind { Press, Drag, Release }

    private readonly record struct Step(long Frame, Kind Kind, Vector2 Position, bool HeldAfter);

    private readonly List<Step> _steps = [];

    public bool IsEmpty => _steps.Count == 0;

    /// <summary>The button goes down at <paramref name="frame"/>, at <paramref name="at"/>.</summary>
    public PointerScript Press(long frame, Vector2 at) => Add(new Step(frame, Kind.Press, at, HeldAfter: true));

    /// <summary>The pointer moves in a straight line from where it was at the previous step to <paramref name="to"/>, reached at <paramref name="frame"/>.</summary>
    public PointerScript DragTo(long frame, Vector2 to) => Add(new Step(frame, Kind.Drag, to, HeldAfter: _steps.Count > 0 && _steps[^1].HeldAfter));

    /// <summary>The button goes up at <paramref name="frame"/>, where the pointer is.</summary>
    public PointerScript Release(long frame) => Add(new Step(frame, Kind.Release, default, HeldAfter: false));

    /// <summary>The button goes down and up again at <paramref name="at"/> before <paramref name="frame"/> begins.</summary>
    public PointerScript Tap(long frame, Vector2 at) => Press(frame, at).Release(frame);

    private PointerScript Add(Step step)
    {
        if (step.Frame < 1) throw new ArgumentOutOfRangeException(nameof(step), step.Frame, "Frames are counted from 1.");
        if (_steps.Count > 0 && step.Frame < _steps[^1].Frame)
            throw new ArgumentException($"Pointer steps must come in frame order: frame {step.Frame} follows frame {_steps[^1].Frame}.");
        if (step.Kind == Kind.Release) step = step with { Position = StateAt(step.Frame).Position };
        _steps.Add(step);
        return this;
    }

    /// <summary>Whether the button is held at <paramref name="frame"/>, and where the pointer is.</summary>
    public (bool Held, Vector2 Position) StateAt(long frame)
    {
        // A bot adds a step a frame for a whole level, so the step in force is found by halving.
        int at = LastStepAtOrBefore(frame);
        bool held = at >= 0 && _steps[at].HeldAfter;
        var position = at >= 0 ? _steps[at].Position : default;
        long lastFrame = at >= 0 ? _steps[at].Frame : 0;
        if (at + 1 < _steps.Count && _steps[at + 1] is { Kind: Kind.Drag } next && next.Frame > lastFrame)
            position = Vector2.Lerp(position, next.Position, (frame - lastFrame) / (float)(next.Frame - lastFrame));
        return (held, position);
    }

    /// <summary>
    /// Feeds <paramref name="pointer"/> what happens just before <paramref name="frame"/>: every press
    /// and release of that frame in script order, so a press and release within one frame is still
    /// seen, then the state the frame ends with.
    /// </summary>
    public void Feed(Pointer pointer, long frame)
    {
        int first = LastStepAtOrBefore(frame) + 1;
        while (first > 0 && _steps[first - 1].Frame == frame) first--;
        for (int i = first; i < _steps.Count && _steps[i].Frame == frame; i++)
        {
            var step = _steps[i];
            if (step.Kind == Kind.Press) pointer.FeedPress(step.Position);
            else if (step.Kind == Kind.Release) pointer.FeedRelease(step.Position);
        }
        var (held, position) = StateAt(frame);
        pointer.Feed(held, position);
    }

    private int LastStepAtOrBefore(long frame)
    {
        int low = 0, high = _steps.Count - 1, found = -1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (_steps[middle].Frame <= frame) { found = middle; low = middle + 1; }
            else high = middle - 1;
        }
        return found;
    }

    /// <summary>Reads the text form; a malformed step is an error that names it.</summary>
    public static PointerScript Parse(string text)
    {
        var script = new PointerScript();
        foreach (var word in text.Split([' ', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                var (head, point) = word.IndexOf(':') is int colon and >= 0 ? (word[..colon], word[(colon + 1)..]) : (word, "");
                var parts = head.Split('@');
                if (parts.Length != 2) throw new FormatException("expected kind@frame");
                if (!long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
                    throw new FormatException($"the frame must be a whole number from 0, got '{parts[1]}'");
                switch (parts[0])
                {
                    case "press": script.Press(frame, ParsePoint(point)); break;
                    case "drag": script.DragTo(frame, ParsePoint(point)); break;
                    case "release" when point.Length == 0: script.Release(frame); break;
                    case "tap": script.Tap(frame, ParsePoint(point)); break;
                    default: throw new FormatException("expected press@F:X,Y, drag@F:X,Y, release@F or tap@F:X,Y");
                }
            }
            catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
            {
                throw new FormatException($"Bad pointer step '{word}': {error.Message}", error);
            }
        }
        return script;
    }

    private static Vector2 ParsePoint(string text)
    {
        var xy = text.Split(',');
        if (xy.Length != 2) throw new FormatException("expected a point X,Y");
        if (!float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            throw new FormatException($"a point is two numbers X,Y, got '{text}'");
        if (!float.IsFinite(x) || !float.IsFinite(y)) throw new FormatException("a point must be finite");
        return new Vector2(x, y);
    }
}
