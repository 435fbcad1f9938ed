/*
 * Turns the raw arguments into one HostOptions value, or into a single sentence saying what is
 * wrong with them. Parse walks the arguments from left to right, replacing the immutable options
 * with an updated copy at each option, and hands the finished set to Checked for the rules that
 * span several options. The small converters below it each validate one kind of value and report a
 * bad one by throwing FormatException, which Parse turns into its error text. Nothing is kept
 * between calls.
 */
using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Headless;
using Cascade.Preferences;

namespace Cascade.Desktop;

/// <summary>Reads the command line; any unknown option or bad value is an error that names it.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Built anew at each read. The limits and scene names are interpolated from the same members
    /// Parse checks against, so they stay in step with it; the option names are typed by hand, so a
    /// new option needs a line here and an arm in the switch.
    /// </summary>
    public static string Usage => $"""
        usage: cascade [options]
          --help               print this and exit
          --version            print the game's version and exit
          --data-dir PATH      folder of the saved progress (default: $CASCADE_DATA_DIR, else the system's folder for application data)
          --seed N             seed of the game's random numbers (default 1)
          --size WxH           window size in pixels (default {HostOptions.DefaultWidth}x{HostOptions.DefaultHeight}), shrunk to fit the screen
          --fullscreen         fill the screen
          --frames N           quit after N frames
          --screenshot PATH    save the last frame as a PNG
          --screenshot-at S    with --screenshot: quit at S seconds of game time, which then passes 1/120 s a frame, so a moment looks the same on any machine
          --scene NAME         scene to play: {string.Join(", ", SceneCatalog.Names)} (default {SceneCatalog.Default})
          --pointer SCRIPT     scripted pointer in logical pixels, e.g. "press@10:540,900 drag@40:840,900 release@50"
          --bench-render N     draw N balls (1 to {RenderBenchmark.MostBalls}) with the full pipeline and with a bare instanced draw; print the timings
          --autoplay           the steering bot plays every level in turn, on progress of its own (the saved game is left alone)
          --level L            play level L (1 to {LevelManager.LevelCount}) on progress of its own (the saved game is left alone); with --autoplay, over and over
          --level-file PATH    play the level file at PATH, reloaded whenever it is saved, on progress of its own
          --startup-time       print the milliseconds from process start to the first drawn frame
          --frame-report       at the end, print how long the window stayed black and the worst of the frames after the first
          --verbose            also write the game's own trace to standard error (each section's end, the shops' entries)
        """;

    /// <summary>The options, or null and a reason.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        try
        {
            // Value() advances the index past what it consumes, so the loop's own increment lands
            // on the next option: in "--seed 5 --fullscreen" the index goes 0, 1, then 2. A single
            // dash passes as a value, which lets "--seed -5" through.
            for (int i = 0; i < args.Count; i++)
            {
                // A value that looks like an option is a forgotten value ("--screenshot --frames 2"), not a
                // file named --frames.
                string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                    ? args[++i]
                    : throw new FormatException($"{args[i]} needs a value");
                // The option is matched before its arm calls Value(), so moving the index cannot
                // change which arm runs. A repeated option overwrites the earlier one: "--seed 1
                // --seed 2" gives 2. Even after --help the remaining arguments are parsed, and a
                // bad one still fails the whole line.
                options = args[i] switch
                {
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    "--data-dir" => options with { DataDir = DataFolder(Value()) },
                    "--seed" => options with { Seed = Integer(Value(), "--seed", int.MinValue) },
                    "--size" => WithSize(options, Value()),
                    "--fullscreen" => options with { Fullscreen = true },
                    "--frames" => options with { Frames = Integer(Value(), "--frames", 1) },
                    "--screenshot" => options with { ScreenshotPath = NonEmpty(Value(), "--screenshot") },
                    "--screenshot-at" => options with { ScreenshotAt = Seconds(Value(), "--screenshot-at") },
                    "--scene" => options with { Scene = SceneName(Value()) },
                    "--pointer" => options with { Pointer = PointerScript.Parse(Value()) },
                    "--bench-render" => options with { BenchRender = Integer(Value(), "--bench-render", 1, RenderBenchmark.MostBalls) },
                    "--autoplay" => options with { Autoplay = true },
                    "--level" => options with { Level = Integer(Value(), "--level", 1, LevelManager.LevelCount) },
                    "--level-file" => options with { LevelFile = NonEmpty(Value(), "--level-file") },
                    "--startup-time" => options with { StartupTime = true },
                    "--frame-report" => options with { FrameReport = true },
                    "--verbose" => options with { Verbose = true },
                    var unknown => throw new FormatException($"unknown option {unknown}"),
                };
            }
            // Runs after the loop, so the order in which options were given does not matter, and
            // inside the try, so a refused combination comes back as an error too.
            return Checked(options);
        }
        catch (FormatException bad)
        {
            // Only FormatException becomes a message for the user; any other exception passes to
            // the caller.
            error = bad.Message;
            return null;
        }
    }

    /// <summary>Options that make sense only together, or never together.</summary>
    private static HostOptions Checked(HostOptions options)
    {
        // The first broken rule ends the check, so one problem is reported at a time.
        if (options.ScreenshotAt is not null && options.ScreenshotPath is null) throw new FormatException("--screenshot-at needs --screenshot PATH");
        // --frames accepts 1 and up, so any count given on the command line is caught by the test
        // for more than zero.
        if (options.ScreenshotAt is not null && options.Frames > 0) throw new FormatException("--screenshot-at and --frames both say when to quit; give one");
        // Compares the scene by value, so naming the default scene explicitly beside --level is
        // accepted.
        if (options.Level is not null && options.Scene != SceneCatalog.Default) throw new FormatException($"--level plays in the scene '{SceneCatalog.Default}'");
        if (options.Autoplay && options.Pointer is not null) throw new FormatException("--autoplay and --pointer both drive the pointer; give one");
        if (options.Autoplay && options.Scene != SceneCatalog.Default) throw new FormatException($"--autoplay plays the scene '{SceneCatalog.Default}'");
        if (options.LevelFile is not null && options.Level is not null) throw new FormatException("--level and --level-file both choose the course; give one");
        if (options.LevelFile is not null && options.Scene != SceneCatalog.Default) throw new FormatException($"--level-file plays in the scene '{SceneCatalog.Default}'");
        return options;
    }

    private static HostOptions WithSize(HostOptions options, string text)
    {
        // "1280x720" gives two parts; "1280" gives one and "1x2x3" three, both refused below.
        // "x720" does give two, but Integer refuses the empty first part.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) throw new FormatException($"--size wants WxH, got '{text}'");
        return options with { Width = Integer(parts[0], "--size", 64, 16384), Height = Integer(parts[1], "--size", 64, 16384) };
    }

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    private static int Integer(string text, string option, int min, int max = int.MaxValue)
    {
        // Only a leading sign is allowed, so spaces, separators and decimals are refused. A number
        // too large for int, such as 3000000000, fails to parse and gets the same message as one
        // out of range.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw new FormatException($"{option} wants a whole number from {min} to {max}, got '{text}'");
        return value;
    }

    /// <summary>
    /// A null from Refusal means the folder is accepted, and the path is returned as typed. The
    /// empty check comes first, so Refusal is not asked about an empty path.
    /// </summary>
    private static string DataFolder(string text) =>
        PreferenceFolder.Refusal(NonEmpty(text, "--data-dir")) is { } refused ? throw new FormatException($"--data-dir {text}: {refused}") : text;

    /// <summary>Game seconds: a number from 0 to a day's worth, as written in any culture's invariant form.</summary>
    private static double Seconds(string text, string option)
    {
        const double Day = 24 * 60 * 60;
        // Without the sign and exponent styles "-1" and "1e3" do not parse. The upper bound is
        // inclusive: 86400 passes, 86401 does not.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double value) || value > Day)
            throw new FormatException($"{option} wants seconds of game time from 0 to {Day:0}, such as 2.5, got '{text}'");
        return value;
    }

    /// <summary>
    /// Value() lets an empty argument through, as in --screenshot "", so it is caught here.
    /// </summary>
    private static string NonEmpty(string text, string option) =>
        text.Length > 0 ? text : throw new FormatException($"{option} wants a path");

    private static string SceneName(string text) =>
        SceneCatalog.Names.Contains(text) ? text : throw new FormatException($"unknown scene '{text}'; known: {string.Join(", ", SceneCatalog.Names)}");
}
