using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>
/// Objects made while physics runs (a ball coming out of a hole) meet the world only once started,
/// and a count kept in scene-start and destroy steps always matches the objects alive.
/// </summary>
public partial class StartBeforeContactTests
{
    /// <summary>Counts itself in when it starts and out when it is destroyed, and writes down every step it gets.</summary>
    private sealed partial class CountedBall : Behaviour
    {
        public required Tally Tally { get; init; }

        protected override void OnStart()
        {
            Tally.Live++;
            Tally.Journal.Add($"{Object.Name}.start");
        }

        protected override void OnFrame() => Tally.Journal.Add($"{Object.Name}.frame");

        protected override void OnTriggerEnter(Collider other) => Tally.Journal.Add($"{Object.Name}.trigger");

        protected override void OnCollisionEnter(SceneObject other) => Tally.Journal.Add($"{Object.Name}.contact");

        protected override void OnDestroy()
        {
            Tally.Live--;
            Tally.Journal.Add($"{Object.Name}.destroy");
        }
    }

    private sealed class Tally
    {
        public int Live;
        public List<string> Journal { get; } = [];
    }

    /// <summary>A hole: every ball entering it makes a new ball at <see cref="Exit"/>, once.</summary>
    private sealed partial class Hole : Behaviour
    {
        public required Tally Tally { get; init; }
        public required Vector3 Exit { get; init; }
        public int Made;

        protected override void OnTriggerEnter(Collider other)
        {
            if (Made > 0) return;
            Made++;
            var ball = Ball(Scene, Exit, name: "made");
            ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, -3f, 0f);
            ball.Add(new CountedBall { Tally = Tally });
        }
    }

    /// <summary>Destroys every ball that touches it.</summary>
    private sealed partial class Floor : Behaviour
    {
        protected override void OnCollisionEnter(SceneObject other)
        {
            if (other.Tag == "ball") other.Destroy();
        }
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_ball_made_by_a_trigger_handler_starts_before_its_first_contact_frame_step_or_destroy_step(float frameTime)
    {
        var tally = new Tally();
        var runner = Run(scene =>
        {
            var floor = Box(scene, new Vector3(0f, -0.5f, 0f), new Vector3(6f, 1f, 6f), "Floor");
            floor.AddComponent<Floor>();
            // Made just above the floor and moving onto it, the new ball touches it on its first step.
            Box(scene, new Vector3(0f, 3f, 0f), Vector3.One, "Hole", trigger: true)
                .Add(new Hole { Tally = tally, Exit = new Vector3(2f, 0.16f, 0f) });
            var falling = Ball(scene, new Vector3(0f, 3.6f, 0f), name: "falling");
            falling.GetComponent<RigidBody>()!.UseGravity = false;
            falling.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, -2f, 0f);
        });

        for (int frame = 0; frame < 120 && !tally.Journal.Contains("made.destroy"); frame++) runner.Engine.Frame(frameTime);

        Assert.Contains("made.destroy", tally.Journal);
        Assert.Equal("made.start", tally.Journal[0]);
        Assert.Equal(0, tally.Live);
    }

    [Fact]
    public void An_object_destroyed_before_it_started_gets_neither_step_so_the_count_pairs_up()
    {
        var tally = new Tally();
        SceneObject? shortLived = null;
        var runner = Run(scene =>
        {
            scene.CreateObject("maker").Add(new FrameAction(maker =>
            {
                if (maker.Time.FrameCount != 2) return;
                shortLived = Ball(maker.Scene, new Vector3(0f, 5f, 0f), name: "short");
                shortLived.Add(new CountedBall { Tally = tally });
            }));
            scene.CreateObject("killer").Add(new LateAction(_ => shortLived?.Destroy()));
        });

        runner.Step(4);
        Assert.Empty(tally.Journal);
        Assert.Equal(0, tally.Live);
        Assert.DoesNotContain(runner.Scene.Objects, o => o.Name == "short");
    }

    private sealed partial class FrameAction(Action<FrameAction> action) : Behaviour
    {
        protected override void OnFrame() => action(this);
    }

    private sealed partial class LateAction(Action<LateAction> action) : Behaviour
    {
        protected override void OnLateFrame() => action(this);
    }
}
