namespace Cascade.Preferences;

/// <summary>Where saved progress lives: the host's option, then CASCADE_DATA_DIR, then the XDG data folder.</summary>
public static class PreferenceFolder
{
    public const string EnvironmentVariable = "CASCADE_DATA_DIR";

    /// <summary>
    /// The folder for this launch. <paramref name="environment"/> reads a variable and <paramref name="home"/>
    /// is the user's home folder, so a test can resolve without touching the real ones.
    /// </summary>
    public static string Resolve(string? explicitFolder, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(explicitFolder)) return Path.GetFullPath(explicitFolder);

        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "cascade");
    }
}
