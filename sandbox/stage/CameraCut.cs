namespace Cascade.Sandbox.Stage;

/// <summary>Raises its camera's priority after a delay, so the rig blends over to it.</summary>
public sealed partial class CameraCut : Behaviour
{
    public float Delay { get; init; } = 1f;

    public int Priority { get; init; } = 10;

    protected override void OnStart() => Invoke(nameof(Cut), Delay);

    public void Cut() => GetComponent<Cascade.Rendering.VirtualCamera>()!.Priority = Priority;
}
