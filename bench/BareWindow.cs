namespace Cascade.Bench;

/// <summary>
/// The least a game of Raylib's can do before its first frame: a small C program that loads the
/// download's own libraylib.so, opens a window with the game's flags (multisampled, resizable,
/// synchronised, hidden until sized), shows it and draws one frame. It answers the host's command
/// line as far as <see cref="ColdStart"/> uses it: <c>startup_ms=N</c> on its first frame, measured
/// from the process's start as the host measures it, then frames until <c>--frames</c> are drawn.
/// </summary>
internal static class BareWindow
{
    private const string Source = """
        #define _GNU_SOURCE
        #include <dlfcn.h>
        #include <stdio.h>
        #include <stdlib.h>
        #include <string.h>
        #include <time.h>
        #include <unistd.h>

        typedef struct { unsigned char r, g, b, a; } Color;

        enum { MSAA_4X = 0x20, RESIZABLE = 0x4, VSYNC = 0x40, HIDDEN = 0x80 };

        /* Milliseconds since the process started, as the kernel counts its start (in clock ticks since boot). */
        static double since_start_ms(void) {
            char stat[1024];
            FILE *file = fopen("/proc/self/stat", "r");
            if (!file || !fgets(stat, sizeof stat, file)) return -1;
            fclose(file);
            char *field = strrchr(stat, ')');
            for (int i = 2; i < 22 && field; i++) field = strchr(field + 1, ' ');
            if (!field) return -1;
            double started = strtod(field + 1, 0) / sysconf(_SC_CLK_TCK);
            struct timespec now;
            clock_gettime(CLOCK_BOOTTIME, &now);
            return (now.tv_sec + now.tv_nsec / 1e9 - started) * 1000;
        }

        int main(int argc, char **argv) {
            if (argc < 2) { fprintf(stderr, "usage: bare-window LIBRAYLIB [--frames N] [other options of the game, unread]\n"); return 2; }
            long frames = 1;
            for (int i = 2; i + 1 < argc; i++) if (strcmp(argv[i], "--frames") == 0) frames = atol(argv[i + 1]);
            void *raylib = dlopen(argv[1], RTLD_NOW);
            if (!raylib) { fprintf(stderr, "%s\n", dlerror()); return 1; }
            void (*SetTraceLogLevel)(int) = dlsym(raylib, "SetTraceLogLevel");
            void (*SetConfigFlags)(unsigned) = dlsym(raylib, "SetConfigFlags");
            void (*InitWindow)(int, int, const char *) = dlsym(raylib, "InitWindow");
            int (*IsWindowReady)(void) = dlsym(raylib, "IsWindowReady");
            void (*ClearWindowState)(unsigned) = dlsym(raylib, "ClearWindowState");
            void (*SetTargetFPS)(int) = dlsym(raylib, "SetTargetFPS");
            void (*BeginDrawing)(void) = dlsym(raylib, "BeginDrawing");
            void (*ClearBackground)(Color) = dlsym(raylib, "ClearBackground");
            void (*EndDrawing)(void) = dlsym(raylib, "EndDrawing");
            int (*WindowShouldClose)(void) = dlsym(raylib, "WindowShouldClose");
            void (*CloseWindow)(void) = dlsym(raylib, "CloseWindow");

            SetTraceLogLevel(4); /* warnings and worse, as the game */
            SetConfigFlags(MSAA_4X | RESIZABLE | VSYNC | HIDDEN);
            InitWindow(540, 960, "Bare window");
            if (!IsWindowReady()) return 1;
            ClearWindowState(HIDDEN);
            SetTargetFPS(60);
            for (long drawn = 1; drawn <= frames && !WindowShouldClose(); drawn++) {
                BeginDrawing();
                ClearBackground((Color){ 40, 60, 90, 255 });
                EndDrawing();
                if (drawn == 1) { printf("startup_ms=%.0f\n", since_start_ms()); fflush(stdout); }
            }
            CloseWindow();
            return 0;
        }
        """;

    /// <summary>Builds the program into <paramref name="folder"/>: its path, or null and why it could not be built.</summary>
    public static string? Build(string folder, out string? problem) =>
        CProgram.Build(folder, "bare-window", Source, "bare-window", ["-ldl"], out problem);
}
