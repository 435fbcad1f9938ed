namespace Cascade.Animation;

/// <summary>At <see cref="Time"/> seconds into its clip, calls the named public parameterless operation of the behaviour of class <see cref="Receiver"/> on the controller's object.</summary>
public readonly record struct AnimationEvent(float Time, Type Receiver, string Operation);
