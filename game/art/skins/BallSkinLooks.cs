using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// The nine ball skins, by skin index. Each has its own hue and most their own pattern or finish, so
/// any two tell apart in a stream of balls a few pixels wide; prices rise with the index, and so does
/// the show.
/// </summary>
public static class BallSkinLooks
{
    private static readonly Vector4 White = Material.Rgb(0xFFFFFF);

    // Neutral, a touch warmer, a touch cooler: enough to shimmer in a stream, never enough to look like another skin.
    private static readonly Vector4[] Shimmer = [Vector4.One, new(1f, 0.93f, 0.86f, 1f), new(0.9f, 0.95f, 1f, 1f)];

    public static readonly IReadOnlyList<BallSkinLook> All =
    [
        new("Sunny", BallPattern.Plain, [Material.Rgb(0xFF8A1E)], 1, BallFinish.Glossy, Shimmer),
        new("Bubblegum", BallPattern.TwoTone, [Material.Rgb(0xFF5FAE), White], 1, BallFinish.Glossy, Shimmer),
        new("Mint", BallPattern.Stripes, [Material.Rgb(0x23D39A), White], 5, BallFinish.Glossy, Shimmer),
        new("Ocean", BallPattern.Swirl, [Material.Rgb(0x1E5BFF), Material.Rgb(0x8FE3FF)], 2, BallFinish.Glossy, Shimmer),
        new("Neon", BallPattern.Plain, [Material.Rgb(0x7CFF2B)], 1, BallFinish.Glowing, Shimmer),
        new("Polka", BallPattern.Dots, [Material.Rgb(0xE5243B), White], 1, BallFinish.Glossy, Shimmer),
        new("Chrome", BallPattern.Plain, [Material.Rgb(0xE4EAF2)], 1, BallFinish.Metallic, Shimmer),
        new("Beach", BallPattern.Wedges, [Material.Rgb(0xFF3B30), White, Material.Rgb(0xFFD60A), White, Material.Rgb(0x0A84FF), White, White], 6, BallFinish.Glossy, Shimmer),
        new("Gold", BallPattern.Stripes, [Material.Rgb(0xFFD75E), Material.Rgb(0xE8A93A)], 3, BallFinish.Metallic, Shimmer),
    ];

    /// <summary>How many skins of this kind there are: as many as the shop sells (a test holds every count of skins to <c>SavedKeys.SkinsPerKind</c>).</summary>
    public static int Count => All.Count;
}
