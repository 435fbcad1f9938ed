using Cascade.Interface;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// The shop pictures of every skin, made once per process and shared by every scene load: the
/// carousel boxes and the shop buttons show the same pictures (the host shrinks them smoothly).
/// Painting all eighteen takes seconds of processor time, too long for every retry and long even for
/// the first launch, which shows only the two selected ones (on the shop buttons): so each is painted
/// when it is first shown, and the desktop paints the rest once its first frame is up. (Painting all
/// of them side by side at once took every core from the launch: the native build's first frame
/// came some 600 ms later for it on a busy machine.)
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

    // Each painting writes only its own picture and reads shared, immutable looks and meshes, so any
    // thread may paint any of them.
    private static Picture[] Made(int count, Func<int, Picture> make) => Enumerable.Range(0, count).Select(make).ToArray();

    private static int Require(int skin) =>
        (uint)skin < BallSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Skins are 0 to {BallSkinLooks.Count - 1}.");
}
