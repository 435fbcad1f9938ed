using System.Numerics;
using Cascade.Rendering;
using Cascade.Sandbox.Content;

namespace Cascade.Sandbox.Stage;

/// <summary>
/// The physics sandbox made visible: glass, funnel, pegs, the counting gate with its tally, the
/// container and floor get meshes; the balls are dressed as they appear; the pouring glass follows
/// sideways drags; the screen shows the live ball count. A close view of the pour blends to the
/// whole course after a moment.
/// </summary>
public static class SandboxStage
{
    private static readonly Mesh BallMesh = Meshes.Sphere(SandboxLayout.BallFullRadius, SphereDetail.Medium);

    /// <summary>Builds the stage and returns the physics sandbox inside it.</summary>
    public static SandboxScene Build(Scene scene)
    {
        scene.Engine.Platform.TargetFrameRate = 60;
        scene.Engine.Platform.KeepScreenAwake = true;

        var sandbox = SandboxScene.Build(scene, new SandboxOptions());
        var layout = sandbox.Layout;

        // The floor's collider reaches far to catch strays; what shows is a round stand under the container.
        float standRadius = layout.ContainerRadius + 1.2f;
        Look(sandbox.Floor, CourseLook.Stand, CourseLook.FloorMaterial, new Vector3(0, layout.FloorSize.Y / 2f - 0.2f, 0), new Vector3(2 * standRadius, 0.4f, 2 * standRadius));
        Look(sandbox.Container, layout.Container.Mesh, CourseLook.GlassMaterial, Vector3.Zero, Vector3.One);
        Look(sandbox.Funnel, layout.Funnel.Mesh, CourseLook.FunnelMaterial, Vector3.Zero, Vector3.One);
        Look(sandbox.Glass, layout.Glass.Mesh, CourseLook.GlassMaterial, Vector3.Zero, Vector3.One);
        for (int i = 0; i < sandbox.Pegs.Count; i++)
            Look(sandbox.Pegs[i], CourseLook.Box, CourseLook.PegMaterial, Vector3.Zero, layout.Pegs[i].Size);

        Look(sandbox.CountingTrigger, CourseLook.Box, CourseLook.GateMaterial, Vector3.Zero, layout.CounterSize with { Y = 0.12f });
        var gateLabel = CourseLook.Label(sandbox.CountingTrigger, "0", 0.7f, new Vector3(layout.ThroatRadius + 0.8f, 0, layout.ThroatRadius));

        var hud = scene.CreateObject("Hud");
        hud.Add(new BallDresser { Tag = SandboxScene.BallTag, Mesh = BallMesh, Material = CourseLook.BallMaterial });
        SandboxHudLayout.Build(hud, sandbox, gateLabel);

        var overview = Camera(scene, "Overview camera", new Vector3(0, 9f, 23f), new Vector3(0, 6.2f, 0), priority: 1);
        overview.Object.Add(new CameraCut { Delay = 1.5f, Priority = 3 });
        Camera(scene, "Pour camera", layout.GlassPosition + new Vector3(0, 1.5f, 9f), layout.GlassPosition - new Vector3(0, 1.5f, 0), priority: 2);

        // A drag across the whole screen sweeps the glass over the funnel's mouth and back.
        float reach = MathF.Max(0f, layout.Funnel.TopRadius - layout.Glass.TopRadius - layout.Glass.Wall);
        sandbox.Glass.Add(new GlassSteering { Reach = reach, UnitsPerPixel = 2f * reach / (LogicalScreen.Width * 0.8f) });
        return sandbox;
    }

    /// <summary>A child carries the look, so scaling it leaves the physics shapes of the piece alone.</summary>
    private static void Look(SceneObject piece, Mesh mesh, Material material, Vector3 offset, Vector3 scale)
    {
        var look = piece.CreateChild("Look");
        look.LocalPosition = offset;
        look.LocalScale = scale;
        look.Add(new MeshRenderer(mesh, material));
    }

    private static VirtualCamera Camera(Scene scene, string name, Vector3 position, Vector3 target, int priority)
    {
        var focus = scene.CreateObject($"{name} focus");
        focus.Position = target;
        var camera = scene.CreateObject(name);
        camera.Position = position;
        return camera.Add(new VirtualCamera { Priority = priority, FieldOfView = 38f, LookAt = focus });
    }
}
