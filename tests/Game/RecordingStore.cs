using Cascade.Preferences;

namespace Cascade.Tests.Game;

/// <summary>
/// An in-memory preference store that also keeps every write in order, and the groups they were
/// saved in, so a test can say exactly what was saved and what was saved together.
/// </summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _values = new();
    private List<(string Key, int Value)>? _group;

    public List<(string Key, int Value)> Writes { get; } = [];

    /// <summary>Each save as the file would get it: a group's writes together, any other write alone.</summary>
    public List<List<(string Key, int Value)>> Saves { get; } = [];

    public bool HasKey(string key) => _values.HasKey(key);

    public int GetInt(string key) => _values.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        if (_group is not null) _group.Add((key, value));
        else Saves.Add([(key, value)]);
        _values.SetInt(key, value);
    }

    public void Group(Action writes)
    {
        if (_group is not null)
        {
            writes();
            return;
        }
        _group = [];
        try
        {
            writes();
            if (_group.Count > 0) Saves.Add(_group);
        }
        finally
        {
            _group = null;
        }
    }

    /// <summary>Why the file would not be saving, as a test makes it.</summary>
    public string? NotSaving { get; set; }

    public string? Notice => null;

    /// <summary>The keys not yet in the file, as a test makes them.</summary>
    public IReadOnlyCollection<string> Unsaved { get; set; } = [];

    /// <summary>Sets a value as a previous launch would have left it, without counting it as a write of this one.</summary>
    public RecordingStore With(string key, int value)
    {
        _values.SetInt(key, value);
        return this;
    }
}
