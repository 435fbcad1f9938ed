namespace Cascade.Game.Art.Ranking;

/// <summary>
/// A small generator of fixed sequences (SplitMix64): the platform's random numbers may change
/// between runtimes, and a rival's face must not.
/// </summary>
internal sealed class FixedRandom(ulong state)
{
    /// <summary>The next number in [0, <paramref name="bound"/>).</summary>
    public int Below(int bound)
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)bound);
    }
}
