namespace Cascade;

/// <summary>The engine's one random source; seeded, so a headless run with a seed repeats exactly.</summary>
public sealed class GameRandom(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Int(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Float(float min, float max)
    {
        const int steps = 1 << 24;
        float t = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A fraction in [0, 1).</summary>
    public double Fraction() => _random.NextDouble();
}
