/*
 * Checks how a DrawList splits a scene's renderers into opaque batches and a sorted see-through
 * list, as seen from one eye point. The Collect helper builds a scene and fills a list from its
 * RenderWorld without running a frame. The list is a snapshot: a later change in the scene shows
 * only after it collects again, and that replaces what it held.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class DrawListTests
{
    private static readonly Mesh Ball = Meshes.Sphere(0.5f, SphereDetail.Low);
    private static readonly Mesh Box = Meshes.Box(Vector3.One);
    private static readonly Material Orange = new("orange", Material.Rgb(0xFF9900));
    private static readonly Material Glass = new("glass", Material.Rgb(0xFFFFFF, 0.3f));
    /// <summary>
    /// The see-through order and the choice of detail both depend on the distance from this point.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 0, 20);

    private static MeshRenderer Put(Scene scene, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = scene.CreateObject(name);
        obj.Position = at;
        return obj.Add(new MeshRenderer(mesh, material));
    }

    private static (HeadlessRunner Runner, DrawList List) Collect(Action<Scene> build)
    {
        var runner = new HeadlessRunner(build);
        var list = new DrawList();
        list.Collect(runner.Scene.FindModule<RenderWorld>(), Eye);
        return (runner, list);
    }

    [Fact]
    public void Opaque_renderers_group_by_mesh_material_and_colour()
    {
        var (_, list) = Collect(scene =>
        {
            for (int i = 0; i < 40; i++) Put(scene, "ball", Ball, Orange, new Vector3(i, 0, 0));
            // The tint is multiplied into the material's colour, so this ball gets a batch key of
            // its own although it shares mesh and material with the other 40.
            Put(scene, "red ball", Ball, Orange, Vector3.Zero).Tint = new Vector4(1, 0, 0, 1);
            Put(scene, "crate", Box, Orange, Vector3.Zero);
        });

        // One batch each for the 40 orange balls, the red ball and the crate.
        Assert.Equal(3, list.Opaque.Count);
        var balls = list.Opaque[new DrawList.BatchKey(Ball, Orange, Orange.Color)];
        Assert.Equal(40, balls.Count);
        // Column-major: the translation sits in the last column.
        Assert.Equal(39f, balls.Transforms[39].M14);
    }

    [Fact]
    public void See_through_renderers_come_farthest_first_and_never_join_a_batch()
    {
        var (_, list) = Collect(scene =>
        {
            // From the eye at z 20 the four objects are 20, 10, 30 and 15 units away in the order
            // they are added, which sorts to far, middle, faded ball, near.
            Put(scene, "middle", Box, Glass, new Vector3(0, 0, 0));
            Put(scene, "near", Box, Glass, new Vector3(0, 0, 10));
            Put(scene, "far", Box, Glass, new Vector3(0, 0, -10));
            // The orange material is opaque; the tint's alpha of 0.5 is enough to make this one
            // renderer see-through.
            Put(scene, "faded ball", Ball, Orange, new Vector3(0, 0, 5)).Tint = new Vector4(1, 1, 1, 0.5f);
        });

        Assert.Empty(list.Opaque);
        Assert.Equal(["far", "middle", "faded ball", "near"], list.Transparent.Select(r => r.Object.Name));
    }

    [Fact]
    public void Inactive_fully_clear_and_destroyed_renderers_are_left_out()
    {
        var (runner, list) = Collect(scene =>
        {
            // Only the parent is switched off, so the child's renderer has to be left out because
            // of its parent's state.
            var hidden = scene.CreateObject("hidden parent");
            hidden.SetActive(false);
            hidden.CreateChild("child").Add(new MeshRenderer(Ball, Orange));
            Put(scene, "invisible", Ball, Orange, Vector3.Zero).Tint = new Vector4(1, 1, 1, 0);
            Put(scene, "shown", Ball, Orange, Vector3.Zero);
            Put(scene, "gone", Box, Orange, Vector3.Zero).Object.Destroy();
        });
        Assert.Equal(2, list.Opaque.Count); // "gone" leaves at the end of the frame

        // The step carries out the pending removal. Collecting into the same list again must also
        // drop the entries of the first pass, or the single batch expected below would not be
        // alone.
        runner.Step();
        list.Collect(runner.Scene.FindModule<RenderWorld>(), Eye);
        var only = Assert.Single(list.Opaque);
        Assert.Equal(1, only.Value.Count);
        Assert.Same(Ball, only.Key.Mesh);
        Assert.Empty(list.Transparent);
    }

    /// <summary>A camera that shows 1 unit at 1 unit's distance 1,000 pixels tall: a ball of radius 0.5 covers 8 pixels at 62.5.</summary>
    private const float PixelsPerUnit = 1000f;

    [Theory]
    [InlineData(10f, 1f, PixelsPerUnit, false)] // 50 px from middle to edge
    [InlineData(80f, 1f, PixelsPerUnit, true)] // 6.25 px
    [InlineData(80f, 4f, PixelsPerUnit, false)] // scaled up: 25 px
    [InlineData(500f, 1f, 0f, false)] // no camera scale given: every mesh as it is
    public void A_mesh_covering_few_pixels_is_drawn_at_its_low_detail(float distance, float scale, float pixelsPerUnit, bool lowDetailDrawn)
    {
        var medium = Meshes.Sphere(0.5f, SphereDetail.Medium);
        var runner = new HeadlessRunner(scene =>
        {
            // The ball sits straight ahead of the eye along z, so its distance is exactly the
            // test's parameter.
            var ball = Put(scene, "ball", medium, Orange, Eye - new Vector3(0, 0, distance));
            // Scale counts towards the size on screen: 0.5 * 4 * 1000 / 80 is 25 pixels, where the
            // unscaled ball covers 6.25 at the same distance.
            ball.Object.LocalScale = new Vector3(scale);
            Put(scene, "crate", Box, Orange, Eye - new Vector3(0, 0, distance));
        });
        var list = new DrawList();
        list.Collect(runner.Scene.FindModule<RenderWorld>(), Eye, pixelsPerUnit);

        var drawn = list.Opaque.Keys.Select(k => k.Mesh).ToList();
        Assert.Contains(lowDetailDrawn ? medium.LowDetail! : medium, drawn);
        Assert.Contains(Box, drawn); // a mesh without a low-detail mesh is drawn as it is at any distance
        // Two meshes in all means the ball was drawn at one level of detail and not at both.
        Assert.Equal(2, drawn.Count);
    }
}
