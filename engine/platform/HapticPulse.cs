namespace Cascade.Platform;

/// <summary>One vibration the platform was asked for: when (game time) and for how long.</summary>
public readonly record struct HapticPulse(double Time, long Milliseconds);
