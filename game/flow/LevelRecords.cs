using Cascade.Preferences;

namespace Cascade.Game.Flow;

/// <summary>
/// Each course's record, kept for the level map: its best score and the most stars a run of it
/// earned, raised as a run ends, never lowered. A course never finished has none.
/// </summary>
public static class LevelRecords
{
    /// <summary>The record of course <paramref name="course"/> (0 to 39), or null when no run of it has ended.</summary>
    public static (int Best, int Stars)? Of(IPreferenceStore store, int course)
    {
        var best = SavedKeys.LevelBest[course];
        if (!store.HasKey(best.Name)) return null;
        var stars = SavedKeys.LevelStars[course];
        return (store.GetInt(best.Name), store.HasKey(stars.Name) ? store.GetInt(stars.Name) : RunRules.StarsFor(store.GetInt(best.Name)));
    }

    /// <summary>Raises course <paramref name="course"/>'s best and stars, each on its own, to what a run's <paramref name="score"/> earned; part of the group the caller writes.</summary>
    public static void Raise(IPreferenceStore store, int course, int score)
    {
        RaiseTo(store, SavedKeys.LevelBest[course], score);
        RaiseTo(store, SavedKeys.LevelStars[course], RunRules.StarsFor(score));
    }

    private static void RaiseTo(IPreferenceStore store, SavedKey key, int value)
    {
        if (!store.HasKey(key.Name) || store.GetInt(key.Name) < value) key.Write(store, value);
    }
}
