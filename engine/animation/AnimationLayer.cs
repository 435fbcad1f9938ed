namespace Cascade.Animation;

/// <summary>What one layer of a controller plays: its state's clip and the playhead.</summary>
internal sealed class AnimationLayer
{
    public string? State;
    public AnimationClip? Clip;
    public float Time;

    /// <summary>The state has just started: events at the playhead itself still fire on the first advance.</summary>
    public bool JustStarted;
}
