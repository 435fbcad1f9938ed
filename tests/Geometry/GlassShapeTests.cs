/*
 * Checks that a GlassShape's drawn mesh and its collision surface describe the same glass, so that
 * balls touch what the player sees. Most tests run over the four named kinds built by Make and
 * compare corners, measures and face directions; another drops a real ball in the physics world,
 * and the last covers refused measures.
 */
using System.Numerics;
using Cascade.Geometry;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Geometry;

public class GlassShapeTests
{
    public static TheoryData<string> Kinds => ["cup", "tapered glass", "funnel", "tube"];

    /// <summary>
    /// The kinds vary what matters to the checks: straight or widening walls, with or without a
    /// floor, and different segment counts.
    /// </summary>
    private static GlassShape Make(string kind) => kind switch
    {
        "cup" => new GlassShape(0.6f, 0.6f, 1.2f, 0.05f, segments: 24),
        "tapered glass" => new GlassShape(0.38f, 0.5f, 1f, 0.035f, segments: 40),
        "funnel" => new GlassShape(0.5f, 2.2f, 1.8f, 0.05f, floor: false),
        "tube" => new GlassShape(0.6f, 0.6f, 1f, 0.06f, floor: false, segments: 40),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_corner_of_the_collision_surface_is_a_corner_of_the_drawn_mesh(string kind)
    {
        var shape = Make(kind);
        var (vertices, _) = shape.Surface();
        var drawn = shape.Mesh.Positions;
        // One direction only: the mesh may have corners that the collider lacks, but not the
        // reverse.
        foreach (var v in vertices)
            Assert.True(drawn.Any(p => Vector3.Distance(p, v) < 1e-5f), $"{kind}: the surface's corner {v} is not on the drawn glass");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_mesh_and_the_collider_have_the_same_radii_and_height(string kind)
    {
        var shape = Make(kind);
        var (vertices, _) = shape.Surface();
        var drawn = shape.Mesh.Positions;
        // Distance from the vertical axis, which ignores height.
        static float Radius(Vector3 p) => new Vector2(p.X, p.Z).Length();

        Assert.Equal(shape.Height, vertices.Max(v => v.Y), 5);
        Assert.Equal(shape.Height, drawn.Max(v => v.Y), 5);
        Assert.Equal(0f, vertices.Min(v => v.Y), 5);
        // Height 0 is the inside of the floor, so a glass with a floor is drawn down to minus its
        // wall thickness, while an open one starts at 0.
        Assert.Equal(shape.Floor ? -shape.Wall : 0f, drawn.Min(v => v.Y), 5);
        // A corner on the axis at height 0 is the middle of the floor and has no radius to
        // compare.
        Assert.All(vertices.Where(v => v.Y == 0f && Radius(v) > 0f), v => Assert.Equal(shape.BottomRadius, Radius(v), 4));
        // The wall is added outside the given radius: the funnel's 2.2 with a wall of 0.05 is
        // drawn out to 2.25.
        Assert.Equal(MathF.Max(shape.BottomRadius, shape.TopRadius) + shape.Wall, drawn.Max(Radius), 4);
        // The collider's widest corners are the outer edge of the rim; in these four kinds the top
        // is never narrower than the bottom.
        Assert.Equal(shape.TopRadius + shape.Wall, vertices.Max(Radius), 4);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_collision_surface_faces_the_balls(string kind)
    {
        var shape = Make(kind);
        var (vertices, triangles) = shape.Surface();
        // Indices come in threes, one triangle each.
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            // The corner order decides the facing, so swapping two indices of a triangle would
            // turn this normal round.
            var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var centre = (a + b + c) / 3f;
            bool flat = MathF.Abs(a.Y - b.Y) < 1e-6f && MathF.Abs(b.Y - c.Y) < 1e-6f;
            // Flat faces, floor and rim, must look up. A wall face must look inwards, which is
            // tested against the direction from its centre to the axis with the height left out.
            if (flat) Assert.True(normal.Y > 0.999f, $"{kind}: the flat face at {centre} faces {normal}, not up");
            else Assert.True(Vector3.Dot(normal, -centre with { Y = 0f }) > 0f, $"{kind}: the wall face at {centre} faces {normal}, away from the axis");
        }
    }

    /// <summary>
    /// The ball's radius is 0.1. Dropped on the axis it rests at 0 + 0.1 on the floor. Dropped at
    /// 0.75, the middle of a rim running from 0.6 to 0.9, it rests at 1 + 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 0f, 0.6f)]
    [InlineData(0.75f, 1.1f, 0.6f, 0.9f)]
    public void A_ball_comes_to_rest_where_the_glass_is_drawn(float dropRadius, float restY, float fromRadius, float toRadius)
    {
        // A thick wall, so a ball can sit on the rim: on the floor at its own radius, on the rim at the rim's height plus that.
        var shape = new GlassShape(0.6f, 0.6f, 1f, 0.3f);
        // Half a segment round, off the seams between two pieces of the rim, which can start a ball rolling along it.
        float angle = MathF.PI / shape.Segments;
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            scene.Module<PhysicsWorld>().Repeatable = true;
            scene.CreateObject("Glass").Add(shape.Collider());
            ball = Ball(scene, new Vector3(dropRadius * MathF.Cos(angle), 2f, -dropRadius * MathF.Sin(angle)), radius: 0.1f);
        });
        runner.StepSeconds(3);
        Assert.Equal(restY, ball.Position.Y, 0.01f);
        // The height alone would not show that the ball stayed over the part it was dropped on.
        Assert.InRange(new Vector2(ball.Position.X, ball.Position.Z).Length(), fromRadius, toRadius);
    }

    /// <summary>
    /// Each row spoils one measure and leaves the others valid, so a missing check shows up as its
    /// own failing row. Two segments are refused because they enclose no area.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0.05f, 24)]
    [InlineData(1f, -1f, 1f, 0.05f, 24)]
    [InlineData(1f, 1f, 0f, 0.05f, 24)]
    [InlineData(1f, 1f, 1f, 0f, 24)]
    [InlineData(float.NaN, 1f, 1f, 0.05f, 24)]
    [InlineData(1f, 1f, float.PositiveInfinity, 0.05f, 24)]
    [InlineData(1f, 1f, 1f, 0.05f, 2)]
    public void Bad_measures_are_refused(float bottomRadius, float topRadius, float height, float wall, int segments) =>
        Assert.ThrowsAny<ArgumentException>(() => new GlassShape(bottomRadius, topRadius, height, wall, segments: segments));
}
