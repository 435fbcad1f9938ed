using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>
/// A stream of growing balls, the game's size, poured into an open bin until it overflows, with
/// either broad phase: how high the pile stands and how many balls went over the rim.
/// </summary>
internal static partial class BinPour
{
    public const float BallRadius = 0.084f;
    public const float Width = 3.0f;
    public const float Depth = 0.6f;
    public const float Rim = 1.0f;
    private const float Wall = 0.1f;

    /// <summary>What a pour left: the mean height of the balls in the bin, and how many fell outside it.</summary>
    public readonly record struct Outcome(float PileHeight, int InBin, int Spilled);

    /// <summary>Grows a ball's sphere from a tenth to full in a third of a second, as the game's do.</summary>
    private sealed partial class Growing : Behaviour
    {
        protected override void OnFrame()
        {
            var sphere = GetComponent<SphereCollider>()!;
            if (sphere.Radius < BallRadius) sphere.Radius = MathF.Min(BallRadius, sphere.Radius + 2.7f * BallRadius * Time.DeltaTime);
        }
    }

    private const int Balls = 400;
    private const int PerFrame = 4;
    private const double Seconds = 4;

    public static Outcome Pour(bool grid, int seed)
    {
        var runner = Run(scene =>
        {
            scene.Module<PhysicsWorld>().Repeatable = true;
            Box(scene, new Vector3(0f, -Wall / 2f, 0f), new Vector3(Width + 2f * Wall, Wall, Depth + 2f * Wall), "Floor");
            Box(scene, new Vector3(-(Width + Wall) / 2f, Rim / 2f, 0f), new Vector3(Wall, Rim, Depth + 2f * Wall), "Left");
            Box(scene, new Vector3((Width + Wall) / 2f, Rim / 2f, 0f), new Vector3(Wall, Rim, Depth + 2f * Wall), "Right");
            Box(scene, new Vector3(0f, Rim / 2f, -(Depth + Wall) / 2f), new Vector3(Width, Rim, Wall), "Back");
            Box(scene, new Vector3(0f, Rim / 2f, (Depth + Wall) / 2f), new Vector3(Width, Rim, Wall), "Front");
            Box(scene, new Vector3(0f, -2f, 0f), new Vector3(20f, 0.2f, 20f), "Ground");
        });
        var random = new GameRandom(seed);
        var poured = new List<SceneObject>();
        for (int frame = 0; frame < Seconds * 120; frame++)
        {
            for (int i = 0; i < PerFrame && poured.Count < Balls; i++)
            {
                var at = new Vector3(random.Float(-0.5f, 0.5f), random.Float(3f, 3.3f), random.Float(-0.2f, 0.2f));
                var ball = Ball(runner.Scene, at, radius: BallRadius / 10f, grid: grid);
                ball.GetComponent<RigidBody>()!.Mass = 0.08f;
                ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, -3f, 0f);
                var sphere = ball.GetComponent<SphereCollider>()!;
                sphere.Friction = 0.1f;
                sphere.Bounciness = 0.2f;
                ball.AddComponent<Growing>();
                poured.Add(ball);
            }
            runner.Step();
        }
        var inside = poured.Where(b => b.Position.Y > 0f && MathF.Abs(b.Position.X) < Width / 2f && MathF.Abs(b.Position.Z) < Depth / 2f).ToList();
        return new Outcome(inside.Average(b => b.Position.Y), inside.Count, poured.Count - inside.Count);
    }
}
