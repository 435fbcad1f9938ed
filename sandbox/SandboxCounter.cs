using Cascade.Physics;

namespace Cascade.Sandbox;

/// <summary>Counts the balls that pass through its trigger, each ball once.</summary>
public sealed partial class SandboxCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != SandboxScene.BallTag || other.Object.GetComponent<SandboxBall>() is not { PassedGate: false } ball) return;
        ball.PassedGate = true;
        Count++;
    }
}
