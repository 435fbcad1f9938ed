namespace Cascade.Preferences;

/// <summary>
/// A store that lives as long as the process: tests, and the fallback when nothing can be saved,
/// which starts from whatever saved progress could still be read.
/// </summary>
public sealed class MemoryPreferenceStore(IReadOnlyDictionary<string, int>? saved = null) : IPreferenceStore
{
    private readonly Dictionary<string, int> _values = saved is null ? [] : new(saved);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => _values[key] = value;
}
