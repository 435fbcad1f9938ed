using Cascade.Preferences;

namespace Cascade.Game.Flow;

/// <summary>The player's saved progress on disk, opened with the game's own idea of what a saved value may be.</summary>
public static class SavedProgress
{
    public static IPreferenceStore Open(string? dataFolder, Log log) => SqlitePreferenceStore.Open(dataFolder, log, SavedKeys.Accepts);
}
