using Cascade.Interface;

namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// The shop pictures of every skin, painted once per process on first use and shared by every scene
/// load: the carousel boxes and the shop buttons show the same pictures (the host shrinks them
/// smoothly). Painting all eighteen takes a good part of a second, too long for every retry.
/// </summary>
public static class SkinPictures
{
    public const int BallSize = 256;
    public const int CupWidth = 240;
    public const int CupHeight = 288;

    private static readonly Lazy<Picture>[] BallPictures =
        [.. Enumerable.Range(0, BallSkinLooks.Count).Select(skin => new Lazy<Picture>(() => BallPicture.Paint(BallSkinLooks.All[skin], BallSize)))];

    private static readonly Lazy<Picture>[] CupPictures =
        [.. Enumerable.Range(0, CupSkinLooks.Count).Select(skin => new Lazy<Picture>(() => CupPicture.Paint(skin, CupWidth, CupHeight)))];

    /// <summary>The picture of ball skin <paramref name="skin"/> (0 to 8), <see cref="BallSize"/> pixels square.</summary>
    public static Picture Ball(int skin) => BallPictures[Require(skin)].Value;

    /// <summary>The picture of cup skin <paramref name="skin"/> (0 to 8), <see cref="CupWidth"/> by <see cref="CupHeight"/> pixels.</summary>
    public static Picture Cup(int skin) => CupPictures[Require(skin)].Value;

    /// <summary>The nine ball pictures in skin order, as a shop's picture list wants them.</summary>
    public static IReadOnlyList<Picture> Balls => [.. Enumerable.Range(0, BallSkinLooks.Count).Select(Ball)];

    /// <summary>The nine cup pictures in skin order.</summary>
    public static IReadOnlyList<Picture> Cups => [.. Enumerable.Range(0, CupSkinLooks.Count).Select(Cup)];

    private static int Require(int skin) =>
        (uint)skin < BallSkinLooks.Count ? skin : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"Skins are 0 to {BallSkinLooks.Count - 1}.");
}
