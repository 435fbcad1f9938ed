using Cascade.Game.Course;

namespace Cascade.Game.Bot;

/// <summary>
/// The steering bot: it reads the course below the glass it steers, reckons for every place the
/// glass can go how many balls a stream poured from there would bring to the goal (through gates,
/// past counters, holes and ropes, into the collecting glass or the end glass), and drags the glass
/// to the best place. It reckons again as the course changes: a counter counting down, a hidden
/// panel showing what it is, a rope breaking, a gate sliding along its rail. Given a person's
/// limits (<see cref="SteeringLimits"/>) it plays as a person does: it reacts late, its aim
/// wanders, and it reckons only as far as they look.
/// </summary>
public sealed class SteeringBot : Player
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

    /// <summary>Pieces whose tops lie within this of the highest one under the glass are one row: what a stream meets next.</summary>
    private const float RowDepth = 0.4f;

    /// <summary>The pull that brings a ball down, in world units a second squared: how long a ball takes to fall to a moving gate.</summary>
    private const float Gravity = 9.81f;

    private static readonly float[] Places = Enumerable.Range(0, (int)MathF.Round((GlassController.MaxX - GlassController.MinX) / PlaceStep) + 1)
        .Select(i => GlassController.MinX + i * PlaceStep).ToArray();

    private readonly SteeringLimits _limits;
    private readonly GameRandom? _random;

    /// <summary>The places decided on and not yet acted on: a player reacts a moment after seeing.</summary>
    private readonly Queue<(double At, float Place)> _decided = new();

    private float? _target;
    private float? _acting;
    private bool _targetIsForEnd;
    private double _thought = double.NegativeInfinity;
    private float _stray;
    private double _strayAt = double.NaN;

    /// <summary>The bot at its best, with nothing to hold it back.</summary>
    public SteeringBot() : this("bot", SteeringLimits.None, seed: 0)
    {
    }

    /// <param name="seed">Feeds the wandering of the aim and the length of the first look, when the limits have them.</param>
    public SteeringBot(string name, SteeringLimits limits, int seed) : base(name)
    {
        _limits = limits;
        // A random source of its own, so that the player's whims do not change the game's own draws.
        if (limits.Wander > 0f || limits.LongerLook > 0) _random = new GameRandom(seed);
        FirstPressDelay = FirstLook + (_random is null ? 0 : _random.Fraction() * limits.LongerLook);
    }

    protected override double FirstPressDelay { get; }

    protected override float? StartTarget(RunView view)
    {
        // Once the start glass has poured its balls, where it stands no longer matters.
        if (view.StartGlassCount <= 0 && _target is not null) return Aim(view);
        if (view.Time - _thought >= StartRethink) Rethink(view, view.StartCourse(), view.StartReleaseY, Math.Max(1, view.StartGlassCount), view.StartGlassX);
        return Aim(view);
    }

    protected override float? EndTarget(RunView view)
    {
        if (!_targetIsForEnd)
        {
            (_target, _acting, _targetIsForEnd, _thought) = (null, null, true, double.NegativeInfinity);
            _decided.Clear();
        }
        if (view.Time - _thought >= EndRethink) Rethink(view, view.EndCourse(), view.CollectingReleaseY, Math.Max(1, view.CollectingGlassCount), view.CollectingGlassX);
        return Aim(view);
    }

    private void Rethink(RunView view, List<SeenPiece> seen, float releaseY, int balls, float glassX)
    {
        _thought = view.Time;
        var pieces = seen.Select(piece => piece.After(_limits.LeadsMovingPieces ? FallSeconds(releaseY, piece.Top) : 0)).ToList();
        float horizon = _limits.SeesPastNextRow ? float.NegativeInfinity : NextRowFoot(pieces, releaseY);
        var values = Judge(pieces, releaseY, balls, horizon);
        int best = 0;
        for (int i = 1; i < values.Length; i++)
            if (values[i] - Nearness(i, glassX) > values[best] - Nearness(best, glassX)) best = i;
        if (_target is float now)
        {
            float present = values[Nearest(now)];
            if (values[best] <= present * (1f + Switching) + 0.5f) return;
        }
        _target = Places[best];
        _decided.Enqueue((view.Time + _limits.Reaction, Places[best]));
    }

    /// <summary>Where the glass is steered now: the last place decided on that the player has reacted to, as far off as the aim has wandered.</summary>
    private float? Aim(RunView view)
    {
        while (_decided.TryPeek(out var next) && next.At <= view.Time) _acting = _decided.Dequeue().Place;
        if (_acting is not float place || _limits.Wander <= 0f) return _acting;
        return Math.Clamp(place + Stray(view.Time), GlassController.MinX, GlassController.MaxX);
    }

    /// <summary>
    /// The aim's stray from the place meant: a slow random drift that keeps to about
    /// <see cref="SteeringLimits.Wander"/> either way and changes over <see cref="SteeringLimits.WanderSeconds"/>.
    /// </summary>
    private float Stray(double now)
    {
        if (double.IsNaN(_strayAt)) _strayAt = now;
        double dt = now - _strayAt;
        _strayAt = now;
        if (dt <= 0) return _stray;
        double keep = Math.Exp(-dt / _limits.WanderSeconds);
        _stray = (float)(_stray * keep + _limits.Wander * Math.Sqrt(1 - keep * keep) * Normal());
        return _stray;
    }

    /// <summary>A draw of the standard normal spread (Box and Muller's way).</summary>
    private double Normal() => Math.Sqrt(-2 * Math.Log(1 - _random!.Fraction())) * Math.Cos(2 * Math.PI * _random.Fraction());

    /// <summary>How long a ball let go at <paramref name="releaseY"/> takes to fall to <paramref name="y"/>.</summary>
    private static double FallSeconds(float releaseY, float y) => Math.Sqrt(2 * Math.Max(0f, releaseY - y) / Gravity);

    /// <summary>
    /// The foot of the first row of pieces under the glass: the highest piece that decides anything
    /// (or the goal) and those about as high. A player who looks no further takes whatever gets past
    /// it as home.
    /// </summary>
    private static float NextRowFoot(List<SeenPiece> pieces, float releaseY)
    {
        var deciding = pieces.Where(p => p.Kind is not (SeenKind.Solid or SeenKind.Ground) && p.Top < releaseY).ToList();
        if (deciding.Count == 0) return float.NegativeInfinity;
        float top = deciding.Max(p => p.Top);
        return deciding.Where(p => p.Top >= top - RowDepth).Min(p => p.Bottom) - 1e-3f;
    }

    /// <summary>Between two places worth the same, the nearer one: less to drag.</summary>
    private static float Nearness(int place, float glassX) => 1e-3f * MathF.Abs(Places[place] - glassX);

    private static int Nearest(float x) => Math.Clamp((int)MathF.Round((x - GlassController.MinX) / PlaceStep), 0, Places.Length - 1);

    /// <summary>Each place's worth: the balls a stream poured there brings home, judged with its neighbours'.</summary>
    internal static float[] Judge(List<SeenPiece> pieces, float releaseY, int balls, float horizon = float.NegativeInfinity)
    {
        var model = new LaneModel(pieces);
        var raw = Places.Select(x => model.Reckon(x, releaseY, balls, horizon)).ToArray();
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
