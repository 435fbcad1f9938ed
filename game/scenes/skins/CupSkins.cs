using System.Collections.Concurrent;
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// The drawn model of each cup skin, the look of the glasses a run pours from and into. A cup sits in
/// its holder with the floor of its cavity at the holder's origin; it has no collider of its own, the
/// glass around it does, and every skin's hollow matches <see cref="CupCavity.Standard"/>. Meshes
/// and materials are made once per process and shared.
/// </summary>
public static class CupSkins
{
    private const float RimBand = 0.06f;
    private const float RimLift = 0.012f;

    private static readonly CupCavity Cavity = CupCavity.Standard;
    private static readonly ConcurrentDictionary<int, Part[]> Built = new();

    /// <summary>One drawn part of a cup: its child's name, mesh and material.</summary>
    public readonly record struct Part(string Name, Mesh Mesh, Material Material);

    public static CupSkinLook Look(int skin) => CupSkinLooks.All[RequireSkin(skin)];

    /// <summary>A template of <paramref name="skin"/>'s cup, for the game's list of cup templates.</summary>
    public static Template Template(int skin)
    {
        RequireSkin(skin);
        return new Template($"cup {skin} {Look(skin).Name}", root => Build(root, skin));
    }

    /// <summary>Gives <paramref name="root"/> the drawn parts of <paramref name="skin"/>'s cup as children: "glass", and "rim" or "handle" where the look has them.</summary>
    public static SceneObject Build(SceneObject root, int skin)
    {
        foreach (var part in Parts(skin)) root.CreateChild(part.Name).Add(new MeshRenderer(part.Mesh, part.Material));
        return root;
    }

    /// <summary>What <paramref name="skin"/>'s cup draws, made on first use.</summary>
    public static IReadOnlyList<Part> Parts(int skin) => Built.GetOrAdd(RequireSkin(skin), Make);

    private static Part[] Make(int skin)
    {
        var look = Look(skin);
        Validate(look);
        string name = $"cup-{look.Name.ToLowerInvariant()}";
        bool cut = look.Facets > 0;
        var profile = look.Outside.Select(p => new CupLathe.Point(p, cut)).ToList();
        profile.Add(new(new Vector2(Cavity.TopRadius, Cavity.Depth), false));
        profile.Add(new(new Vector2(Cavity.BottomRadius, 0f), false));
        profile.Add(new(Vector2.Zero, false));
        var glass = new Material(name, look.Glass) { Glossiness = look.Glossiness };
        var parts = new List<Part> { new("glass", CupLathe.Build(name, profile, look.Facets), glass) };
        if (look.Rim is { } gilt)
        {
            // A band just proud of the outside and over the lip; its inner face stays in the wall, clear of the hollow.
            float outer = look.RimRadius + RimLift, top = Cavity.Depth + RimLift, bottom = Cavity.Depth - RimBand;
            var band = CupLathe.Build($"{name}-rim",
                [new(new(outer, bottom), cut), new(new(outer, top), cut), new(new(Cavity.TopRadius, top), false), new(new(Cavity.TopRadius, bottom), false)],
                look.Facets, closedLoop: true);
            parts.Add(new("rim", band, new Material($"{name}-rim", gilt) { Glossiness = 1f }));
        }
        if (look.Handle) parts.Add(new("handle", CupHandle.Build($"{name}-handle", look.RimRadius - 0.03f, 0.3f, 0.18f, 0.82f, 0.055f), glass));
        return [.. parts];
    }

    /// <summary>A look whose outside would cut into the shared hollow, or not reach the rim, is a mistake in the table.</summary>
    private static void Validate(CupSkinLook look)
    {
        var outside = look.Outside;
        if (outside.Count < 2 || outside[0].X != 0f || outside[^1].Y != Cavity.Depth)
            throw new ArgumentException($"Cup '{look.Name}' must run from the axis to the rim at height {Cavity.Depth}.");
        for (int i = 1; i < outside.Count; i++)
        {
            var (a, b) = (outside[i - 1], outside[i]);
            foreach (float t in (float[])[0f, 0.5f, 1f])
            {
                var p = Vector2.Lerp(a, b, t);
                if (p.Y >= 0f && p.X <= Cavity.RadiusAt(p.Y))
                    throw new ArgumentException($"Cup '{look.Name}' has no wall at height {p.Y}: its outside ({p.X}) is inside the hollow.");
            }
        }
    }

    private static int RequireSkin(int skin) =>
        (uint)skin < CupSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Cup skins are 0 to {CupSkinLooks.Count - 1}.");
}
