using System.Numerics;
using Cascade.Audio;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The balls of the default skin: three templates, a little different in size and shade so a pour
/// looks lively. Each is tagged "ball" and carries a rigid body, exactly one sphere collider of
/// authored radius <see cref="Radius"/> (the size the game's growth routine reaches), a sound
/// emitter with its clip, and a sphere drawn at that radius; the object's scale (about 0.12) makes
/// the world radius about 0.084, a dozen balls across a glass and twenty across the course. The
/// game adds the ball's behaviour.
/// <para>
/// The mass, <see cref="Mass"/> = 0.08, is chosen so that the game's forces do what they are
/// meant to. A force is added for one physics step: Δv = F / m × 1/120 s.
/// </para>
/// <list type="bullet">
/// <item>A jump pad zeroes the ball's velocity and adds (−9 X, 50, 0). Up, Δv = 50 / (120 × 0.08)
/// = 5.2 units/s, so the ball rises v² / 2g = 1.38 units: about one row of the course, whose pieces
/// lie about 1.4 apart. Across, Δv = −0.94 X, and the flight back down to the pad's height takes
/// 2v / g = 1.06 s, so the ball comes down at x ≈ −0.005 X: at the middle, from wherever it was
/// thrown, which is what the pad's term in X is for (a mass of 0.0798 would make that exact). The
/// ball passes through everything for the 1 s of its flight, and lands solid again.</item>
/// <item>The unstick kick (±20, 20, 0) gives 2.1 units/s up and sideways: a stuck ball hops about
/// 0.22 (more than a ball across) and travels about 0.9 sideways before it is back at its height,
/// off any ledge or out of any notch narrower than that.</item>
/// </list>
/// With a mass of 1 both forces would barely stir a ball (0.17 units/s); much lighter and a pad
/// would throw balls out of the course.
/// </summary>
public static class BallTemplates
{
    /// <summary>The sphere's radius in the ball's own units, the size the game's growth routine reaches.</summary>
    public const float Radius = 0.7f;

    public const float Mass = 0.08f;

    /// <summary>The object scales of the three balls: world radii from 0.081 to 0.087.</summary>
    public static readonly IReadOnlyList<float> Scales = [0.116f, 0.12f, 0.124f];

    private static readonly Material[] Looks = [KitMaterials.Ball, KitMaterials.BallWarm, KitMaterials.BallLight];

    private static readonly Mesh Sphere = Meshes.Sphere(Radius, SphereDetail.Medium);

    /// <summary>The three templates of the default skin, in the order the game draws them from.</summary>
    public static IReadOnlyList<Template> Default { get; } = [Make(0), Make(1), Make(2)];

    /// <summary>Fills <paramref name="root"/> as ball <paramref name="variant"/> (0 to 2) of the default skin.</summary>
    public static void Build(SceneObject root, int variant)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(variant);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(variant, Scales.Count - 1);
        root.Tag = KitTags.Ball;
        root.LocalScale = new Vector3(Scales[variant]);
        root.Add(new RigidBody { Mass = Mass });
        root.Add(new SphereCollider { Radius = Radius, Friction = KitSurfaces.BallFriction, Bounciness = KitSurfaces.BallBounciness, IsBall = true });
        root.Add(new SoundEmitter(KitSounds.Ball));
        root.Add(new MeshRenderer(Sphere, Looks[variant]));
    }

    private static Template Make(int variant) => new($"Ball{variant}", root => Build(root, variant));
}
