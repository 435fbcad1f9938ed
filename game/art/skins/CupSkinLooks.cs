using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// The nine cup skins, by skin index: each its own outline and its own tint, from the plain tumbler
/// a player starts with to a cut crystal with a gilt rim.
/// </summary>
public static class CupSkinLooks
{
    private static readonly Vector4 Gilt = Material.Rgb(0xF5C542);

    public static readonly IReadOnlyList<CupSkinLook> All =
    [
        new("Tumbler", [new(1f, -0.07f), new(1.1f, 1f)], 0, Material.Rgb(0xE6F4FF, 0.16f), 0.95f, null, false),
        new("Blossom", [new(1f, -0.05f), new(0.95f, 0.02f), new(0.9f, 0.25f), new(0.98f, 0.65f), new(1.18f, 0.9f), new(1.34f, 1f)], 0, Material.Rgb(0xFF8FC0, 0.3f), 0.95f, null, false),
        new("Cube", [new(1.12f, -0.1f), new(1.12f, 1f)], 4, Material.Rgb(0x6FEADB, 0.26f), 0.95f, null, false),
        new("Frost", [new(1f, -0.06f), new(1f, 0.04f), new(1.1f, 0.45f), new(1.14f, 0.7f), new(1.1f, 1f)], 0, Material.Rgb(0xF4F8FF, 0.62f), 0.2f, null, false),
        new("Crystal", [new(1.04f, -0.09f), new(1.04f, 0f), new(1.16f, 1f)], 6, Material.Rgb(0xC2AEFF, 0.26f), 0.95f, null, false),
        new("Emerald", [new(1f, -0.14f), new(1.06f, -0.06f), new(1.14f, 0.85f), new(1.1f, 1f)], 8, Material.Rgb(0x22C768, 0.42f), 0.9f, null, false),
        new("Mug", [new(1.1f, -0.1f), new(1.12f, 1f)], 0, Material.Rgb(0xFFB347, 0.34f), 0.9f, null, true),
        new("Tulip", [new(1f, -0.1f), new(0.96f, -0.02f), new(0.9f, 0.12f), new(0.98f, 0.5f), new(1.08f, 0.85f), new(1.16f, 1f)], 0, Material.Rgb(0xE0115F, 0.36f), 0.95f, Gilt, false),
        new("Royal", [new(1.08f, -0.14f), new(1.08f, -0.09f), new(1.01f, -0.05f), new(1.02f, 0.05f), new(1.2f, 1f)], 12, Material.Rgb(0xFFF0B0, 0.24f), 0.95f, Gilt, false),
    ];

    /// <summary>How many skins of this kind there are: as many as the shop sells (a test holds every count of skins to <c>SavedKeys.SkinsPerKind</c>).</summary>
    public static int Count => All.Count;
}
