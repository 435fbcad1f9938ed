using System.Numerics;
using Cascade.Animation;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// A jump pad, tagged "up": a blue base marked with an arrow up, a silver spring and a yellow domed cap, with the trigger
/// volume over the cap. The root stands at the middle of the pad's foot and carries the trigger and
/// the "jump" trigger's controller; child 0 is the pad's one solid hull (base and cap together, so
/// a ball that has had its jump rolls off the dome), child 1 the spring and child 2 the cap, both
/// only drawn, which squash and kick on "jump".
/// </summary>
public static class JumpPad
{
    public const float Width = 0.7f;
    public const float Depth = 0.5f;
    public const float BaseHeight = 0.12f;
    public const float SpringHeight = 0.1f;
    public const float CapHeight = 0.09f;

    /// <summary>Height of the dome's top above the foot.</summary>
    public const float TopHeight = BaseHeight + SpringHeight + CapHeight;

    public const float TriggerHeight = 0.22f;

    private const int DomePoints = 9;
    private static readonly Vector3 CapRest = new(0f, BaseHeight + SpringHeight, 0f);

    private static readonly Mesh BaseMesh = KitMeshes.Box(new Vector3(Width, BaseHeight, Depth));
    private static readonly Mesh SpringMesh = SpringCoils();
    private static readonly Mesh ArrowMesh = KitMeshes.Combine("pad arrow",
        (KitMeshes.Prism("arrow head", [new(-0.07f, 0f), new(0.07f, 0f), new(0f, 0.06f)], 0.01f), new Vector3(0f, 0f, 0f)),
        (KitMeshes.Prism("arrow shaft", [new(-0.025f, -0.05f), new(0.025f, -0.05f), new(0.025f, 0.001f), new(-0.025f, 0.001f)], 0.01f), Vector3.Zero));

    private static readonly Mesh CapMesh = KitMeshes.Prism("pad cap", CapOutline(), Depth);
    private static readonly Mesh HullMesh = KitMeshes.Prism("pad hull", HullOutline(), Depth);

    private static readonly AnimationClip Jump = new AnimationClip("jump")
        .Add(KitAnimations.Move([2], 0.4f, (0f, CapRest), (0.15f, CapRest - new Vector3(0f, 0.06f, 0f)), (0.4f, CapRest + new Vector3(0f, 0.09f, 0f)), (1f, CapRest)))
        .Add(KitAnimations.Scale([1], 0.4f, (0f, Vector3.One), (0.15f, new Vector3(1.05f, 0.4f, 1.05f)), (0.4f, new Vector3(0.95f, 1.9f, 0.95f)), (1f, Vector3.One)));

    public static SceneObject Build(SceneObject pad)
    {
        pad.Name = "JumpPad";
        pad.Tag = KitTags.JumpPad;
        pad.Add(new BoxCollider { Size = new Vector3(Width, TriggerHeight, Depth), Center = new Vector3(0f, TopHeight + TriggerHeight / 2f, 0f), IsTrigger = true });
        pad.Add(new AnimationController()).AddState(Jump).AddTrigger("jump", "jump");

        var body = KitLook.Visual(pad, "Body", BaseMesh, KitMaterials.PadBase, new Vector3(0f, BaseHeight / 2f, 0f));
        var hull = KitColliders.Convex(KitMeshes.Shifted(HullMesh, new Vector3(0f, -BaseHeight / 2f, 0f), "pad hull"));
        hull.Bounciness = KitSurfaces.BumperBounciness;
        body.Add(hull);
        KitLook.Visual(body, "Arrow", ArrowMesh, KitMaterials.Rim, new Vector3(0f, -0.005f, Depth / 2f + 0.006f));
        KitLook.Visual(pad, "Spring", SpringMesh, KitMaterials.Spring, new Vector3(0f, BaseHeight, 0f));
        KitLook.Visual(pad, "Cap", CapMesh, KitMaterials.PadPlate, CapRest);
        return pad;
    }

    /// <summary>The dome of the cap, standing on y = 0, counter-clockwise from its right foot.</summary>
    private static Vector2[] CapOutline()
    {
        var outline = new Vector2[DomePoints + 1];
        for (int i = 0; i <= DomePoints; i++)
        {
            float angle = MathF.PI * i / DomePoints;
            outline[i] = new Vector2(Width / 2f * MathF.Cos(angle), CapHeight * MathF.Sin(angle));
        }
        return outline;
    }

    /// <summary>The whole pad's side view: the foot, then the cap's dome on top of the spring.</summary>
    private static Vector2[] HullOutline()
    {
        var cap = CapOutline();
        var outline = new Vector2[cap.Length + 2];
        outline[0] = new Vector2(-Width / 2f, 0f);
        outline[1] = new Vector2(Width / 2f, 0f);
        for (int i = 0; i < cap.Length; i++) outline[i + 2] = cap[i] + new Vector2(0f, CapRest.Y);
        return outline;
    }

    /// <summary>Three flat coils stacked, narrower than the pad: reads as a spring from the front.</summary>
    private static Mesh SpringCoils()
    {
        var coil = Meshes.Cylinder(Width * 0.32f, SpringHeight / 5f, 20);
        return KitMeshes.Combine("pad spring",
            (coil, new Vector3(0f, SpringHeight * 0.1f, 0f)), (coil, new Vector3(0f, SpringHeight * 0.5f, 0f)), (coil, new Vector3(0f, SpringHeight * 0.9f, 0f)));
    }
}
