/*
 * Checks that a trigger reports one entry per ball, both while a growing pile jostles inside it
 * and when a ball leaves and returns. The first test steps a hand-built scene and tallies entries
 * through a behaviour on the trigger. The second teleports one ball through the sandbox's own gate
 * and reads its counter.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Sandbox;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>A body that stays inside a trigger enters it once, however it jostles, grows, sleeps and wakes there.</summary>
public partial class TriggerStayTests
{
    /// <summary>Counts entries per ball.</summary>
    private sealed partial class EntryCounter : Behaviour
    {
        public Dictionary<SceneObject, int> Entries { get; } = [];

        protected override void OnTriggerEnter(Collider other) =>
            Entries[other.Object] = Entries.GetValueOrDefault(other.Object) + 1;
    }

    /// <summary>Grows its sphere over its first half second, as the game's balls do.</summary>
    private sealed partial class Growing : Behaviour
    {
        protected override void OnFrame()
        {
            var sphere = GetComponent<SphereCollider>()!;
            // The Min clamps the last step, so the radius lands on 0.15: from 0.05 at 0.2 per
            // second that takes 0.5 seconds.
            if (sphere.Radius < 0.15f) sphere.Radius = MathF.Min(0.15f, sphere.Radius + 0.2f * Time.DeltaTime);
        }
    }

    [Fact]
    public void Balls_poured_into_a_glass_inside_a_trigger_enter_it_once_each_while_the_pile_jostles_and_sleeps()
    {
        EntryCounter counter = null!;
        var runner = Run(scene =>
        {
            Glass(scene, Vector3.Zero, radius: 0.6f, height: 1.2f);
            var trigger = Box(scene, new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), "Catch", trigger: true);
            counter = trigger.AddComponent<EntryCounter>();
        });
        var random = new GameRandom(3);
        var balls = new List<SceneObject>();
        for (int frame = 0; frame < 600; frame++)
        {
            // Frames 0, 6, up to 234 each pour one ball, 40 in all; the remaining 360 frames let
            // the pile settle.
            if (frame < 240 && frame % 6 == 0)
            {
                var ball = Ball(runner.Scene, new Vector3(random.Float(0f, 1f) * 0.6f - 0.3f, 2f, random.Float(0f, 1f) * 0.6f - 0.3f), radius: 0.05f);
                ball.AddComponent<Growing>();
                balls.Add(ball);
            }
            runner.Step();
        }

        Assert.Equal(40, balls.Count);
        Assert.All(balls, ball =>
        {
            // The box is 3 high around y = 1, so its inside runs from -0.5 to 2.5. A ball outside
            // it could enter again legitimately and spoil the count.
            Assert.True(SceneObject.Exists(ball) && ball.Position.Y is > -0.5f and < 2.5f, $"{ball} left the trigger: {ball.Position}");
            // A ball that never entered reads as 0 here and fails too.
            Assert.Equal(1, counter.Entries.GetValueOrDefault(ball));
        });
    }

    [Fact]
    public void The_sandbox_gate_counts_a_ball_that_comes_back_into_it_once()
    {
        SandboxScene sandbox = null!;
        var runner = new HeadlessRunner(scene =>
        {
            sandbox = SandboxScene.Build(scene, new SandboxOptions { BallCount = 1 });
            sandbox.Spawner.Pouring = false;
        });
        var ball = runner.Scene.Instantiate(sandbox.Ball, sandbox.Layout.CounterPosition, Quaternion.Identity);
        // Without gravity the ball stays where the test puts it between position changes.
        ball.GetComponent<RigidBody>()!.UseGravity = false;
        runner.Step(3);
        ball.Position = sandbox.Layout.CounterPosition + new Vector3(0f, -2f, 0f);
        runner.Step(3);
        ball.Position = sandbox.Layout.CounterPosition;
        runner.Step(3);
        Assert.Equal(1, sandbox.Counter.Count);
    }
}
