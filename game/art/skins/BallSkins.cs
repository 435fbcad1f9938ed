using System.Collections.Concurrent;
using Cascade.Game.Kit;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// What a ball of each skin draws. Meshes and materials are made once per process and shared by every
/// ball, so a stream of thousands of balls of one skin and template is one instanced draw. Only the
/// drawn part is here: the ball's body, collider and behaviours come from the course kit.
/// </summary>
public static class BallSkins
{
    /// <summary>The templates each skin has; the game picks one of them for every new ball.</summary>
    public const int VariantCount = 3;

    /// <summary>The radius the mesh is made at unless asked otherwise: a unit-wide ball, sized by its object's scale.</summary>
    public const float DefaultRadius = 0.5f;

    // 180 triangles before the pattern's cuts: round at the few pixels a run shows a ball at, and a
    // patterned ball costs no more to draw by the thousand than the host's plain medium sphere
    // (5,000 balls under software GL: plain skin 75 ms, dots 120 ms, stripes 140 ms, that sphere 115 ms).
    private const int Frequency = 3;

    /// <summary>80 triangles before the cuts, for balls the host draws only a few pixels across.</summary>
    private const int LowDetailFrequency = 2;

    [ClassWideCache]
    private static readonly ConcurrentDictionary<(int Skin, float Radius), Mesh> Meshes = new();
    [ClassWideCache]
    private static readonly ConcurrentDictionary<(int Skin, int Variant), Material> Materials = new();

    public static BallSkinLook Look(int skin) => BallSkinLooks.All[RequireSkin(skin)];

    /// <summary>The mesh of <paramref name="skin"/> at <paramref name="radius"/>, made on first use.</summary>
    public static Mesh MeshOf(int skin, float radius = DefaultRadius) =>
        Meshes.GetOrAdd((RequireSkin(skin), radius), key =>
        {
            string name = $"ball-{Look(key.Skin).Name.ToLowerInvariant()}";
            return PatternedSphere.Build(name, Look(key.Skin), key.Radius, Frequency)
                .WithLowDetail(PatternedSphere.Build($"{name}-far", Look(key.Skin), key.Radius, LowDetailFrequency));
        });

    /// <summary>The material of one template of <paramref name="skin"/>: its finish, tinted by the variant.</summary>
    public static Material MaterialOf(int skin, int variant) =>
        Materials.GetOrAdd((RequireSkin(skin), RequireVariant(variant)), key =>
        {
            var look = Look(key.Skin);
            return new Material($"ball-{look.Name.ToLowerInvariant()}-{key.Variant}", look.VariantTints[key.Variant])
            {
                Glossiness = look.Glossiness,
                Emissive = look.Glow,
            };
        });

    /// <summary>
    /// Gives <paramref name="ball"/> the look of one template of <paramref name="skin"/>, drawn at
    /// <paramref name="radius"/> in its own units (its scale sets the size in the world). A ball that
    /// already draws something (the kit's plain ball) is dressed over: its renderer takes the skin's
    /// mesh and material, so it still draws once.
    /// </summary>
    public static MeshRenderer Dress(SceneObject ball, int skin, int variant, float radius = DefaultRadius)
    {
        var mesh = MeshOf(skin, radius);
        var material = MaterialOf(skin, variant);
        if (ball.GetComponent<MeshRenderer>() is not { } renderer) return ball.Add(new MeshRenderer(mesh, material));
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// The three ball templates of <paramref name="skin"/>: the course kit's ball (body, collider,
    /// sound, size) dressed in the skin, template i in the kit's size i and the skin's tint i.
    /// </summary>
    public static Template[] Templates(int skin)
    {
        RequireSkin(skin);
        return [.. Enumerable.Range(0, VariantCount).Select(variant => new Template(TemplateName(skin, variant), root => Build(root, skin, variant)))];
    }

    /// <summary>Fills <paramref name="root"/> with template <paramref name="variant"/> of <paramref name="skin"/>: the kit's ball of that size in the skin's look.</summary>
    public static void Build(SceneObject root, int skin, int variant)
    {
        BallTemplates.Build(root, RequireVariant(variant));
        Dress(root, skin, variant, BallTemplates.Radius);
    }

    public static string TemplateName(int skin, int variant) => $"Ball{skin}-{variant} {Look(skin).Name}";

    private static int RequireSkin(int skin) =>
        (uint)skin < BallSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Ball skins are 0 to {BallSkinLooks.Count - 1}.");

    private static int RequireVariant(int variant) =>
        (uint)variant < VariantCount ? variant : throw new ArgumentOutOfRangeException(nameof(variant), variant, $"Each ball skin has templates 0 to {VariantCount - 1}.");
}
