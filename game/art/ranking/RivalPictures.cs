using Cascade.Interface;

namespace Cascade.Game.Art.Ranking;

/// <summary>
/// The 200 rivals' pictures, made from <see cref="AvatarLooks"/> once per process on first use and
/// shared by every scene load. Each is painted when it is first shown: the ranking shows a handful,
/// and painting all of them took some 0.4 s of the first load. Picture i goes with name i of
/// <see cref="RivalNames"/>.
/// </summary>
public static class RivalPictures
{
    public const int Size = 128;

    private static readonly Lazy<IReadOnlyList<Picture>> Painted = new(() => [.. AvatarLooks.All.Select(look => AvatarPainter.Paint(look, Size))]);

    public static IReadOnlyList<Picture> All => Painted.Value;
}
