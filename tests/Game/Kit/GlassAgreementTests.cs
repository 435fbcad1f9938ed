using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Physics;
using Cascade.Rendering;
using static Cascade.Tests.Game.Kit.KitFixture;

namespace Cascade.Tests.Game.Kit;

/// <summary>
/// What a player sees of a glass is what balls hit: a ball pressed against a wall, from inside or
/// from outside, rests one radius off the drawn surface, and so does a ball on the closed flap.
/// The contact may sink into a surface by a few thousandths; 0.01 (an eighth of a ball's radius)
/// is well under what a player could see.
/// </summary>
public class GlassAgreementTests
{
    private const float Tolerance = 0.01f;

    public static TheoryData<string, float, bool> Presses
    {
        get
        {
            var data = new TheoryData<string, float, bool>();
            foreach (string glass in (string[])["start", "collecting", "end left", "end right"])
                foreach (float face in (float[])[0.5f, 1.5f, 3f])
                    foreach (bool inside in (bool[])[true, false])
                        data.Add(glass, face, inside);
            return data;
        }
    }

    /// <summary>
    /// Presses a ball against the wall of <paramref name="glass"/> at <paramref name="face"/> faces
    /// round from the wall's first face (a half is the middle of a face, a whole number a corner).
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_ball_pressed_against_a_wall_rests_a_radius_off_the_drawn_surface(string glass, float face, bool inside)
    {
        SceneObject root = null!;
        var runner = Run(scene => root = Place(scene, new Vector3(0.4f, 3f, CourseFrame.GlassZ)));
        var (shape, drawn) = Build(glass, root);
        // The end glass's halves are its left and right; press each on its own side.
        float quarter = glass == "end left" ? shape.Segments / 4f : glass == "end right" ? -shape.Segments / 4f : 0f;
        float angle = 2f * MathF.PI * (face + quarter) / shape.Segments;
        var outward = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
        var level = root.Position + new Vector3(0f, shape.Height * 0.5f, 0f);

        float across = Hits(drawn, level, outward)[inside ? 0 : 1];
        var start = level + outward * (inside ? across - 0.2f : across + 0.3f);
        var ball = Ball(runner.Scene, start);
        var body = ball.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        var push = outward * (inside ? 1f : -1f);
        for (int frame = 0; frame < 180; frame++)
        {
            body.AddForce(push * (BallTemplates.Mass * 3f));
            runner.Step();
        }
        // The wall leans and a corner's outside is a ridge, so the ball slides along the wall:
        // compare with the drawn wall straight out from the axis through where the ball came to rest.
        level.Y = ball.Position.Y;
        var off = ball.Position - level;
        outward = Vector3.Normalize(off with { Y = 0f });
        var hits = Hits(drawn, level, outward);
        Assert.True(hits.Count == 2, $"a ray across the wall crosses {hits.Count} drawn faces");
        float surface = inside ? hits[0] : hits[1];
        float rested = Vector3.Dot(ball.Position - level, outward);
        float expected = inside ? surface - BallRadius : surface + BallRadius;
        Assert.True(MathF.Abs(rested - expected) < Tolerance, $"the ball rests {rested:0.0000} out, the drawn wall is at {surface:0.0000}, so it should rest at {expected:0.0000}");
    }

    [Theory]
    [InlineData("start")]
    [InlineData("collecting")]
    public void A_ball_on_the_closed_flap_rests_a_radius_over_the_drawn_flap(string glass)
    {
        SceneObject root = null!;
        var runner = Run(scene => root = Place(scene, new Vector3(0.4f, 3f, CourseFrame.GlassZ)));
        Build(glass, root);
        var flap = root.Child(0, 2).GetComponent<MeshRenderer>()!;
        var above = root.Position + new Vector3(0.05f, 0.5f, 0.03f);
        var hits = Hits(flap, above, -Vector3.UnitY);
        var ball = Ball(runner.Scene, above);
        runner.StepSeconds(1.5);
        Assert.True(MathF.Abs(above.Y - hits[0] + BallRadius - ball.Position.Y) < Tolerance, $"the ball rests at {ball.Position.Y:0.0000}, the drawn flap's top is at {above.Y - hits[0]:0.0000}");
    }

    private static (CourseGlass Shape, MeshRenderer Drawn) Build(string glass, SceneObject root)
    {
        switch (glass)
        {
            case "start":
                StartGlass.Build(root);
                return (StartGlass.Shape, root.Child(0, 0).GetComponent<MeshRenderer>()!);
            case "collecting":
                CollectingGlass.Build(root);
                return (CollectingGlass.Shape, root.Child(0, 0).GetComponent<MeshRenderer>()!);
            default:
                var parts = EndGlass.Build(root);
                return (EndGlass.Shape, parts.Glass.GetComponent<MeshRenderer>()!);
        }
    }

    /// <summary>Distances along the ray at which it crosses the renderer's drawn triangles, nearest first.</summary>
    private static List<float> Hits(MeshRenderer renderer, Vector3 origin, Vector3 direction)
    {
        var mesh = renderer.Mesh;
        var toWorld = renderer.Object.LocalToWorld;
        var hits = new List<float>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], toWorld);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], toWorld);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], toWorld);
            if (Crosses(origin, direction, a, b, c, out float distance) && !hits.Any(h => MathF.Abs(h - distance) < 1e-4f)) hits.Add(distance);
        }
        hits.Sort();
        return hits;
    }

    private static bool Crosses(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < -1e-6f || u > 1f + 1e-6f) return false;
        var q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(direction, q) / det;
        if (v < -1e-6f || u + v > 1f + 1e-6f) return false;
        distance = Vector3.Dot(ac, q) / det;
        return distance > 0f;
    }
}
