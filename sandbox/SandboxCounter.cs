using Cascade.Physics;

namespace Cascade.Sandbox;

/// <summary>Counts the balls that enter its trigger.</summary>
public sealed class SandboxCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == SandboxScene.BallTag) Count++;
    }
}
