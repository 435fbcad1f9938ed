using System.Collections.Concurrent;
using System.Numerics;
using Cascade.Geometry;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// The drawn model of each cup skin, the look of the glasses a run pours from and into. A cup is
/// made for the glass it sits in, the engine's <see cref="GlassShape"/> whose collider the balls
/// meet: its inside is that glass's inner wall, side for side, and it is open at the bottom where
/// the glass is. It has no collider of its own. Meshes and materials are made once per skin and
/// glass and shared.
/// </summary>
public static class CupSkins
{
    /// <summary>
    /// The glass a cup takes the shape of until it is seated, and the one the shop pictures show:
    /// the measures of the course's collecting glass.
    /// </summary>
    public static readonly GlassShape DefaultGlass = new(bottomRadius: 0.4f, topRadius: 0.54f, height: 1.05f, wall: 0.05f, floor: false, segments: 24);

    /// <summary>How far a cup's inside may stray from its glass's inner wall, as a fraction of the top radius: rounding only.</summary>
    public const float Tolerance = 0.001f;

    private const float RimBand = 0.06f;
    private const float RimLift = 0.012f;
    private const float FlapClearance = 1.03f;

    [ClassWideCache]
    private static readonly ConcurrentDictionary<(int Skin, GlassShape Glass), Part[]> Built = new();
    [ClassWideCache]
    private static readonly ConcurrentDictionary<int, Material> GlassMaterials = new();
    [ClassWideCache]
    private static readonly ConcurrentDictionary<int, Material> RimMaterials = new();

    /// <summary>One drawn part of a cup: its child's name, mesh and material.</summary>
    public readonly record struct Part(string Name, Mesh Mesh, Material Material);

    public static CupSkinLook Look(int skin) => CupSkinLooks.All[RequireSkin(skin)];

    /// <summary>
    /// A template of <paramref name="skin"/>'s cup, for the game's list of cup templates: a copy put
    /// in a holder with a <see cref="CupSeat"/> fits that holder's glass at its scene-start step.
    /// </summary>
    public static Template Template(int skin)
    {
        RequireSkin(skin);
        return new Template($"cup {skin} {Look(skin).Name}", root =>
        {
            Build(root, skin, DefaultGlass);
            root.Add(new CupFit { Skin = skin });
        });
    }

    /// <summary>Gives <paramref name="root"/> the drawn parts of <paramref name="skin"/>'s cup for <paramref name="glass"/> as children: "glass", and "rim" or "handle" where the look has them.</summary>
    public static SceneObject Build(SceneObject root, int skin, GlassShape glass)
    {
        foreach (var part in Parts(skin, glass)) root.CreateChild(part.Name).Add(new MeshRenderer(part.Mesh, part.Material));
        return root;
    }

    /// <summary>Reshapes a cup made by <see cref="Build"/> for another glass.</summary>
    public static void Fit(SceneObject cup, int skin, GlassShape glass)
    {
        var parts = Parts(skin, glass);
        for (int i = 0; i < parts.Count; i++) cup.GetChild(i).GetComponent<MeshRenderer>()!.Mesh = parts[i].Mesh;
    }

    /// <summary>Makes <paramref name="holder"/> the seat of cups fitted to <paramref name="glass"/>, whose look replaces <paramref name="replaces"/>.</summary>
    public static CupSeat Seat(SceneObject holder, GlassShape glass, params MeshRenderer[] replaces) => holder.Add(new CupSeat(glass, replaces));

    /// <summary>What <paramref name="skin"/>'s cup draws in <paramref name="glass"/>, made on first use.</summary>
    public static IReadOnlyList<Part> Parts(int skin, GlassShape glass) => Built.GetOrAdd((RequireSkin(skin), glass), key => Make(key.Skin, key.Glass));

