/*
 * Runs the sandbox scene twice with one seed and Repeatable switched on, then compares the ball
 * positions pairwise in list order, with no tolerance.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Sandbox;

namespace Cascade.Tests.Physics;

public class RepeatabilityTests
{
    private static List<Vector3> SandboxRun(int seed)
    {
        var runner = new HeadlessRunner(scene =>
        {
            scene.Module<PhysicsWorld>().Repeatable = true;
            SandboxScene.Build(scene, new SandboxOptions { BallCount = 150 });
        }, new EngineSettings { Seed = seed });
        runner.StepSeconds(3);
        return runner.Scene.FindAllWithTag(SandboxScene.BallTag).Select(b => b.Position).ToList();
    }

    [Fact]
    public void The_same_seeded_run_twice_gives_the_same_positions()
    {
        var first = SandboxRun(seed: 7);
        var second = SandboxRun(seed: 7);
        // Without this check, two empty lists would compare equal and the test would prove
        // nothing.
        Assert.Equal(150, first.Count);
        Assert.Equal(first, second);
    }
}
