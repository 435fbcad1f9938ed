using System.Globalization;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The window on its way up never takes the game down: a display that refuses the windowing library
/// for a moment is asked again, and one that keeps refusing ends the game with one line and exit 1
/// before Raylib is asked to open a window it would crash in.
/// </summary>
[Trait("Category", "Desktop")]
public sealed class WindowOpeningTests : IDisposable
{
    /// <summary>
    /// Makes the XOpenDisplay that the windowing library inside Raylib looks up fail, the first
    /// GLFW_FAILED_OPENS times it is called (once when unset). Xlib's own calls and everyone else's are
    /// left alone: only a lookup made from Raylib's library gets the failing stand-in.
    /// </summary>
    private const string FailingOpen = """
        #define _GNU_SOURCE
        #include <dlfcn.h>
        #include <stdlib.h>
        #include <string.h>

        static void *(*real_dlsym)(void *, const char *);
        static void *(*real_open)(const char *);
        static long failures;
        static int counted;

        static void *open_failing(const char *name) {
            if (!__atomic_exchange_n(&counted, 1, __ATOMIC_SEQ_CST))
                failures = getenv("GLFW_FAILED_OPENS") ? atol(getenv("GLFW_FAILED_OPENS")) : 1;
            if (__atomic_fetch_sub(&failures, 1, __ATOMIC_SEQ_CST) > 0) return 0;
            return real_open(name);
        }

        void *dlsym(void *handle, const char *name) {
            if (!real_dlsym) real_dlsym = dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
            if (!real_dlsym) real_dlsym = dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
            void *found = real_dlsym(handle, name);
            Dl_info caller;
            if (found && strcmp(name, "XOpenDisplay") == 0 && dladdr(__builtin_return_address(0), &caller)
                && caller.dli_fname && strstr(caller.dli_fname, "libraylib")) {
                real_open = found;
                return open_failing;
            }
            return found;
        }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-window-opening-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A server started as xvfb-run starts it resets when its last client leaves; the host's check of
    /// the display used to be that last client, just before the windowing library connected.
    /// </summary>
    [SkippableFact]
    public void The_game_opens_its_window_every_time_on_a_bare_server_that_resets_when_its_last_client_leaves()
    {
        using var screen = VirtualScreen.Start(resetsWhenIdle: true);
        for (int launch = 1; launch <= 20; launch++)
        {
            var run = HostProcess.Launch(screen.Display, ["--frames", "1", "--data-dir", Path.Combine(_folder, "data")]).Finish();
            Assert.True(run.ExitCode == 0, $"launch {launch} ended with {run.ExitCode}\n{run.Errors}");
        }
    }

    [SkippableTheory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(1000, 1)]
    public void A_display_that_refuses_the_windowing_library_is_asked_again_and_else_ends_the_game_in_one_line(int failedOpens, int exitCode)
    {
        string library = PreloadLibrary.Build(_folder, "failingopen", FailingOpen);
        using var screen = VirtualScreen.Start();
        var environment = new Dictionary<string, string>
        {
            ["LD_PRELOAD"] = library,
            ["GLFW_FAILED_OPENS"] = failedOpens.ToString(CultureInfo.InvariantCulture),
        };

        var run = HostProcess.Launch(screen.Display, ["--frames", "1", "--data-dir", Path.Combine(_folder, "data")], environment).Finish();

        Assert.True(run.ExitCode == exitCode, $"ended with {run.ExitCode}, not {exitCode}\n{run.Errors}");
        if (exitCode == 0) return;
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("cascade: no window: ", line, StringComparison.Ordinal);
        Assert.Contains("Failed to open display", line, StringComparison.Ordinal);
    }
}
