using Cascade.Game.Flow;
using Cascade.Headless;
using Cascade.Preferences;

namespace Cascade.Game.Bot;

/// <summary>
/// The steering bot playing in the window on its own: every level in turn from the first, or one
/// level over and over. It plays on a store of its own, so the player's saved progress is left as
/// it was. At a result it waits a moment for the screen to be seen, then goes on as a player would:
/// NEXT LEVEL after a win, RETRY after a loss; a single level starts over instead.
/// </summary>
public sealed class AttractMode
{
    private const double ResultPause = 3;

    private readonly int? _level;
    private readonly RunView _view = new();
    private readonly Finger _finger;
    private SteeringBot _bot = new();
    private double _resultSince = double.NaN;

    /// <param name="level">The one level to play, counted from 1; every level in turn when null.</param>
    public AttractMode(int? level)
    {
        Store = SavedProgress.AtLevel(level ?? 1);
        _level = level;
        _finger = new Finger(Pointer);
    }

    /// <summary>The pointer the bot's finger writes; the host feeds it to the engine in place of the mouse.</summary>
    public PointerScript Pointer { get; } = new();

    /// <summary>The progress the attract mode plays with, kept apart from the player's.</summary>
    public IPreferenceStore Store { get; }

    /// <summary>Looks at the screen and moves the finger for the coming frame; call it before the frame's pointer is fed.</summary>
    public void BeforeFrame(Engine engine)
    {
        _view.Look(engine);
        if (_view.IsNewScene)
        {
            _bot = new SteeringBot();
            _resultSince = double.NaN;
        }
        if (!_view.IsOver)
        {
            _bot.Act(_view, _finger);
            return;
        }
        _finger.Lift(_view.NextFrame);
        if (double.IsNaN(_resultSince)) _resultSince = _view.Time;
        if (_view.Time - _resultSince < ResultPause || _finger.IsDown) return;
        if (_level is int level)
        {
            SavedKeys.Level.Write(Store, level - 1);
            engine.LoadScene(GameManager.GameSceneBuildIndex);
            return;
        }
        if (_view.ButtonCentre(_view.IsWon ? "NextLevel" : "Retry") is { } button)
        {
            _finger.Tap(_view.NextFrame, button);
            _resultSince = double.PositiveInfinity;
        }
    }
}
