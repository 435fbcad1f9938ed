namespace Cascade.Preferences;

/// <summary>
/// A store that lives as long as the process: tests and the bots' own progress, and the fallback when
/// nothing can be saved, which starts from whatever saved progress could still be read and says why
/// it does not save (<paramref name="notSaving"/>).
/// </summary>
public sealed class MemoryPreferenceStore(IReadOnlyDictionary<string, int>? saved = null, string? notSaving = null, string? notice = null) : IPreferenceStore
{
    private readonly Dictionary<string, int> _values = saved is null ? [] : new(saved);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => _values[key] = value;

    public void Group(Action writes) => writes();

    public string? NotSaving { get; } = notSaving;

    public string? Notice { get; } = notice;

    public IReadOnlyCollection<string> Unsaved => [];
}
