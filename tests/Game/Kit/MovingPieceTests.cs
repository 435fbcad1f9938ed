using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Physics;
using static Cascade.Tests.Game.Kit.KitFixture;

namespace Cascade.Tests.Game.Kit;

/// <summary>
/// The pieces that move by themselves: a sliding gate goes to and fro over its rail at its speed, a
/// spinner turns at its rate, both posed from the time the level has run, and the balls meet them
/// where they are: the gate's trigger takes a ball it sweeps over, the paddle bats balls aside and
/// never lets one through.
/// </summary>
public partial class MovingPieceTests
{
    public static TheoryData<float, double, float> Slides => new()
    {
        // speed (world units a second, travel 0.8, so a round takes 3.2 s at 1), seconds run, the gate's offset from the middle
        { 1f, 0.4, 0.4f },
        { 1f, 0.8, 0.8f },
        { 1f, 1.2, 0.4f },
        { 1f, 2.4, -0.8f },
        { 1f, 3.2, 0f },
        { -1f, 0.4, -0.4f },
        { 2f, 0.4, 0.8f },
        { 1f, 35.6, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_sliding_gate_goes_out_to_one_side_back_through_the_middle_to_the_other_at_its_speed(float speed, double seconds, float offset)
    {
        SlidingGateParts slide = null!;
        var runner = Run(scene => slide = SlidingGate.Build(Place(scene, new Vector3(0f, 5f, CourseFrame.GlassZ)), 3, 0, 1f, 0.8f, speed));

        runner.StepSeconds(seconds);

        Assert.Equal(offset, slide.Gate.Root.LocalPosition.X, 2);
        Assert.Equal(offset, slide.Motion.OffsetAt(slide.Motion.Elapsed), 4);
        Assert.Equal(slide.Motion.OffsetAt(slide.Motion.Elapsed + 0.5), slide.Motion.OffsetAfter(0.5), 4);
    }

    [Theory]
    [InlineData(90f, 30f, 1.0, 120f)]
    [InlineData(-90f, 30f, 1.0, 300f)]
    [InlineData(360f, 0f, 10.25, 90f)]
    public void A_spinner_turns_at_its_rate_from_its_starting_angle(float degreesPerSecond, float start, double seconds, float angle)
    {
        SpinMotion spin = null!;
        var runner = Run(scene => spin = Spinner.Build(Place(scene, new Vector3(0f, 5f, CourseFrame.GlassZ)), 1.2f, start, degreesPerSecond));

        runner.StepSeconds(seconds);

        Assert.Equal(angle, spin.AngleAt(spin.Elapsed), 1);
        var turned = SceneObject.Euler(new Vector3(0f, 0f, angle));
        Assert.True(MathF.Abs(Quaternion.Dot(turned, spin.Object.GetChild(0).LocalRotation)) > 0.9999f, $"the paddle stands at {spin.Object.GetChild(0).LocalRotation}, not {angle} degrees");
    }

    [Fact]
    public void A_sliding_gate_meets_a_ball_it_sweeps_over_though_the_ball_never_moves()
    {
        var entered = new List<string>();
        var runner = Run(scene =>
        {
            SlidingGate.Build(Place(scene, new Vector3(0f, 5f, CourseFrame.GlassZ)), 2, 4, 0.6f, 1f, 1.5f);
            // A ball hanging still where the gate only gets to later: only the gate's sweep can meet it.
            var ball = Ball(scene, new Vector3(0.8f, 5f, CourseFrame.GlassZ));
            ball.GetComponent<RigidBody>()!.UseGravity = false;
            ball.Add(new TriggerLog(entered));
        });

        runner.StepSeconds(0.1);
        Assert.Empty(entered);
        runner.StepSeconds(1);
        Assert.Equal(["4"], entered);
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(-180f)]
    [InlineData(360f)]
    public void A_spinner_bats_the_balls_that_fall_on_it_the_way_its_top_turns_and_lets_none_through(float degreesPerSecond)
    {
        var centre = new Vector3(0f, 5f, CourseFrame.GlassZ);
        SpinMotion spin = null!;
        var runner = Run(scene => spin = Spinner.Build(Place(scene, centre), 1.2f, 0f, degreesPerSecond));
        var paddle = new PaddleWatch(spin.Object.GetChild(0));
        var random = new GameRandom(3);
        var balls = new List<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            balls.Add(Ball(runner.Scene, centre + new Vector3(random.Float(-0.5f, 0.5f), 1.2f, 0f)));
            for (int step = 0; step < 12; step++)
            {
                runner.Step();
                foreach (var ball in balls) paddle.Watch(ball);
            }
        }
        runner.StepSeconds(1);

        Assert.Empty(paddle.PassedThrough);
        Assert.True(paddle.Deepest > 0f, $"a ball's middle got {-paddle.Deepest:0.000} inside the paddle");
        // A spinner turning anticlockwise sweeps its top half to the left, and bats the balls that way.
        float side = -MathF.Sign(degreesPerSecond);
        int batted = balls.Count(b => MathF.Sign(b.Position.X - centre.X) == side);
        Assert.True(batted >= 30, $"{batted} of {balls.Count} balls went the way the spinner's top turns");
    }

    /// <summary>Where each ball stands in the paddle's own frame, step by step: which side of it, and how near.</summary>
    private sealed class PaddleWatch(SceneObject paddle)
    {
        private readonly Dictionary<SceneObject, float> _side = [];
        private readonly Vector3 _half = paddle.GetComponent<BoxCollider>()!.Size / 2f;

        /// <summary>Balls that went from one face of the paddle to the other across its length rather than round its ends.</summary>
        public List<string> PassedThrough { get; } = [];

        /// <summary>The least distance from a ball's middle to the paddle's outline; below 0 inside it.</summary>
        public float Deepest { get; private set; } = float.PositiveInfinity;

        public void Watch(SceneObject ball)
        {
            if (!Matrix4x4.Invert(paddle.LocalToWorld, out var toLocal)) return;
            var local = Vector3.Transform(ball.Position, toLocal);
            if (MathF.Abs(local.Z) > _half.Z) return;
            var gap = new Vector2(MathF.Abs(local.X) - _half.X, MathF.Abs(local.Y) - _half.Y);
            Deepest = MathF.Min(Deepest, gap.X > 0f || gap.Y > 0f ? Vector2.Max(gap, Vector2.Zero).Length() : MathF.Max(gap.X, gap.Y));
            // Only a ball by the blade has a side of it: one further off may come round its end.
            if (MathF.Abs(local.X) > _half.X - BallRadius || MathF.Abs(local.Y) > _half.Y + 2f * BallRadius)
            {
                _side.Remove(ball);
                return;
            }
            if (_side.TryGetValue(ball, out float before) && MathF.Sign(before) != MathF.Sign(local.Y))
                PassedThrough.Add($"{ball} at {local} in the paddle's frame");
            _side[ball] = local.Y;
        }
    }

    private sealed partial class TriggerLog(List<string> entered) : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => entered.Add(other.Object.Name);
    }
}
