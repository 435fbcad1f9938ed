using Cascade.Headless;

namespace Cascade.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public bool Help { get; init; }
    public bool Version { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 1;
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Quit once this much game time has passed, stepping it 1/120 s a frame, and save that frame as the screenshot.</summary>
    public double? ScreenshotAt { get; init; }
    public string Scene { get; init; } = SceneCatalog.Default;

    /// <summary>Ball count of the render benchmark; 0 runs the game.</summary>
    public int BenchRender { get; init; }

    public PointerScript? Pointer { get; init; }

    /// <summary>The steering bot plays the game by itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The one level played, counted from 1, on progress of its own (with the bot, over and over); the saved level when null.</summary>
    public int? Level { get; init; }

    /// <summary>A level file from disk to play in place of the shipped levels.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Print how long the process took to its first drawn frame (the cold start benchmark reads it).</summary>
    public bool StartupTime { get; init; }

    /// <summary>Write the game's own trace (a section ended, a shop's entry) to standard error, beside what a player may need to read.</summary>
    public bool Verbose { get; init; }

    /// <summary>Print, at the end, the time the window was black and the frames' worst times (<see cref="FrameReport"/>).</summary>
    public bool FrameReport { get; init; }
}
