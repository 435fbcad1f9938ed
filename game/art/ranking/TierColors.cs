using System.Numerics;

namespace Cascade.Game.Art.Ranking;

/// <summary>
/// The ranking's ten tier colours, by the tens digit of the player's entry: as the game gives them,
/// 8 bits a channel, opaque.
/// </summary>
public static class TierColors
{
    private static readonly (byte R, byte G, byte B)[] Bytes =
    [
        (250, 220, 10), (130, 250, 10), (10, 250, 150), (10, 250, 250), (10, 150, 250),
        (250, 10, 250), (250, 10, 150), (250, 50, 50), (250, 100, 50), (200, 100, 50),
    ];

    /// <summary>Each colour as red, green, blue, alpha from 0 to 1 (a channel's byte divided by 255).</summary>
    public static readonly IReadOnlyList<Vector4> All = [.. Bytes.Select(b => new Vector4(b.R / 255f, b.G / 255f, b.B / 255f, 1f))];
}
