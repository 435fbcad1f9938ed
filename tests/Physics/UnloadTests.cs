using System.Numerics;
using System.Runtime.CompilerServices;
using Cascade.Headless;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>
/// A scene that has left is garbage: nothing of a flooded world (its scene, its physics, its balls)
/// stays reachable once the next scene is in, though Jitter's process-wide worker pool keeps the
/// delegates of the last tasks it ran.
/// </summary>
public class UnloadTests
{
    private const int NextScene = 1;

    [Fact]
    public void A_flooded_world_is_collected_once_its_scene_has_left()
    {
        var runner = new HeadlessRunner(Flood);
        runner.Engine.RegisterScene(NextScene, scene => Box(scene, Vector3.Zero, Vector3.One));
        var left = Flooded(runner);

        runner.Engine.LoadScene(NextScene);
        runner.Step(2);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.All(left, weak => Assert.False(weak.Reference.IsAlive, $"{weak.What} is still reachable"));
    }

    /// <summary>Enough balls awake for the steps to run on Jitter's workers, a trigger among them, and a ball in a solid contact and in a trigger.</summary>
    private static void Flood(Scene scene)
    {
        Box(scene, new Vector3(0f, -0.1f, 0f), new Vector3(12f, 0.2f, 12f), "Floor");
        Box(scene, new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), "Sensor", trigger: true);
        for (int i = 0; i < 40; i++)
            for (int k = 0; k < 40; k++)
                Ball(scene, new Vector3((i - 20) * 0.25f, 0.2f + 0.01f * ((i + k) % 5), (k - 20) * 0.25f), radius: 0.1f);
    }

    /// <summary>Steps the flood until it is busy, and keeps only weak references to it: no local of the test may hold it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(WeakReference Reference, string What)> Flooded(HeadlessRunner runner)
    {
        runner.Step(30);
        var scene = runner.Scene;
        var world = scene.Module<PhysicsWorld>();
        Assert.True(world.Jitter.RigidBodies.ActiveCount >= world.ParallelFromBodies, "the flood steps on the workers");
        var ball = scene.FindWithTag("ball")!;
        return
        [
            (new WeakReference(scene), "the scene"),
            (new WeakReference(world), "its physics world"),
            (new WeakReference(ball), "a ball"),
            (new WeakReference(ball.GetComponent<SphereCollider>()), "a ball's collider"),
        ];
    }
}
