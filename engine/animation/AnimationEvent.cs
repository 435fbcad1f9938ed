namespace Cascade.Animation;

/// <summary>At <see cref="Time"/> seconds into its clip, calls the named public parameterless operation of a behaviour on the controller's object.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
