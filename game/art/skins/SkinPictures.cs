using Cascade.Interface;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// The shop pictures of every skin, made once per process and shared by every scene load: the
/// carousel boxes and the shop buttons show the same pictures (the host shrinks them smoothly).
/// Painting all eighteen takes a good part of a second, too long for every retry and long even for
/// the first launch, which shows only the two selected ones (on the shop buttons): so the nine of a
/// kind start painting side by side on the thread pool as soon as they are made, and whatever shows
/// one first waits only for that one.
/// </summary>
public static class SkinPictures
{
    public const int BallSize = 256;
    public const int CupWidth = 240;
    public const int CupHeight = 288;

    private static readonly Lazy<Picture[]> BallPictures = new(() => Made(BallSkinLooks.Count, skin => BallPicture.Paint(BallSkinLooks.All[skin], BallSize)));

    private static readonly Lazy<Picture[]> CupPictures = new(() => Made(CupSkinLooks.Count, skin => CupPicture.Paint(skin, CupWidth, CupHeight)));

    /// <summary>The picture of ball skin <paramref name="skin"/> (0 to 8), <see cref="BallSize"/> pixels square.</summary>
    public static Picture Ball(int skin) => BallPictures.Value[Require(skin)];

    /// <summary>The picture of cup skin <paramref name="skin"/> (0 to 8), <see cref="CupWidth"/> by <see cref="CupHeight"/> pixels.</summary>
    public static Picture Cup(int skin) => CupPictures.Value[Require(skin)];

    /// <summary>The nine ball pictures in skin order, as a shop's picture list wants them.</summary>
    public static IReadOnlyList<Picture> Balls => BallPictures.Value;

    /// <summary>The nine cup pictures in skin order.</summary>
    public static IReadOnlyList<Picture> Cups => CupPictures.Value;

    // Each painting writes only its own picture and reads shared, immutable looks and meshes.
    private static Picture[] Made(int count, Func<int, Picture> make)
    {
        var pictures = Enumerable.Range(0, count).Select(make).ToArray();
        Task.Run(() => Parallel.ForEach(pictures, static picture => picture.PaintNow()));
        return pictures;
    }

    private static int Require(int skin) =>
        (uint)skin < BallSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Skins are 0 to {BallSkinLooks.Count - 1}.");
}
