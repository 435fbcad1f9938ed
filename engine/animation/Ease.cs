namespace Cascade.Animation;

/// <summary>How a track moves into a keyframe from the one before it.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,
    /// <summary>Overshoots a little and settles: a lively pop for pulses and panels.</summary>
    OutBack,
    /// <summary>Holds the previous value and jumps at the keyframe.</summary>
    Step,
}
