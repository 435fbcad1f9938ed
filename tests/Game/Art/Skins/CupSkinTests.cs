/*
 * Checks that the cup skins fit the glasses they are drawn over. Each skin is built for several
 * glass shapes, and rays compare the drawn inside with the glass's own surface, so balls appear to
 * touch what they really meet. Further tests check the parts' meshes, and follow a cup from
 * template to seat: the holder is prepared with its glass shape and old wall, the cup is parented
 * to it, and after a step the cup has that shape and the wall is hidden.
 */
using System.Numerics;
using Cascade.Game.Art.Skins;
using Cascade.Game.Kit;
using Cascade.Geometry;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Art.Skins;

public class CupSkinTests
{
    /// <summary>
    /// Pairs each skin with each glass by its key, which the tests use to look the shape up again.
    /// </summary>
    public static TheoryData<int, string> SkinsInGlasses()
    {
        var data = new TheoryData<int, string>();
        for (int skin = 0; skin < CupSkinLooks.Count; skin++)
            foreach (var glass in Glasses.Keys) data.Add(skin, glass);
        return data;
    }

    private static readonly Dictionary<string, GlassShape> Glasses = new()
    {
        ["start"] = StartGlass.Shape.Shape,
        ["collecting"] = CollectingGlass.Shape.Shape,
        ["with a floor"] = new GlassShape(0.38f, 0.5f, 1f, 0.035f, floor: true, segments: 32),
    };

    [Theory]
    [MemberData(nameof(SkinsInGlasses))]
    public void A_cups_inside_is_where_its_glass_meets_the_balls_and_it_is_open_where_the_glass_is(int skin, string glassName)
    {
        var glass = Glasses[glassName];
        var drawn = CupSkins.Parts(skin, glass).Select(p => p.Mesh).ToList();
        var (vertices, triangles) = glass.Surface();
        // The normals are placeholders, since the ray cast reads only positions and indices.
        var met = new Mesh("met", vertices, [.. vertices.Select(_ => Vector3.UnitY)], triangles);
        // The allowed gap grows with the glass: it is a fraction of the top radius, not a fixed
        // length.
        float slack = CupSkins.Tolerance * glass.TopRadius;
        foreach (float fraction in (float[])[0.03f, 0.25f, 0.5f, 0.75f, 0.97f])
            for (int i = 0; i < 29; i++)
            {
                var from = new Vector3(0f, fraction * glass.Height, 0f);
                // 29 shares no factor with the 32 segments of the floored glass, so the rays meet
                // its facets at varying places, not the same spot on each.
                float angle = MathF.Tau * i / 29f;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                float wall = MeshChecks.Cast([met], from, outward)!.Value;
                // A ray that hits nothing becomes NaN, which falls outside the range, so a hole in
                // the cup fails here.
                Assert.InRange(MeshChecks.Cast(drawn, from, outward) ?? float.NaN, wall - slack, wall + slack);
            }
        // Off the axis, so the vertical rays avoid a centre point where floor triangles could
        // meet.
        var middle = new Vector3(0.05f, glass.Height / 2f, -0.03f);
        Assert.Null(MeshChecks.Cast(drawn, middle, Vector3.UnitY));
        float? down = MeshChecks.Cast(drawn, middle, -Vector3.UnitY);
        if (glass.Floor) Assert.InRange(down ?? float.NaN, glass.Height / 2f - slack, glass.Height / 2f + slack);
        else Assert.Null(down);
    }

    [Theory]
    [MemberData(nameof(SkinsInGlasses))]
    public void Every_part_of_a_cup_is_sound_and_its_glass_and_rim_are_closed_solids(int skin, string glassName)
    {
        var parts = CupSkins.Parts(skin, Glasses[glassName]);
        foreach (var part in parts)
        {
            MeshChecks.AssertSoundTriangles(part.Mesh);
            // The handle is exempt from the closed-solid check, but its triangles are still
            // checked.
            if (part.Name != "handle") MeshChecks.AssertClosedAndOutward(part.Mesh);
        }
        Assert.Equal("glass", parts[0].Name);
        Assert.True(parts[0].Material.IsTransparent);
    }

    [Fact]
    public void A_cup_copied_into_a_seat_takes_its_glasses_shape_and_hides_the_wall_it_replaces()
    {
        var runner = new HeadlessRunner(_ => { });
        var wall = runner.Scene.CreateObject("Wall").Add(new MeshRenderer(StartGlass.Shape.Mesh, KitMaterials.Glass));
        var holder = runner.Scene.CreateObject("GlassHolder0");
        // The seat is set up before the cup arrives, so the cup can find the shape and the wall
        // there.
        CupSkins.Seat(holder, StartGlass.Shape.Shape, wall);

        var cup = runner.Scene.Instantiate(CupSkins.Template(7));
        // Before it is seated, the copy still wears the mesh for the default glass; this makes the
        // later change of mesh meaningful.
        Assert.Same(CupSkins.Parts(7, CupSkins.DefaultGlass)[0].Mesh, cup.GetChild(0).GetComponent<MeshRenderer>()!.Mesh);
        cup.SetParent(holder, keepWorldPose: true);
        // Parenting keeps the world pose, so the cup has to be moved to the holder's origin
        // separately.
        cup.LocalPosition = Vector3.Zero;
        runner.Step();

        Assert.Equal(["glass", "rim"], Enumerable.Range(0, cup.ChildCount).Select(i => cup.GetChild(i).Name));
        // Asking again for the same skin and shape must give the same mesh object, so this also
        // relies on parts being shared.
        Assert.Same(CupSkins.Parts(7, StartGlass.Shape.Shape)[0].Mesh, cup.GetChild(0).GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(CupSkins.Parts(7, StartGlass.Shape.Shape)[1].Mesh, cup.GetChild(1).GetComponent<MeshRenderer>()!.Mesh);
        // The wall is hidden by drawing it with zero alpha; its renderer is still there to be
        // read.
        Assert.Equal(0f, wall.DrawnColor.W);
    }
}
