using Cascade.Preferences;

namespace Cascade.Game.Flow;

/// <summary>The player's saved progress on disk, opened with the game's own idea of what a saved value may be.</summary>
public static class SavedProgress
{
    public static IPreferenceStore Open(string? dataFolder, Log log) => SqlitePreferenceStore.Open(dataFolder, log, SavedKeys.Accepts);

    /// <summary>Progress of its own, in memory, at <paramref name="level"/> (counted from 1): a level tried or played by the bot leaves the saved game as it was.</summary>
    public static IPreferenceStore AtLevel(int level)
    {
        if (level is < 1 or > LevelManager.LevelCount) throw new ArgumentOutOfRangeException(nameof(level), level, $"A level from 1 to {LevelManager.LevelCount}.");
        var store = new MemoryPreferenceStore();
        SavedKeys.Level.Write(store, level - 1);
        return store;
    }
}
