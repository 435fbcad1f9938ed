using Cascade.Preferences;

namespace Cascade;

public sealed record EngineSettings
{
    /// <summary>Seed of the engine's one random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where log lines go; standard error when null.</summary>
    public Action<string>? LogSink { get; init; }

    /// <summary>The preference store; an in-memory one when null.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>
    /// A player's game logs a fault in game code and goes on with the next call; tests and tools want
    /// the fault thrown where it happened.
    /// </summary>
    public bool ContainFaults { get; init; }
}
