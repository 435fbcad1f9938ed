namespace Cascade.Bench;

/// <summary>The engine's settings as the desktop sets them for a player, for benchmarks that time play.</summary>
internal static class AsPlayed
{
    public static EngineSettings Settings { get; } = new() { ContainFaults = true, CollectAfterSceneStart = true };
}
