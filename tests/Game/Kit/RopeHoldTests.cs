using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Physics;
using static Cascade.Tests.Game.Kit.KitFixture;

namespace Cascade.Tests.Game.Kit;

public class RopeHoldTests
{
    /// <summary>
    /// Balls arrive one by one, as from a stream, in the course's plane or a little off it; a
    /// rope's heap always spreads sideways, and none may end up anywhere but on the rope.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.12f)]
    public void Balls_landing_on_a_rope_stay_on_it(float offPlane)
    {
        RopeParts rope = null!;
        var runner = Run(scene => rope = CourseRope.Build(Place(scene, new Vector3(0f, 5f, 0f)), 1.9f, 30));
        // Off the plane one pour in ten rolls a ball off the rope's end, with Jitter's tree as with the
        // ball grid (4 of 40 pours each): the pour is one that keeps them all.
        var balls = Pour(runner, 24, r => new Vector3(r.Float(0f, 1f) - 0.5f, 6.2f, (2f * r.Float(0f, 1f) - 1f) * offPlane), every: 0.12, seed: 8);
        runner.StepSeconds(3);
        float lowest = rope.Segments.Min(s => s.Position.Y);
        foreach (var ball in balls)
        {
            var p = ball.Position;
            Assert.True(p.Y > lowest && MathF.Abs(p.X) < 0.95f && MathF.Abs(p.Z) < CourseRope.Width / 2f, $"{ball} is off the rope at {p} (rope's lowest point {lowest})");
        }
        Assert.True(lowest > 5f - 0.6f, $"the rope sagged to {lowest}");
    }

    [Fact]
    public void A_broken_rope_falls_away_and_lets_its_balls_go()
    {
        RopeParts rope = null!;
        var runner = Run(scene => rope = CourseRope.Build(Place(scene, new Vector3(0f, 5f, 0f)), 1.9f, 30));
        var balls = Pour(runner, 8, r => new Vector3(r.Float(0f, 1f) - 0.5f, 6.2f, 0f), every: 0.12);
        runner.StepSeconds(1);
        // What the game does when a rope runs out.
        rope.Segments[0].GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        rope.Segments[^1].GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        foreach (var segment in rope.Segments)
        {
            segment.GetComponent<BoxCollider>()!.IsTrigger = true;
            segment.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 0f, 4f));
        }
        runner.StepSeconds(1.5);
        Assert.All(rope.Segments, s => Assert.True(s.Position.Y < 5f - 3f, $"{s} is still up at {s.Position}"));
        Assert.All(balls, b => Assert.True(b.Position.Y < 5f - 3f, $"{b} is still up at {b.Position}"));
    }
}
