using System.Numerics;
using Cascade.Geometry;
using Cascade.Physics;

namespace Cascade.Sandbox;

/// <summary>
/// A physics sandbox: a steerable glass pours balls into a funnel, through a counting trigger at
/// its throat and a field of pegs, into a glass-shaped container on a floor that destroys what
/// touches it. Holds the objects that a host will want to draw or steer.
/// </summary>
public sealed class SandboxScene
{
    public const string BallTag = "ball";
    public const string GroundTag = "ground";

    private SandboxScene(SandboxLayout layout) => Layout = layout;

    public SandboxLayout Layout { get; }

    /// <summary>The pouring glass; move it by code and the balls in it are carried along.</summary>
    public SceneObject Glass { get; private set; } = null!;

    public SandboxSpawner Spawner { get; private set; } = null!;

    public SceneObject Funnel { get; private set; } = null!;

    public IReadOnlyList<SceneObject> Pegs { get; private set; } = [];

    public SceneObject Container { get; private set; } = null!;

    public SceneObject CountingTrigger { get; private set; } = null!;

    public SandboxCounter Counter { get; private set; } = null!;

    public SceneObject Floor { get; private set; } = null!;

    public SandboxFloor FloorKiller { get; private set; } = null!;

    /// <summary>The template every ball is copied from.</summary>
    public Template Ball { get; private set; } = null!;

    public static SandboxScene Build(Scene scene, SandboxOptions options)
    {
        var layout = new SandboxLayout(options);
        var sandbox = new SandboxScene(layout);

        sandbox.Floor = scene.CreateObject("Floor");
        sandbox.Floor.Tag = GroundTag;
        sandbox.Floor.Position = layout.FloorPosition;
        sandbox.Floor.Add(new BoxCollider { Size = layout.FloorSize });
        sandbox.FloorKiller = sandbox.Floor.AddComponent<SandboxFloor>();

        sandbox.Container = GlassObject(scene, "Container", layout.ContainerPosition, layout.Container);
        sandbox.Funnel = GlassObject(scene, "Funnel", layout.FunnelPosition, layout.Funnel);

        var pegs = new List<SceneObject>();
        for (int i = 0; i < layout.Pegs.Count; i++)
        {
            var (position, rotation, size) = layout.Pegs[i];
            var peg = scene.CreateObject($"Peg{i}");
            peg.Position = position;
            peg.Rotation = rotation;
            peg.Add(new BoxCollider { Size = size });
            pegs.Add(peg);
        }
        sandbox.Pegs = pegs;

        sandbox.CountingTrigger = scene.CreateObject("Counter");
        sandbox.CountingTrigger.Position = layout.CounterPosition;
        sandbox.CountingTrigger.Add(new BoxCollider { Size = layout.CounterSize, IsTrigger = true });
        sandbox.Counter = sandbox.CountingTrigger.AddComponent<SandboxCounter>();

        sandbox.Glass = GlassObject(scene, "Glass", layout.GlassPosition, layout.Glass);
        var spawnPoint = sandbox.Glass.CreateChild("SpawnPoint");
        spawnPoint.LocalPosition = new Vector3(0f, layout.SpawnHeight, 0f);
        sandbox.Ball = BallTemplate(layout.BallScale);
        sandbox.Spawner = spawnPoint.AddComponent<SandboxSpawner>();
        sandbox.Spawner.Configure(layout, sandbox.Ball);
        return sandbox;
    }

    private static SceneObject GlassObject(Scene scene, string name, Vector3 position, GlassShape shape)
    {
        var obj = scene.CreateObject(name);
        obj.Position = position;
        obj.Add(shape.Collider());
        return obj;
    }

    private static Template BallTemplate(float scale) => new("Ball", root =>
    {
        root.Tag = BallTag;
        root.LocalScale = new Vector3(scale);
        root.Add(new RigidBody());
        root.Add(new SphereCollider { Radius = SandboxLayout.BallStartRadius, IsBall = true });
        root.AddComponent<SandboxBall>();
    });
}
