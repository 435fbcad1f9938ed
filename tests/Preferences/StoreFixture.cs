using Cascade.Preferences;

namespace Cascade.Tests.Preferences;

/// <summary>Stores opened in a fresh folder with their log captured; every store, what else the test asked, and the folder go at the end.</summary>
public abstract class StoreFixture : IDisposable
{
    private readonly List<IDisposable> _opened = [];

    private protected TempFolder Folder { get; } = new();

    private protected List<string> LogLines { get; } = [];

    private protected IPreferenceStore Open(string? folder = null)
    {
        var store = SqlitePreferenceStore.Open(folder ?? Folder.Path, new Log(LogLines.Add));
        if (store is IDisposable disposable) _opened.Add(disposable);
        return store;
    }

    /// <summary>How the game reads a key: a key that looks missing gets its default, written back at once.</summary>
    private protected static int ReadWithDefault(IPreferenceStore store, string key, int fallback)
    {
        if (store.HasKey(key)) return store.GetInt(key);
        store.SetInt(key, fallback);
        return fallback;
    }

    /// <summary>Waits for the store's background writes, as a test must before it looks at the file or the log.</summary>
    private protected static void Flush(IPreferenceStore store)
    {
        if (store is SqlitePreferenceStore file) file.Flush(TimeSpan.FromSeconds(10));
    }

    /// <summary>Something the test made that must go before the folder does (a mount, say).</summary>
    private protected T DisposedAtEnd<T>(T made) where T : IDisposable
    {
        _opened.Add(made);
        return made;
    }

    private protected void Close(IPreferenceStore store)
    {
        var disposable = (IDisposable)store;
        disposable.Dispose();
        _opened.Remove(disposable);
    }

    public void Dispose()
    {
        foreach (var store in _opened) store.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
