using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// The nine cup skins, by skin index: each its own outline and its own tint, from the plain tumbler
/// a player starts with to a cut crystal with a gilt rim. Every one is built around
/// <see cref="CupCavity.Standard"/>: floor at height 0, rim at height 1.
/// </summary>
public static class CupSkinLooks
{
    public const int Count = 9;

    private static readonly Vector4 Gilt = Material.Rgb(0xF5C542);

    public static readonly IReadOnlyList<CupSkinLook> All =
    [
        new("Tumbler", [new(0f, -0.12f), new(0.44f, -0.12f), new(0.455f, -0.09f), new(0.545f, 1f)], 0, Material.Rgb(0xE6F4FF, 0.16f), 0.95f, null, false),
        new("Blossom", [new(0f, -0.1f), new(0.36f, -0.1f), new(0.45f, -0.04f), new(0.49f, 0.3f), new(0.56f, 0.7f), new(0.66f, 0.93f), new(0.72f, 1f)], 0, Material.Rgb(0xFF8FC0, 0.3f), 0.95f, null, false),
        new("Cube", [new(0f, -0.16f), new(0.5f, -0.16f), new(0.56f, -0.1f), new(0.56f, 1f)], 4, Material.Rgb(0x6FEADB, 0.26f), 0.95f, null, false),
        new("Frost", [new(0f, -0.1f), new(0.4f, -0.1f), new(0.47f, -0.05f), new(0.53f, 0.2f), new(0.56f, 0.5f), new(0.56f, 0.8f), new(0.54f, 1f)], 0, Material.Rgb(0xF4F8FF, 0.62f), 0.2f, null, false),
        new("Crystal", [new(0f, -0.14f), new(0.5f, -0.14f), new(0.52f, -0.1f), new(0.6f, 1f)], 6, Material.Rgb(0xC2AEFF, 0.26f), 0.95f, null, false),
        new("Emerald", [new(0f, -0.2f), new(0.5f, -0.2f), new(0.55f, -0.15f), new(0.58f, 0.9f), new(0.56f, 1f)], 8, Material.Rgb(0x22C768, 0.42f), 0.9f, null, false),
        new("Mug", [new(0f, -0.14f), new(0.52f, -0.14f), new(0.56f, -0.1f), new(0.58f, 1f)], 0, Material.Rgb(0xFFB347, 0.34f), 0.9f, null, true),
        new("Flute", [new(0f, -0.6f), new(0.42f, -0.6f), new(0.42f, -0.56f), new(0.07f, -0.5f), new(0.05f, -0.2f), new(0.2f, -0.08f), new(0.44f, -0.02f), new(0.48f, 0.2f), new(0.53f, 0.8f), new(0.54f, 1f)], 0, Material.Rgb(0xE0115F, 0.36f), 0.95f, Gilt, false),
        new("Royal", [new(0f, -0.22f), new(0.56f, -0.22f), new(0.56f, -0.17f), new(0.5f, -0.12f), new(0.52f, -0.05f), new(0.6f, 1f)], 12, Material.Rgb(0xFFF0B0, 0.24f), 0.95f, Gilt, false),
    ];
}
