using Cascade.Game.Course;

namespace Cascade.Game.Bot;

/// <summary>
/// The steering bot: it reads the course below the glass it steers, reckons for every place the
/// glass can go how many balls a stream poured from there would bring to the goal (through gates,
/// past counters, holes and ropes, into the collecting glass or the end glass), and drags the glass
/// to the best place. It reckons again as the course changes: a counter counting down, a hidden
/// panel showing what it is, a rope breaking.
/// </summary>
public sealed class SteeringBot() : Player("bot")
{
    /// <summary>Places the bot weighs across the steering range.</summary>
    private const float PlaceStep = 0.05f;

    /// <summary>
    /// Balls never fall quite where they are aimed, so a place is judged by its neighbours too: half
    /// by their average this far either side, half by the worst of the nearer ones, which keeps the
    /// glass off the very edge of a gate.
    /// </summary>
    private const int AverageReach = 6;
    private const int WorstReach = 2;

    private const double StartRethink = 0.1;
    private const double EndRethink = 0.25;

    /// <summary>A better place must beat the present one by this share before the bot moves there.</summary>
    private const float Switching = 0.05f;

    private static readonly float[] Places = Enumerable.Range(0, (int)MathF.Round((GlassController.MaxX - GlassController.MinX) / PlaceStep) + 1)
        .Select(i => GlassController.MinX + i * PlaceStep).ToArray();

    private float? _target;
    private bool _targetIsForEnd;
    private double _thought = double.NegativeInfinity;

    protected override float? StartTarget(RunView view)
    {
        // Once the start glass has poured its balls, where it stands no longer matters.
        if (view.StartGlassCount <= 0 && _target is not null) return _target;
        if (view.Time - _thought >= StartRethink) Rethink(view, view.StartCourse(), view.StartReleaseY, Math.Max(1, view.StartGlassCount), view.StartGlassX);
        return _target;
    }

    protected override float? EndTarget(RunView view)
    {
        if (!_targetIsForEnd)
        {
            (_target, _targetIsForEnd, _thought) = (null, true, double.NegativeInfinity);
        }
        if (view.Time - _thought >= EndRethink) Rethink(view, view.EndCourse(), view.CollectingReleaseY, Math.Max(1, view.CollectingGlassCount), view.CollectingGlassX);
        return _target;
    }

    private void Rethink(RunView view, List<SeenPiece> pieces, float releaseY, int balls, float glassX)
    {
        _thought = view.Time;
        var values = Judge(pieces, releaseY, balls);
        int best = 0;
        for (int i = 1; i < values.Length; i++)
            if (values[i] - Nearness(i, glassX) > values[best] - Nearness(best, glassX)) best = i;
        if (_target is float now)
        {
            float present = values[Nearest(now)];
            if (values[best] <= present * (1f + Switching) + 0.5f) return;
        }
        _target = Places[best];
    }

    /// <summary>Between two places worth the same, the nearer one: less to drag.</summary>
    private static float Nearness(int place, float glassX) => 1e-3f * MathF.Abs(Places[place] - glassX);

    private static int Nearest(float x) => Math.Clamp((int)MathF.Round((x - GlassController.MinX) / PlaceStep), 0, Places.Length - 1);

    /// <summary>Each place's worth: the balls a stream poured there brings home, judged with its neighbours'.</summary>
    internal static float[] Judge(List<SeenPiece> pieces, float releaseY, int balls)
    {
        var model = new LaneModel(pieces);
        var raw = Places.Select(x => model.Reckon(x, releaseY, balls)).ToArray();
        var judged = new float[raw.Length];
        for (int i = 0; i < raw.Length; i++)
        {
            float sum = 0f, worst = float.PositiveInfinity;
            int count = 0;
            for (int j = Math.Max(0, i - AverageReach); j <= Math.Min(raw.Length - 1, i + AverageReach); j++, count++)
            {
                sum += raw[j];
                if (Math.Abs(j - i) <= WorstReach) worst = MathF.Min(worst, raw[j]);
            }
            judged[i] = 0.5f * sum / count + 0.5f * worst;
        }
        return judged;
    }
}
