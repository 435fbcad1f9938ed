namespace Cascade.Preferences;

/// <summary>
/// Where saved progress lives: the host's option, then CASCADE_DATA_DIR, then the system's own
/// folder for an application's data (the XDG data folder on Linux, the local application data on
/// Windows, Application Support on macOS).
/// </summary>
public static class PreferenceFolder
{
    public const string EnvironmentVariable = "CASCADE_DATA_DIR";

    /// <summary>Whose rules say where an application keeps its data.</summary>
    public enum Convention { Xdg, Windows, MacOS }

    /// <summary>The convention of the system this process runs on.</summary>
    public static Convention OfThisSystem =>
        OperatingSystem.IsWindows() ? Convention.Windows : OperatingSystem.IsMacOS() ? Convention.MacOS : Convention.Xdg;

    /// <summary>
    /// The folder for this launch, or null when there is none to be had: no folder was given and the
    /// home folder is unknown or not absolute, where a relative one would put the player's progress
    /// under whatever folder the game was started from. <paramref name="environment"/> reads a variable
    /// and <paramref name="home"/> is the user's home folder, so a test can resolve without touching the
    /// real ones, and <paramref name="convention"/> names the system whose folder is the default.
    /// </summary>
    public static string? Resolve(string? explicitFolder, Func<string, string?> environment, string? home, Convention convention)
    {
        if (Named(explicitFolder, environment) is { } named) return Refusal(named) is null ? Absolute(named, home) : null;

        return convention switch
        {
            Convention.Windows => Below(environment("LOCALAPPDATA"), "Cascade") ?? InHome(home, "AppData", "Local", "Cascade"),
            Convention.MacOS => InHome(home, "Library", "Application Support", "Cascade"),
            // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => Below(environment("XDG_DATA_HOME"), "cascade") ?? InHome(home, ".local", "share", "cascade"),
        };
    }

    /// <summary><paramref name="name"/> in <paramref name="folder"/>, or null unless that folder is absolute.</summary>
    private static string? Below(string? folder, string name) => IsAbsolute(folder) ? Path.Combine(folder!, name) : null;

    private static string? InHome(string? home, params string[] below) => IsAbsolute(home) ? Path.Combine([home!, .. below]) : null;

    /// <summary>What to tell the player when <see cref="Resolve"/> finds no folder.</summary>
    public const string NoFolder = $"there is no home folder (HOME is unset or not absolute); set {EnvironmentVariable} or use --data-dir";

    /// <summary>Why <see cref="Resolve"/> found no folder: the one the player named is refused, or there is no home folder.</summary>
    public static string WhyNone(string? explicitFolder, Func<string, string?> environment) =>
        Named(explicitFolder, environment) is { } named && Refusal(named) is { } refused ? $"the save folder {named} names no folder ({refused})" : NoFolder;

    /// <summary>
    /// Why a folder the player named cannot be used, or null when it can. A shell reads "~name" as the
    /// home folder of the user called name; the game does not look users up, and a folder called
    /// "~name" in whatever folder the game was started from is never what was meant.
    /// </summary>
    public static string? Refusal(string named) =>
        named.Length > 1 && named[0] == '~' && named[1] != '/' && named[1] != Path.DirectorySeparatorChar
            ? "~name, another user's home folder, is not understood: give the whole path"
            : null;

    /// <summary>The folder the player named, by the host's option or else the variable; null when neither names one.</summary>
    private static string? Named(string? explicitFolder, Func<string, string?> environment) =>
        !string.IsNullOrEmpty(explicitFolder) ? explicitFolder : environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : null;

    /// <summary>
    /// A folder the player named, made absolute. A leading "~" is the home folder: a shell leaves it
    /// as it is inside quotes, and nobody means a folder called "~".
    /// </summary>
    private static string? Absolute(string folder, string? home)
    {
        if (folder == "~" || folder.StartsWith("~/", StringComparison.Ordinal))
            return IsAbsolute(home) ? Path.GetFullPath(home + folder[1..]) : null;
        return Path.GetFullPath(folder);
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path);
}
