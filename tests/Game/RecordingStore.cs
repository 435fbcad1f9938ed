using Cascade.Preferences;

namespace Cascade.Tests.Game;

/// <summary>An in-memory preference store that also keeps every write in order, so a test can say exactly what was saved.</summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _values = new();

    public List<(string Key, int Value)> Writes { get; } = [];

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key) => _values.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        _values.SetInt(key, value);
    }

    /// <summary>Sets a value as a previous launch would have left it, without counting it as a write of this one.</summary>
    public RecordingStore With(string key, int value)
    {
        _values.SetInt(key, value);
        return this;
    }
}
