/*
 * Checks that destroyed renderers leave the render world, and that a renderer's drawn colour is
 * its material's colour multiplied by its own tint.
 */
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Destroyed_renderers_leave_the_draw_list_and_the_others_stay()
    {
        var mesh = Meshes.Sphere();
        var material = new Material("ball", Material.Rgb(0xFFCC00));
        var balls = new List<SceneObject>();
        var runner = new HeadlessRunner(scene =>
        {
            for (int i = 0; i < 6; i++)
            {
                var ball = scene.CreateObject($"ball{i}");
                ball.Add(new MeshRenderer(mesh, material));
                balls.Add(ball);
            }
        });
        // The first, a middle and the last ball go in the same frame, so a removal that disturbed
        // its neighbours' places would show.
        balls[0].Destroy();
        balls[3].Destroy();
        balls[5].Destroy();
        runner.Step();

        // Sorting the names keeps the test independent of the order in which the renderers are
        // held.
        var drawn = runner.Scene.Module<RenderWorld>().Renderers.Select(r => r.Object.Name).Order();
        Assert.Equal(["ball1", "ball2", "ball4"], drawn);
    }

    [Fact]
    public void A_tint_colours_one_object_and_a_material_change_colours_all()
    {
        var material = new Material("gate", Material.Rgb(0xFFFFFF, 0.5f));
        var runner = new HeadlessRunner(_ => { });
        var a = runner.Scene.CreateObject("a").Add(new MeshRenderer(Meshes.Box(System.Numerics.Vector3.One), material));
        var b = runner.Scene.CreateObject("b").Add(new MeshRenderer(Meshes.Box(System.Numerics.Vector3.One), material));
        a.Tint = new(1, 0, 0, 1);
        material.Color = Material.Rgb(0x00FF00);

        // The red tint times the green material leaves black, while the untinted box shows the
        // green as it is.
        Assert.Equal(new(0, 0, 0, 1), a.DrawnColor);
        Assert.Equal(new(0, 1, 0, 1), b.DrawnColor);
        // The new colour's alpha of 1 replaced the 0.5, so transparency follows the material's
        // present colour.
        Assert.False(b.IsTransparent);
    }
}