    private static Part[] Make(int skin, GlassShape glass)
    {
        var look = Look(skin);
        Validate(look, glass);
        string name = $"cup-{look.Name.ToLowerInvariant()}";
        float top = glass.TopRadius, height = glass.Height;
        int steps = CupLathe.StepsFor([glass.Segments, 2 * look.Facets]);
        var glassMaterial = GlassMaterials.GetOrAdd(skin, _ => new Material(name, look.Glass) { Glossiness = look.Glossiness });
        var parts = new List<Part> { new("glass", CupLathe.Build(name, Profile(look, glass), steps, closedLoop: !glass.Floor), glassMaterial) };
        if (look.Rim is { } gilt)
        {
            // A band just proud of the outside and over the lip; its inner face stays in the wall, clear of the inside.
            float outer = look.Outside[^1].X * top + RimLift, lip = height + RimLift, bottom = height - RimBand * height;
            var band = CupLathe.Build($"{name}-rim",
                [Outside(look, new(outer, bottom)), Outside(look, new(outer, lip)), Inside(glass, glass.TopRadius, lip), Inside(glass, glass.TopRadius, bottom)],
                steps, closedLoop: true);
            parts.Add(new("rim", band, RimMaterials.GetOrAdd(skin, _ => new Material($"{name}-rim", gilt) { Glossiness = 1f })));
        }
        if (look.Handle)
        {
            float wall = look.Outside[^1].X * top;
            parts.Add(new("handle", CupHandle.Build($"{name}-handle", wall - 0.05f * top, 0.55f * top, 0.18f * height, 0.8f * height, 0.1f * top), glassMaterial));
        }
        return [.. parts];
    }

    /// <summary>The glass's cross-section: up the outside the look gives, in over the rim, down the glass's own inner wall.</summary>
    private static List<CupLathe.Point> Profile(CupSkinLook look, GlassShape glass)
    {
        var outside = look.Outside.Select(p => Outside(look, new Vector2(p.X * glass.TopRadius, p.Y * glass.Height)));
        float firstHeight = look.Outside[0].Y * glass.Height;
        var profile = new List<CupLathe.Point>();
        if (glass.Floor)
        {
            profile.Add(new(new Vector2(0f, MathF.Min(firstHeight, -glass.Wall)), 0, 0f, true));
            profile.AddRange(outside);
            profile.Add(Inside(glass, glass.TopRadius, glass.Height));
            profile.Add(Inside(glass, glass.BottomRadius, 0f));
            profile.Add(new(Vector2.Zero, 0, 0f, true));
            return profile;
        }
        profile.Add(Inside(glass, glass.BottomRadius, 0f));
        if (firstHeight < 0f)
        {
            // A base stands round the bottom opening and clear of the glass's flap, which swings out of it.
            profile.Add(Inside(glass, FlapClear(glass), 0f));
            profile.Add(Inside(glass, FlapClear(glass), firstHeight));
        }
        profile.AddRange(outside);
        profile.Add(Inside(glass, glass.TopRadius, glass.Height));
        return profile;
    }

    /// <summary>A point on the glass's own wall: a polygon of its segments, corners on the circle of <paramref name="radius"/>.</summary>
    private static CupLathe.Point Inside(GlassShape glass, float radius, float y) =>
        new(new Vector2(radius * MathF.Cos(MathF.PI / glass.Segments), y), glass.Segments, MathF.PI / glass.Segments, true);

    /// <summary>A point on the look's outside, at (radius, height) in the glass's units: flat-sided when the look is cut.</summary>
    private static CupLathe.Point Outside(CupSkinLook look, Vector2 at) => new(at, look.Facets, 0f, look.Facets == 0);

    private static float FlapClear(GlassShape glass) => (glass.BottomRadius + glass.Wall) * FlapClearance;

    /// <summary>A look whose outside would cut into the glass's inside, or not reach its rim, is a mistake in the table.</summary>
    private static void Validate(CupSkinLook look, GlassShape glass)
    {
        var outside = look.Outside;
        if (outside.Count < 1 || outside[^1].Y != 1f)
            throw new ArgumentException($"Cup '{look.Name}' must reach the rim, at height 1.");
        for (int i = 0; i < outside.Count; i++)
        {
            float y = Math.Clamp(outside[i].Y, 0f, 1f) * glass.Height;
            float inner = glass.BottomRadius + (glass.TopRadius - glass.BottomRadius) * y / glass.Height;
            if (outside[i].X * glass.TopRadius <= inner)
                throw new ArgumentException($"Cup '{look.Name}' has no wall at height {outside[i].Y}: its outside lies inside the glass.");
        }
        if (!glass.Floor && outside[0].Y < 0f && outside[0].X * glass.TopRadius <= FlapClear(glass))
            throw new ArgumentException($"Cup '{look.Name}' has a base too narrow to stand round the glass's flap.");
    }

    private static int RequireSkin(int skin) =>
        (uint)skin < CupSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Cup skins are 0 to {CupSkinLooks.Count - 1}.");
}
