namespace Cascade.Preferences;

/// <summary>
/// The key-value store of saved progress: 32-bit signed integers under text keys. Reads and writes
/// are served from memory at once; a store that keeps a file saves to it behind the game's back, in
/// order, and never throws at the game.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key is missing.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>
    /// Runs <paramref name="writes"/> as one operation: the file gets every value it sets or none of
    /// them, so a purchase is never saved paid and not owned. Groups inside it join it; a group that
    /// throws part-way is not saved.
    /// </summary>
    void Group(Action writes);

    /// <summary>Why progress is not being saved at this moment, in a few words for the player; null while it is.</summary>
    string? NotSaving { get; }

    /// <summary>What the player should know about how the saved progress was found at launch (a damaged file set aside, say); null if nothing.</summary>
    string? Notice { get; }

    /// <summary>The keys whose last value is not yet in the file: on its way there, or held up by what <see cref="NotSaving"/> says. None for a store that keeps no file.</summary>
    IReadOnlyCollection<string> Unsaved { get; }
}
