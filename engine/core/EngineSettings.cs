using Cascade.Platform;
using Cascade.Preferences;

namespace Cascade;

public sealed record EngineSettings
{
    /// <summary>Seed of the engine's one random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where log lines go; standard error when null.</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>The log writes the game's trace too (<see cref="Log.Detail"/>), not only what a player may need to read.</summary>
    public bool Verbose { get; init; }

    /// <summary>The platform bridge, made from the engine's clock and camera shake; the desktop's when null.</summary>
    public Func<Clock, CameraShake, IPlatformBridge>? Bridge { get; init; }

    /// <summary>The preference store; an in-memory one when null.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>
    /// A player's game logs a fault in game code and goes on with the next call; tests and tools want
    /// the fault thrown where it happened.
    /// </summary>
    public bool ContainFaults { get; init; }

    /// <summary>
    /// Collect the garbage at the end of every scene's first frame, the frame that builds most of it
    /// (a level's course is laid out in its start steps) just after the scene before it was let go:
    /// the frame is long anyway, and no collection of that garbage then falls into play, where a
    /// player would feel it. The collection runs in the background, beside the game: blocking, the
    /// garbage of a scene that held thousands of balls kept the frame waiting 13 to 15 ms (bench game,
    /// the reload after a flood). A player's game does; tests, which build thousands of short scenes
    /// and feel nothing, do not.
    /// </summary>
    public bool CollectAfterSceneStart { get; init; }
}
