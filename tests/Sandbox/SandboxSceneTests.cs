using Cascade.Headless;
using Cascade.Physics;
using Cascade.Sandbox;

namespace Cascade.Tests.Sandbox;

public class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_counts_the_balls_through_its_throat_and_keeps_them_in_the_container()
    {
        SandboxScene sandbox = null!;
        // Balls flung over the rim die on the floor and are poured again, so in a free-running solve
        // a late one may still be falling when the run ends; the fixed solve order keeps it one run.
        var runner = new HeadlessRunner(scene =>
        {
            scene.Module<PhysicsWorld>().Repeatable = true;
            sandbox = SandboxScene.Build(scene, new SandboxOptions { BallCount = 60 });
        });
        runner.StepSeconds(6);
        Assert.Equal(60, sandbox.Spawner.Alive);
        // A ball that bounces back up into the throat off a peg enters the trigger again but is counted once.
        Assert.InRange(sandbox.Counter.Count, 55, sandbox.Spawner.Spawned);
        var balls = runner.Scene.FindAllWithTag(SandboxScene.BallTag);
        Assert.All(balls, b => Assert.True(b.Position.Y < sandbox.Layout.ContainerPosition.Y + SandboxLayout.ContainerHeight, $"{b} is at {b.Position}"));
    }
}
