using Cascade.Interface;

namespace Cascade.Game.Scenes.Ranking;

/// <summary>
/// The 200 rivals' pictures, painted from <see cref="AvatarLooks"/> once per process on first use and
/// shared by every scene load (painting them all takes a noticeable moment). Picture i goes with
/// name i of <see cref="RivalNames"/>.
/// </summary>
public static class RivalPictures
{
    public const int Size = 128;

    // Each picture is painted on its own canvas, so they are painted side by side: one after another
    // they added some 0.4 s to the first load of the game scene.
    private static readonly Lazy<IReadOnlyList<Picture>> Painted = new(() => [.. AvatarLooks.All.AsParallel().AsOrdered().Select(look => AvatarPainter.Paint(look, Size))]);

    public static IReadOnlyList<Picture> All => Painted.Value;
}
