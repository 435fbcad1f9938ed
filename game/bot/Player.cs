using Cascade.Game.Flow;

namespace Cascade.Game.Bot;

/// <summary>
/// A player of one run, as the bot's report compares them: each presses to start, watches the
/// start section, lets go when the collecting glass sinks, presses again once it may pour, and
/// lets go at the result. What each does with the glasses in between is its own.
/// </summary>
public abstract class Player
{
    /// <summary>A moment to look at the level before the first press.</summary>
    protected const double FirstLook = 0.3;

    /// <summary>From the glass starting to sink to the press that pours it: a moment after the game lets it pour.</summary>
    private const double EndPressDelay = RunRules.EndPressDelay + 0.2;

    /// <summary>A press that has not started the pouring by then is let go and made again.</summary>
    private const double PressPatience = 1.5;
    private const double PressAgainAfter = 0.3;

    private enum Stage { Waiting, Pouring, Watching, Releasing, Done }

    private Stage _stage;
    private double _since;
    private int _countAtPress;
    private bool _pouringSeen;

    protected Player(string name) => Name = name;

    /// <summary>"bot", "casual", "idle" or "random", as the report and the command line name it.</summary>
    public string Name { get; }

    /// <summary>Decides what the finger does in the next frame, from what is on the screen now.</summary>
    public void Act(RunView view, Finger finger)
    {
        long frame = view.NextFrame;
        if (view.IsOver)
        {
            finger.Lift(frame);
            _stage = Stage.Done;
            return;
        }
        switch (_stage)
        {
            case Stage.Waiting:
                if (!view.IsReady || view.Time - view.SceneSince < FirstPressDelay) break;
                finger.Press(frame, Finger.Home);
                Enter(Stage.Pouring, view);
                break;
            case Stage.Pouring when view.IsHandedOver:
                finger.Lift(frame);
                Enter(Stage.Watching, view);
                break;
            case Stage.Pouring:
                if (StartTarget(view) is float start) finger.Steer(frame, view.StartGlassX, start, view.DeltaTime);
                break;
            case Stage.Watching:
                if (view.Time - _since < EndPressDelay) break;
                finger.Press(frame, Finger.Home);
                _countAtPress = view.CollectingGlassCount;
                _pouringSeen = _countAtPress == 0;
                Enter(Stage.Releasing, view);
                break;
            case Stage.Releasing:
                _pouringSeen |= view.CollectingGlassCount != _countAtPress;
                if (!_pouringSeen && view.Time - _since > PressPatience)
                {
                    finger.Lift(frame);
                    Enter(Stage.Watching, view);
                    _since = view.Time - EndPressDelay + PressAgainAfter;
                    break;
                }
                if (EndTarget(view) is float end) finger.Steer(frame, view.CollectingGlassX, end, view.DeltaTime);
                break;
        }
    }

    private void Enter(Stage stage, RunView view)
    {
        _stage = stage;
        _since = view.Time;
    }

    /// <summary>How long the player looks at the level before the first press.</summary>
    protected virtual double FirstPressDelay => FirstLook;

    /// <summary>Where the start glass should go, or null to leave it where it is.</summary>
    protected abstract float? StartTarget(RunView view);

    /// <summary>Where the collecting glass should go while it pours, or null to leave it.</summary>
    protected abstract float? EndTarget(RunView view);
}
