/*
 * Removes balls that reach the floor and counts them, skipping other objects and balls already
 * destroyed so that repeat contacts add nothing.
 */
namespace Cascade.Sandbox;

/// <summary>Destroys every ball that touches the floor.</summary>
public sealed partial class SandboxFloor : Behaviour
{
    public int Destroyed { get; private set; }

    protected override void OnCollisionEnter(SceneObject other)
    {
        if (other.Tag != SandboxScene.BallTag || other.IsDestroyed) return;
        Destroyed++;
        Scene.Destroy(other);
    }
}
