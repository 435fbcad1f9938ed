using Cascade.Interface;

namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// The shop pictures of every skin, painted once per process on first use and shared by every scene
/// load: the carousel boxes and the shop buttons show the same pictures (the host shrinks them
/// smoothly). Painting all eighteen one after another takes a good part of a second, too long for
/// every retry and long even for the first launch, so the nine of a kind are painted side by side
/// on the thread pool the first time any of them is asked for.
/// </summary>
public static class SkinPictures
{
    public const int BallSize = 256;
    public const int CupWidth = 240;
    public const int CupHeight = 288;

    private static readonly Lazy<Picture[]> BallPictures = new(() => PaintAll(BallSkinLooks.Count, skin => BallPicture.Paint(BallSkinLooks.All[skin], BallSize)));

    private static readonly Lazy<Picture[]> CupPictures = new(() => PaintAll(CupSkinLooks.Count, skin => CupPicture.Paint(skin, CupWidth, CupHeight)));

    /// <summary>The picture of ball skin <paramref name="skin"/> (0 to 8), <see cref="BallSize"/> pixels square.</summary>
    public static Picture Ball(int skin) => BallPictures.Value[Require(skin)];

    /// <summary>The picture of cup skin <paramref name="skin"/> (0 to 8), <see cref="CupWidth"/> by <see cref="CupHeight"/> pixels.</summary>
    public static Picture Cup(int skin) => CupPictures.Value[Require(skin)];

    /// <summary>The nine ball pictures in skin order, as a shop's picture list wants them.</summary>
    public static IReadOnlyList<Picture> Balls => BallPictures.Value;

    /// <summary>The nine cup pictures in skin order.</summary>
    public static IReadOnlyList<Picture> Cups => CupPictures.Value;

    // Each painting writes only its own picture and reads shared, immutable looks and meshes.
    private static Picture[] PaintAll(int count, Func<int, Picture> paint)
    {
        var pictures = new Picture[count];
        Parallel.For(0, count, skin => pictures[skin] = paint(skin));
        return pictures;
    }

    private static int Require(int skin) =>
        (uint)skin < BallSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Skins are 0 to {BallSkinLooks.Count - 1}.");
}
