using Cascade.Game.Course;

namespace Cascade.Game.Bot;

/// <summary>The player who steers at random: every so often a new place anywhere in the steering range, dragged to as briskly as the bot drags.</summary>
public sealed class RandomPlayer(int seed) : Player("random")
{
    private const double ShortestStay = 0.4;
    private const double LongestStay = 1.5;

    // A random source of its own, so that the player's whims do not change the game's own draws.
    private readonly GameRandom _random = new(seed);
    private float _target;
    private double _until = double.NegativeInfinity;

    protected override float? StartTarget(RunView view) => Whim(view);

    protected override float? EndTarget(RunView view) => Whim(view);

    private float Whim(RunView view)
    {
        if (view.Time >= _until)
        {
            _target = GlassController.MinX + (float)_random.Fraction() * (GlassController.MaxX - GlassController.MinX);
            _until = view.Time + ShortestStay + _random.Fraction() * (LongestStay - ShortestStay);
        }
        return _target;
    }
}
