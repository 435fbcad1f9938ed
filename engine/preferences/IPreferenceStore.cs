namespace Cascade.Preferences;

/// <summary>
/// The key-value store of saved progress: 32-bit signed integers under text keys. Every write is
/// durable when it returns; a store never throws at the game.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or 0 when the key is missing.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);
}
