using System.Diagnostics;

namespace Cascade.Game.Levels;

/// <summary>
/// A level file from disk, played in the game scene in place of the shipped levels. It holds the
/// course of the file's last good save and, while the latest save is broken, what is wrong with
/// it. Once watched, every save is taken up on the game's thread by <see cref="Poll"/>: a good
/// save reloads the scene on the new course, a broken one keeps the course on screen and reports
/// the problem on the log and in <see cref="Problem"/>, until a good save clears it.
/// </summary>
public sealed class LevelFileSession : IDisposable
{
    /// <summary>
    /// A save arrives as a burst of events (a truncate and a write; a rename, a create and a
    /// delete), so the file is read once it has been left alone this long.
    /// </summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(100);

    private const long NoSave = -1;

    private readonly string _name;
    private FileSystemWatcher? _watcher;
    private long _lastEvent = NoSave;
    private string _text;

    private LevelFileSession(string path, string text, Template course, LevelFile file)
    {
        Path = path;
        _name = System.IO.Path.GetFileName(System.IO.Path.GetFullPath(path));
        _text = text;
        Course = course;
        File = file;
        Warnings = LevelWarnings.Of(file);
    }

    /// <summary>The path as the player gave it; every message names the file by it.</summary>
    public string Path { get; }

    /// <summary>What the HUD shows in place of the level number: the file's name without its extension.</summary>
    public string Title => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The course of the last good save.</summary>
    public Template Course { get; private set; }

    /// <summary>The pieces of the last good save, as read from the file.</summary>
    public LevelFile File { get; private set; }

    /// <summary>Why the latest save does not load; null while it does.</summary>
    public string? Problem { get; private set; }

    /// <summary>What the last good save holds that loads but is likely a slip (<see cref="LevelWarnings"/>), one message each.</summary>
    public IReadOnlyList<string> Warnings { get; private set; }

    /// <summary>Reads, checks and builds the file once, off the scene in play; a file that does not load throws a <see cref="LevelFileException"/>.</summary>
    public static LevelFileSession Open(string path) => Open(path, limited: true);

    /// <summary>A file opened past the limits of what a level may hold, for the benchmark that measures them.</summary>
    internal static LevelFileSession OpenBeyondLimits(string path) => Open(path, limited: false);

    private static LevelFileSession Open(string path, bool limited)
    {
        string text = LevelDisk.ReadText(path);
        var (course, file) = Check(path, text, limited);
        return new LevelFileSession(path, text, course, file);
    }

    /// <summary>
    /// Starts watching the file's folder, where editors that save by writing a new file and
    /// renaming it over the old one are seen too. The file is looked at once at once, in case it
    /// was saved while it was first read.
    /// </summary>
    public void Watch()
    {
        if (_watcher is not null) return;
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        _watcher = new FileSystemWatcher(folder)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
        };
        _watcher.Changed += (_, e) => Seen(e.Name);
        _watcher.Created += (_, e) => Seen(e.Name);
        _watcher.Deleted += (_, e) => Seen(e.Name);
        _watcher.Renamed += (_, e) =>
        {
            Seen(e.Name);
            Seen(e.OldName);
        };
        // Events were lost (the system's queue overflowed): the file may have changed.
        _watcher.Error += (_, _) => Saved();
        _watcher.EnableRaisingEvents = true;
        Saved();
    }

    /// <summary>Takes up a save once the file has been quiet for <see cref="Quiet"/>; call it on the game's thread, between frames.</summary>
    public void Poll(Engine engine)
    {
        long last = Interlocked.Read(ref _lastEvent);
        if (last == NoSave || Stopwatch.GetElapsedTime(last) < Quiet) return;
        // A save seen meanwhile keeps its own wait.
        if (Interlocked.CompareExchange(ref _lastEvent, NoSave, last) != last) return;
        Reload(engine);
    }

    private void Reload(Engine engine)
    {
        string text;
        Template course;
        LevelFile file;
        try
        {
            text = LevelDisk.ReadText(Path);
            // Saved unchanged, or put back as it was: the course on screen is the file's.
            if (text == _text)
            {
                if (Problem is not null) engine.Log.Line($"{Path}: loads again");
                Problem = null;
                return;
            }
            (course, file) = Check(Path, text, limited: true);
        }
        catch (LevelFileException broken)
        {
            if (broken.Message != Problem) engine.Log.Line(broken.Message);
            Problem = broken.Message;
            return;
        }
        (_text, Course, File, Warnings, Problem) = (text, course, file, LevelWarnings.Of(file), null);
        engine.Log.Line($"{Path}: reloaded");
        foreach (string warning in Warnings) engine.Log.Line($"warning: {warning}");
        engine.ReloadScene();
    }

    private void Seen(string? name)
    {
        if (string.Equals(name, _name, StringComparison.Ordinal)) Saved();
    }

    private void Saved() => Interlocked.Exchange(ref _lastEvent, Stopwatch.GetTimestamp());

    /// <summary>The file's course, parsed and built once in a scene of its own, so nothing that fails to build ever reaches the scene in play, and its pieces.</summary>
    private static (Template Course, LevelFile File) Check(string path, string text, bool limited)
    {
        var file = LevelParser.Parse(path, text, CourseKinds.Standard);
        if (file.Pieces.Count == 0) throw new LevelFileException($"{path}: no course pieces; a level file has one a line, such as {{\"kind\": \"ground\", \"position\": [0, 3, 0]}}");
        if (limited) LevelLimits.Check(file);
        var course = LevelLoader.Load(file);
        try
        {
            new Engine().BuildOffstage(course);
        }
        catch (Exception failure) when (failure is not LevelFileException)
        {
            throw new LevelFileException($"{path}: the level could not be built: {failure.Message}", failure);
        }
        return (course, file);
    }

    public void Dispose() => _watcher?.Dispose();
}
