namespace Cascade.Bench;

/// <summary>
/// A small library preloaded into the game process that counts the disk syncs on files in one folder
/// and kills the process with SIGKILL right after the K-th has returned: each sync is a point where
/// a commit is on its way to the disk, and a kill just after it leaves the file as a crash there
/// would. With K = 0 it only counts, and writes the count when the process ends. It is built from
/// these few lines of C with the system's compiler when the benchmark runs; no .NET library can
/// reach into SQLite's own calls, and a shim is what such a test harness usually is.
/// </summary>
internal static class KillShim
{
    public const string FolderVariable = "CASCADE_KILL_DIR";
    public const string TargetVariable = "CASCADE_KILL_AT_SYNC";
    public const string CountFileVariable = "CASCADE_SYNC_COUNT_FILE";

    private const string Source = """
        #define _GNU_SOURCE
        #include <dlfcn.h>
        #include <signal.h>
        #include <stdio.h>
        #include <stdlib.h>
        #include <string.h>
        #include <unistd.h>

        static long count, target;
        static const char *folder;

        static int watched(int fd) {
            char link[64], path[4096];
            snprintf(link, sizeof link, "/proc/self/fd/%d", fd);
            ssize_t n = readlink(link, path, sizeof path - 1);
            if (n < 0) return 0;
            path[n] = 0;
            return strncmp(path, folder, strlen(folder)) == 0;
        }

        static void synced(int fd) {
            if (!folder) {
                folder = getenv("CASCADE_KILL_DIR");
                target = getenv("CASCADE_KILL_AT_SYNC") ? atol(getenv("CASCADE_KILL_AT_SYNC")) : 0;
                if (!folder) folder = "";
            }
            if (!*folder || !watched(fd)) return;
            if (__atomic_add_fetch(&count, 1, __ATOMIC_SEQ_CST) == target) kill(getpid(), SIGKILL);
        }

        int fsync(int fd) {
            static int (*real)(int);
            if (!real) real = (int (*)(int))dlsym(RTLD_NEXT, "fsync");
            int result = real(fd);
            synced(fd);
            return result;
        }

        int fdatasync(int fd) {
            static int (*real)(int);
            if (!real) real = (int (*)(int))dlsym(RTLD_NEXT, "fdatasync");
            int result = real(fd);
            synced(fd);
            return result;
        }

        __attribute__((destructor)) static void counted(void) {
            const char *file = getenv("CASCADE_SYNC_COUNT_FILE");
            if (!file) return;
            FILE *out = fopen(file, "w");
            if (out) { fprintf(out, "%ld\n", count); fclose(out); }
        }
        """;

    /// <summary>Builds the library into <paramref name="folder"/>: its path, or null and why it could not be built.</summary>
    public static string? Build(string folder, out string? problem) =>
        CProgram.Build(folder, "killshim", Source, "libcascadekill.so", ["-shared", "-fPIC", "-ldl"], out problem);
}
