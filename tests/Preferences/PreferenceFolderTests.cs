using Cascade.Preferences;

namespace Cascade.Tests.Preferences;

public sealed class PreferenceFolderTests
{
    private const string Home = "/home/player";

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

        string? folder = PreferenceFolder.Resolve(option, name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(expected, folder);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_an_absolute_home_there_is_no_folder_unless_one_is_named(string? home)
    {
        Assert.Null(PreferenceFolder.Resolve(null, _ => null, home));
        Assert.Null(PreferenceFolder.Resolve("~/saves", _ => null, home));
        Assert.Equal("/xdg/cascade", PreferenceFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? "/xdg" : null, home));
        Assert.Equal("/games/saves", PreferenceFolder.Resolve("/games/saves", _ => null, home));
    }
}
