using Cascade.Preferences;

namespace Cascade.Game.Flow;

/// <summary>
/// One value the game keeps in the preference store: its key and what a reader assumes when it is
/// missing. <see cref="Default"/> is null for a key that nothing assumes ("bestScore").
/// </summary>
public sealed record SavedKey(string Name, int? Default)
{
    /// <summary>
    /// Read with default: the stored value, or, when the key is missing, the default, which is
    /// written into the store at once so that every later launch finds the key.
    /// </summary>
    public int Read(IPreferenceStore store)
    {
        if (store.HasKey(Name)) return store.GetInt(Name);
        int value = Default ?? throw new InvalidOperationException($"\"{Name}\" has no default: ask the store whether it holds the key.");
        store.SetInt(Name, value);
        return value;
    }

    public void Write(IPreferenceStore store, int value) => store.SetInt(Name, value);

    public override string ToString() => $"\"{Name}\"";
}
