using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>
/// The world's ball grid against Jitter's own tree, which still serves every sphere not marked as a
/// ball: the same scene run through either must give the same events and the same motion.
/// </summary>
public partial class BallGridTests
{
    /// <summary>Writes every event its object receives, with the frame, into a log the whole scene shares.</summary>
    private sealed partial class EventLog : Behaviour
    {
        public List<string> Lines = null!;

        protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Engine.Clock.FrameCount} {Object.Name} trigger {other.Object.Name}");

        protected override void OnCollisionEnter(SceneObject other) => Lines.Add($"{Engine.Clock.FrameCount} {Object.Name} collision {other.Name}");
    }

    /// <summary>
    /// Balls falling through two triggers onto a ground, past a paddle that code sweeps across
    /// (kinematic), one of them a trigger itself for part of its fall, one landing on another; the
    /// log of every enter event, in order.
    /// </summary>
    private static List<string> Events(bool grid)
    {
        var lines = new List<string>();
        SceneObject paddle = null!, ghost = null!;
        var runner = Run(scene =>
        {
            scene.Module<PhysicsWorld>().Repeatable = true;
            var ground = Box(scene, new Vector3(0f, -0.1f, 0f), new Vector3(8f, 0.2f, 4f), "Ground");
            ground.Tag = "ground";
            var upper = Box(scene, new Vector3(0f, 3f, 0f), new Vector3(6f, 0.4f, 2f), "Upper", trigger: true);
            var lower = Box(scene, new Vector3(-1f, 1.2f, 0f), new Vector3(2f, 0.4f, 2f), "Lower", trigger: true);
            paddle = Box(scene, new Vector3(-3f, 2f, 0f), new Vector3(0.6f, 0.1f, 1f), "Paddle");
            var logged = new List<SceneObject> { ground, upper, lower, paddle };
            for (int i = 0; i < 8; i++) logged.Add(Ball(scene, new Vector3(-2.1f + 0.6f * i, 4f + 0.05f * i, 0f), radius: 0.1f, name: $"Ball{i}", grid: grid));
            ghost = logged[^1];
            logged.Add(Ball(scene, new Vector3(ghost.Position.X, 4.6f, 0f), radius: 0.1f, name: "Rider", grid: grid));
            foreach (var obj in logged) obj.AddComponent<EventLog>().Lines = lines;
        });
        for (int frame = 0; frame < 360; frame++)
        {
            paddle.Position += new Vector3(3f / 120f, 0f, 0f);
            if (frame == 40) ghost.GetComponent<SphereCollider>()!.IsTrigger = true;
            if (frame == 100) ghost.GetComponent<SphereCollider>()!.IsTrigger = false;
            runner.Step();
        }
        return lines;
    }

    [Fact]
    public void Through_the_grid_balls_enter_triggers_and_hit_scenery_exactly_as_through_Jitters_tree()
    {
        var tree = Events(grid: false);
        var grid = Events(grid: true);
        Assert.Contains(tree, line => line.Contains("Ball0 trigger Upper"));
        Assert.Contains(tree, line => line.Contains("collision Paddle"));
        Assert.Contains(tree, line => line.Contains("Rider collision Ball7"));
        Assert.Equal(tree, grid);
    }

    /// <summary>
    /// A ball let go on a 20° slope rolls without slipping, so it gains a solid sphere's 5/7 of
    /// g sin θ, less what Jitter's angular damping (half a percent of the spin a step) takes, about
    /// 6 % over the second. A ball that could hardly turn would hardly move: with this grip it does
    /// not slide.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_rolls_down_a_slope_as_a_solid_sphere(bool grid)
    {
        float angle = 20f * MathF.PI / 180f;
        SceneObject ball = null!;
        var down = new Vector3(MathF.Cos(angle), -MathF.Sin(angle), 0f);
        var up = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f);
        var runner = Run(scene =>
        {
            var slope = Box(scene, Vector3.Zero, new Vector3(20f, 0.2f, 2f), "Slope");
            slope.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
            slope.GetComponent<BoxCollider>()!.Friction = 0.5f;
            // Resting on the slope's face, 0.1 above its middle.
            ball = Ball(scene, up * 0.25f - down * 5f, radius: 0.15f, grid: grid);
        });
        var start = ball.Position;
        runner.StepSeconds(1);
        float travelled = Vector3.Dot(ball.Position - start, down);
        float rolled = 0.5f * (5f / 7f) * 9.81f * MathF.Sin(angle);
        Assert.Equal(rolled, travelled, rolled * 0.1f);
    }

    /// <summary>
    /// A stream of growing balls poured into a bin, run through either broad phase: over three pours
    /// the pile's mean height agrees within 3 % and the balls that bounced over the rim within half
    /// again (they are a few percent of the pour, so each pour's count is noisy). Balls whose inertia
    /// was not a sphere's would bounce over the rim about twice as often.
    /// </summary>
    [Fact]
    public void Poured_into_a_bin_balls_pile_and_spill_through_the_grid_as_through_Jitters_tree()
    {
        var tree = Enumerable.Range(1, 3).Select(seed => BinPour.Pour(grid: false, seed)).ToList();
        var grid = Enumerable.Range(1, 3).Select(seed => BinPour.Pour(grid: true, seed)).ToList();
        float treeHeight = tree.Average(o => o.PileHeight), gridHeight = grid.Average(o => o.PileHeight);
        int treeSpill = tree.Sum(o => o.Spilled), gridSpill = grid.Sum(o => o.Spilled);
        string figures = $"tree: height {treeHeight:F3}, spilled {treeSpill}; grid: height {gridHeight:F3}, spilled {gridSpill}";
        Assert.True(MathF.Abs(gridHeight - treeHeight) <= 0.03f * treeHeight, figures);
        Assert.True(gridSpill <= 1.5f * treeSpill + 5 && treeSpill <= 1.5f * gridSpill + 5, figures);
    }
}
