/*
 * Checks how PreferenceFolder.Resolve chooses the save folder from a host option, an environment
 * lookup, a home folder and a platform convention. The lookup is passed as a delegate and the home
 * as a string, so a case states its whole input without changing the process's variables. The
 * first two theories cover precedence and the per-system defaults; the last two cover the inputs
 * that give null, and the text a caller can show then.
 */
using Cascade.Preferences;

namespace Cascade.Tests.Preferences;

public sealed class PreferenceFolderTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// An empty string counts as unset, so the choice moves on to the next source. The option and
    /// the variable are used as given, while XDG_DATA_HOME gets "/cascade" appended and is passed
    /// over when relative. A leading "~" stands for Home, so "~/saves" becomes
    /// "/home/player/saves".
    /// </summary>
    [Theory]
    [InlineData("/games/saves", "/env/saves", "/xdg", "/games/saves")]
    [InlineData(null, "/env/saves", "/xdg", "/env/saves")]
    [InlineData("", "/env/saves", "/xdg", "/env/saves")]
    [InlineData(null, null, "/xdg", "/xdg/cascade")]
    [InlineData(null, "", "/xdg", "/xdg/cascade")]
    [InlineData(null, null, null, "/home/player/.local/share/cascade")]
    [InlineData(null, null, "", "/home/player/.local/share/cascade")]
    [InlineData(null, null, "relative/data", "/home/player/.local/share/cascade")]
    [InlineData("~/saves", null, null, "/home/player/saves")]
    [InlineData(null, "~/saves", null, "/home/player/saves")]
    [InlineData(null, "~", null, "/home/player")]
    public void The_host_option_wins_then_the_variable_then_the_XDG_data_folder(
        string? option, string? cascadeDataDir, string? xdgDataHome, string? expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [PreferenceFolder.EnvironmentVariable] = cascadeDataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };

        // GetValueOrDefault gives null for an absent name and for a stored null alike, so a null
        // in a row means an unset variable.
        string? folder = PreferenceFolder.Resolve(option, name => environment.GetValueOrDefault(name), Home, PreferenceFolder.Convention.Xdg);

        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData(PreferenceFolder.Convention.Windows, "/users/player/local", "/users/player/local/Cascade")]
    [InlineData(PreferenceFolder.Convention.Windows, null, "/home/player/AppData/Local/Cascade")]
    [InlineData(PreferenceFolder.Convention.Windows, "relative/local", "/home/player/AppData/Local/Cascade")]
    [InlineData(PreferenceFolder.Convention.MacOS, "/users/player/local", "/home/player/Library/Application Support/Cascade")]
    [InlineData(PreferenceFolder.Convention.Xdg, "/users/player/local", "/home/player/.local/share/cascade")]
    public void Each_system_keeps_the_progress_where_its_own_applications_keep_theirs(
        PreferenceFolder.Convention convention, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LOCALAPPDATA"] = localAppData, ["XDG_DATA_HOME"] = null };

        Assert.Equal(expected, PreferenceFolder.Resolve(null, name => environment.GetValueOrDefault(name), Home, convention));
        // The variable beats the system's own folder under each convention, and no application
        // name is added to it.
        Assert.Equal("/env/saves", PreferenceFolder.Resolve(null, name => name == PreferenceFolder.EnvironmentVariable ? "/env/saves" : null, Home, convention));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_an_absolute_home_there_is_no_folder_unless_one_is_named(string? home)
    {
        foreach (var convention in Enum.GetValues<PreferenceFolder.Convention>())
        {
            Assert.Null(PreferenceFolder.Resolve(null, _ => null, home, convention));
            // Naming a folder is not enough here: "~/saves" needs a home to expand against, so the
            // result is still null.
            Assert.Null(PreferenceFolder.Resolve("~/saves", _ => null, home, convention));
            Assert.Equal("/games/saves", PreferenceFolder.Resolve("/games/saves", _ => null, home, convention));
        }
        // An absolute XDG_DATA_HOME makes the home unnecessary.
        Assert.Equal("/xdg/cascade", PreferenceFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? "/xdg" : null, home, PreferenceFolder.Convention.Xdg));
    }

    [Theory]
    [InlineData("~nouser/x", null)]
    [InlineData(null, "~nouser/x")]
    [InlineData("~nouser", null)]
    public void A_folder_in_another_users_home_is_refused_and_never_made_in_the_working_folder(string? option, string? cascadeDataDir)
    {
        // Inside this method the local function hides System.Environment; it is passed below as
        // the lookup delegate.
        string? Environment(string name) => name == PreferenceFolder.EnvironmentVariable ? cascadeDataDir : null;

        Assert.Null(PreferenceFolder.Resolve(option, Environment, Home, PreferenceFolder.Convention.Xdg));
        Assert.Contains("~nouser", PreferenceFolder.WhyNone(option, Environment));
        // In each row one of the two values is set, so the null-forgiving operator holds.
        Assert.NotNull(PreferenceFolder.Refusal(option ?? cascadeDataDir!));
    }
}
