using System.Globalization;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// The game's store, telling standard output of every group of writes before the store gets it, and
/// of every group the file has taken, so that whoever kills this process knows every state the file
/// may hold and the last one it must hold.
/// </summary>
internal sealed class AnnouncingStore(SqlitePreferenceStore store, TextWriter output) : IPreferenceStore
{
    public const string GroupWord = "group";
    public const string SavedWord = "saved";

    private List<KeyValuePair<string, int>>? _group;
    private long _announcedSaved;

    public bool HasKey(string key) => store.HasKey(key);

    public int GetInt(string key) => store.GetInt(key);

    public void SetInt(string key, int value)
    {
        if (_group is not null) _group.Add(new(key, value));
        else Announce([new(key, value)]);
        store.SetInt(key, value);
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
            store.Group(() =>
            {
                writes();
                // Said before the store hands the group on, which happens as this group ends.
                if (_group.Count > 0) Announce(_group);
            });
        }
        finally
        {
            _group = null;
        }
    }

    public string? NotSaving => store.NotSaving;

    public string? Notice => store.Notice;

    public IReadOnlyCollection<string> Unsaved => store.Unsaved;

    /// <summary>Says how many groups the file holds, when that has grown.</summary>
    public void AnnounceSaved()
    {
        long saved = store.SaveProgress.Saved;
        if (saved == _announcedSaved) return;
        _announcedSaved = saved;
        output.WriteLine($"{SavedWord} {saved.ToString(CultureInfo.InvariantCulture)}");
        output.Flush();
    }

    private void Announce(List<KeyValuePair<string, int>> group)
    {
        output.WriteLine($"{GroupWord} {string.Join(' ', group.Select(w => $"{w.Key}={w.Value.ToString(CultureInfo.InvariantCulture)}"))}");
        output.Flush();
    }
}
