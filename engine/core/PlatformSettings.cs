namespace Cascade;

/// <summary>What the game asks of the platform at start-up; the host honours it.</summary>
public sealed class PlatformSettings
{
    /// <summary>Frames per second the host should aim for; 0 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>The screen should never dim or sleep while the game runs.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Loudness of everything the game plays, from 0 (silent) to 1 (as the clips were made).</summary>
    public float Volume { get; set; } = 1f;
}
