/*
 * Checks the ball skins from mesh to finished template. Per-skin tests inspect the triangles, cast
 * rays from the centre to find holes, and hold the vertex and triangle counts within a drawing
 * budget. The others check that balls share meshes and materials, that glow follows the finish,
 * and that instantiated templates agree with the physics collider. A skin index picks the look and
 * mesh, and a variant index picks the material within that skin.
 */
using System.Numerics;
using Cascade.Game.Art.Skins;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Art.Skins;

public class BallSkinTests
{
    public static TheoryData<int> Skins => [.. Enumerable.Range(0, BallSkinLooks.Count)];

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_ball_mesh_is_a_sound_round_shell_with_one_colour_per_triangle(int skin)
    {
        var mesh = BallSkins.MeshOf(skin, 0.5f);
        MeshChecks.AssertSoundTriangles(mesh);
        Assert.NotNull(mesh.Colors);
        // Vertices may dip up to 0.04 below the 0.5 radius, but may rise above it only by a
        // rounding hair.
        foreach (var p in mesh.Positions) Assert.InRange(p.Length(), 0.46f, 0.5001f);
        var colors = mesh.Colors!;
        // Metal shades smoothly within a region, so only the other finishes keep one colour per triangle.
        for (int t = 0; t < mesh.Indices.Length && BallSkins.Look(skin).Finish != BallFinish.Metallic; t += 3)
        {
            Assert.True(colors[mesh.Indices[t]] == colors[mesh.Indices[t + 1]] && colors[mesh.Indices[t]] == colors[mesh.Indices[t + 2]], $"triangle {t / 3} mixes colours, so its edge would blur");
        }
        // Cuts along the pattern leave T-junctions, so the shell is checked for holes by rays from the centre.
        foreach (var direction in MeshChecks.Directions(400))
            Assert.InRange(MeshChecks.Cast([mesh], Vector3.Zero, direction) ?? float.NaN, 0.46f, 0.5001f);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_colour_of_a_look_shows_on_its_ball_and_the_ball_stays_cheap_to_draw_by_the_thousand(int skin)
    {
        var look = BallSkins.Look(skin);
        var regions = MeshChecks.Directions(2000).Select(look.RegionAt).ToHashSet();
        // The sorted set must be exactly 0 to the colour count less one, so an unused colour
        // fails, and so does a region with no colour.
        Assert.Equal(Enumerable.Range(0, look.Colors.Count), regions.Order());
        var mesh = BallSkins.MeshOf(skin);
        // A sphere of the render model's medium detail has 288 triangles and 187 vertices; thousands of
        // balls of any skin may cost at most a little more than thousands of those.
        Assert.InRange(mesh.TriangleCount, 180, 400);
        Assert.InRange(mesh.Positions.Length, 90, 320);
    }

    [Fact]
    public void The_balls_of_one_skin_and_template_share_a_mesh_and_a_material_so_they_draw_in_one_batch()
    {
        var scene = new Cascade.Headless.HeadlessRunner(_ => { }).Scene;
        var first = BallSkins.Dress(scene.CreateObject("a"), 3, 1);
        var second = BallSkins.Dress(scene.CreateObject("b"), 3, 1);
        var otherTemplate = BallSkins.Dress(scene.CreateObject("c"), 3, 2);
        // Identity is checked, not equality: two equal but separate meshes or materials would not
        // give the sharing that a batch relies on.
        Assert.Same(first.Mesh, second.Mesh);
        Assert.Same(first.Material, second.Material);
        // Variants differ in material alone, so a skin's mesh serves all the templates compared
        // here.
        Assert.Same(first.Mesh, otherTemplate.Mesh);
        Assert.NotEqual(first.Material.Color, otherTemplate.Material.Color);
    }

    [Fact]
    public void The_default_skin_is_a_bright_glossy_plain_colour_and_only_the_glowing_skin_glows()
    {
        var signature = BallSkins.Look(0);
        Assert.Equal(BallPattern.Plain, signature.Pattern);
        Assert.Equal(BallFinish.Glossy, signature.Finish);
        Assert.True(MathF.Max(signature.Colors[0].X, MathF.Max(signature.Colors[0].Y, signature.Colors[0].Z)) > 0.9f);
        // The comparison works both ways: a glowing finish must emit light, and any other finish
        // must emit none.
        for (int skin = 0; skin < BallSkinLooks.Count; skin++)
            Assert.Equal(BallSkins.Look(skin).Finish == BallFinish.Glowing, BallSkins.MaterialOf(skin, 0).Emissive != Vector3.Zero);
    }

    [Fact]
    public void A_skins_templates_are_the_kits_ball_drawn_once_in_the_skin_at_the_colliders_size()
    {
        var runner = new Cascade.Headless.HeadlessRunner(_ => { });
        var templates = BallSkins.Templates(5);
        Assert.Equal(BallSkins.VariantCount, templates.Length);
        for (int variant = 0; variant < templates.Length; variant++)
        {
            var ball = runner.Scene.Instantiate(templates[variant]);
            var drawn = ball.Components.OfType<MeshRenderer>().ToList();
            // A second renderer would mean the kit's own ball is still drawn along with the skin.
            Assert.Single(drawn);
            Assert.Same(BallSkins.MaterialOf(5, variant), drawn[0].Material);
            // The farthest vertex gives the drawn radius, as a mesh's vertices may lie a little
            // inside it.
            float drawnRadius = drawn[0].Mesh.Positions.Max(p => p.Length());
            Assert.Equal(Cascade.Game.Kit.BallTemplates.Radius, drawnRadius, 3);
            Assert.Equal(Cascade.Game.Kit.BallTemplates.Radius, ball.GetComponent<Cascade.Physics.SphereCollider>()!.Radius);
            Assert.Equal("ball", ball.Tag);
        }
    }

    /// <summary>
    /// Each case breaks one bound and keeps the other argument valid: skin too low, skin too high,
    /// variant too high, variant too low.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(9, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -1)]
    public void A_skin_or_template_out_of_range_is_refused_with_its_range(int skin, int variant)
    {
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => BallSkins.MaterialOf(skin, variant));
        // The message must state the allowed range, and " to " is the part of that wording checked
        // here.
        Assert.Contains(" to ", refused.Message);
    }
}
