/*
 * Measures every cup skin against the one cavity they must share, by casting rays from inside the
 * cup and comparing the distance to the first hit with the cavity's own figures. The theories take
 * their skin indices from the look count, so a look added to the table is tested without a change
 * here. The last test leaves the geometry aside and checks that a template instantiated under a
 * holder keeps its parts as children.
 */
using System.Numerics;
using Cascade.Game.Scenes.Skins;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Scenes.Skins;

public class CupSkinTests
{
    private static readonly CupCavity Cavity = CupCavity.Standard;
    /// <summary>
    /// The tolerance is a fraction of the top radius, so this is one absolute distance, used alike
    /// for the narrow bottom, the wide top and the floor.
    /// </summary>
    private static readonly float Slack = CupCavity.Tolerance * Cavity.TopRadius;

    public static TheoryData<int> Skins => [.. Enumerable.Range(0, CupSkinLooks.Count)];

    private static IEnumerable<Mesh> Drawn(int skin) => CupSkins.Parts(skin).Select(p => p.Mesh);

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_cup_has_the_shared_hollow_walls_floor_and_open_top_within_the_tolerance(int skin)
    {
        foreach (float fraction in (float[])[0.05f, 0.25f, 0.5f, 0.75f, 0.97f])
        {
            float height = fraction * Cavity.Depth;
            for (int i = 0; i < 24; i++)
            {
                // Rays are 15 degrees apart; the 0.3 of a step starts them at 4.5 degrees, so none
                // runs exactly along an axis.
                float angle = MathF.Tau * (i + 0.3f) / 24;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                float? wall = MeshChecks.Cast(Drawn(skin), new Vector3(0f, height, 0f), outward);
                // A ray that hits nothing becomes NaN, which sorts below every number, so a hole
                // in the wall fails the range check.
                Assert.InRange(wall ?? float.NaN, Cavity.RadiusAt(height) - Slack, Cavity.RadiusAt(height) + Slack);
            }
        }
        foreach (var spot in (Vector2[])[Vector2.Zero, new(0.2f, 0.1f), new(-0.3f, -0.2f)])
        {
            var above = new Vector3(spot.X, Cavity.Depth / 2f, spot.Y);
            Assert.InRange(MeshChecks.Cast(Drawn(skin), above, -Vector3.UnitY) ?? float.NaN, Cavity.Depth / 2f - Slack, Cavity.Depth / 2f + Slack);
            // From mid-depth a ray straight up must leave the cup without a hit, or something
            // covers the mouth.
            Assert.Null(MeshChecks.Cast(Drawn(skin), above, Vector3.UnitY));
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_part_of_a_cup_is_sound_and_its_glass_and_rim_are_closed_solids(int skin)
    {
        foreach (var part in CupSkins.Parts(skin))
        {
            MeshChecks.AssertSoundTriangles(part.Mesh);
            // The handle need not be closed; its triangles are still checked above.
            if (part.Name != "handle") MeshChecks.AssertClosedAndOutward(part.Mesh);
        }
        Assert.Equal("glass", CupSkins.Parts(skin)[0].Name);
        Assert.True(CupSkins.Parts(skin)[0].Material.IsTransparent);
    }

    [Fact]
    public void A_cup_template_copies_into_a_holder_with_its_drawn_parts_as_children()
    {
        var runner = new HeadlessRunner(_ => { });
        var holder = runner.Scene.CreateObject("GlassHolder0");
        var cup = runner.Scene.Instantiate(CupSkins.Template(7), holder);
        Assert.Same(holder, cup.Parent);
        Assert.Equal(["glass", "rim"], Enumerable.Range(0, cup.ChildCount).Select(i => cup.GetChild(i).Name));
        Assert.Same(CupSkins.Parts(7)[1].Material, cup.GetChild(1).GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(["glass", "handle"], Enumerable.Range(0, 2).Select(i => CupSkins.Parts(6)[i].Name));
    }
}
