using System.Runtime.Versioning;
using Cascade.Preferences;

namespace Cascade.Tests.Desktop;

/// <summary>
/// Where progress goes when the environment names no home: with HOME unset or empty, the home the
/// system's user database gives the player, as the shell's ~ does, so a game started from a bare
/// environment saves where it always does; with a HOME that is not absolute, nowhere, and it says so.
/// </summary>
[Trait("Category", "Desktop")]
[SupportedOSPlatform("linux")]
public sealed class HomeFolderTests : IDisposable
{
    /// <summary>Gives the player's entry in the user database the home USER_DATABASE_HOME names.</summary>
    private const string UserDatabaseHome = """
        #define _GNU_SOURCE
        #include <dlfcn.h>
        #include <pwd.h>
        #include <stdlib.h>

        int getpwuid_r(uid_t uid, struct passwd *entry, char *buffer, size_t size, struct passwd **result) {
            static int (*real)(uid_t, struct passwd *, char *, size_t, struct passwd **);
            if (!real) real = dlsym(RTLD_NEXT, "getpwuid_r");
            int status = real(uid, entry, buffer, size, result);
            const char *home = getenv("USER_DATABASE_HOME");
            if (status == 0 && *result && home) entry->pw_dir = (char *)home;
            return status;
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-home-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("relative/home", false)]
    public void Without_an_absolute_HOME_progress_goes_to_the_user_databases_home_only_when_HOME_is_unset(string? home, bool saved)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the user database and HOME are the Linux desktop's here");
        string library = PreloadLibrary.Build(_folder, "userdatabasehome", UserDatabaseHome);
        string userDatabaseHome = Directory.CreateDirectory(Path.Combine(_folder, "the player's home")).FullName;
        string working = Directory.CreateDirectory(Path.Combine(_folder, "working")).FullName;
        var environment = new Dictionary<string, string> { ["LD_PRELOAD"] = library, ["USER_DATABASE_HOME"] = userDatabaseHome };
        if (home is not null) environment["HOME"] = home;
        string[] unset = home is null ? ["HOME", "XDG_DATA_HOME", PreferenceFolder.EnvironmentVariable] : ["XDG_DATA_HOME", PreferenceFolder.EnvironmentVariable];

        // Without a display the host stops once its store is open, which is all this needs.
        var run = HostProcess.Launch(null, ["--frames", "1"], environment, working, unset).Finish();

        Assert.True(File.Exists(Path.Combine(userDatabaseHome, ".local", "share", "cascade", SqlitePreferenceStore.FileName)) == saved,
            $"HOME {(home is null ? "unset" : $"'{home}'")}: the save was {(saved ? "not " : "")}made in the user database's home\n{run.Errors}");
        Assert.Empty(Directory.GetFileSystemEntries(working));
        Assert.Equal(!saved, run.Errors.Contains(PreferenceFolder.NoFolder, StringComparison.Ordinal));
    }
}
