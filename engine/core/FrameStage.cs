namespace Cascade;

/// <summary>The stages of <see cref="Engine.Frame"/>, in their order, as <see cref="Engine.Profile"/> times them.</summary>
public enum FrameStage
{
    Pointer,
    StartSteps,
    Physics,
    FrameSteps,
    TimedCalls,
    Routines,
    LateFrameSteps,
    Cameras,
    Removal,
}
