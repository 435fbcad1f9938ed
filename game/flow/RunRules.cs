namespace Cascade.Game.Flow;

/// <summary>
/// The rules of a run as the player meets them: how many balls home win the level, the counts
/// that earn the stars, and how long the game waits between the steps of a run.
/// </summary>
public static class RunRules
{
    /// <summary>The balls a run must bring home to win the level; the count is shown out of it.</summary>
    public const int WinCount = 50;

    /// <summary>The ball home that earns the first star.</summary>
    public const int FirstStar = 50;

    /// <summary>The ball home that earns the second star.</summary>
    public const int SecondStar = 145;

    /// <summary>The ball home that earns the third and last star.</summary>
    public const int ThirdStar = 200;

    /// <summary>The three counts that each earn a star, in the order they come.</summary>
    public static readonly IReadOnlyList<int> StarMarks = [FirstStar, SecondStar, ThirdStar];

    /// <summary>The first look for the start section's end comes this long after the start press.</summary>
    public const float StartCheckDelay = 3f;

    /// <summary>After its first look, the start section is looked at again every second.</summary>
    public const float StartCheckPeriod = 1f;

    /// <summary>Once the pour is done, the end section is looked at every two seconds.</summary>
    public const float EndCheckPeriod = 2f;

    /// <summary>The player may press to pour this long after the start section ends, while the collecting glass sinks.</summary>
    public const float EndPressDelay = 3f;

    /// <summary>A look that finds the course finished ends the run a second later.</summary>
    public const float EndGameDelay = 1f;

    /// <summary>The result shows a second after the run ends: two seconds after the look that found it finished.</summary>
    public const float ResultDelay = 1f;

    /// <summary>How many of the star counts <paramref name="count"/> balls home reach.</summary>
    public static int StarsFor(int count) => StarMarks.Count(mark => count >= mark);
}
