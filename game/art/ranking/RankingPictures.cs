using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Ranking;

/// <summary>
/// The pictures of a ranking row, painted once per process. Row and band are white and grey so the
/// tier colour the row takes in play shows through them: a rival's row takes its tier colour and its
/// band a darker see-through shade of it; the player's row stays white with a solid band. The row
/// and the name plate hold only their rounded ends: their middles are flat (<see cref="NineSlice"/>).
/// </summary>
public static class RankingPictures
{
    private static readonly Lazy<Picture> RowPicture = new(PaintRow);
    private static readonly Lazy<Picture> BandPicture = new(PaintBand);
    private static readonly Lazy<Picture> FramePicture = new(PaintFrame);
    private static readonly Lazy<Picture> NamePlatePicture = new(PaintNamePlate);

    /// <summary>A row's ground: a white rounded bar with a grey lip under it and a soft shadow. 960 × 128, for a row of that shape.</summary>
    public static Picture Row => RowPicture.Value;

    /// <summary>The tier band: a grey tab with a gloss, where the place number sits. 232 × 96.</summary>
    public static Picture Band => BandPicture.Value;

    /// <summary>The round frame behind a rival's picture; with the picture switched off (the player's row) its gold star shows. 112 × 112.</summary>
    public static Picture Frame => FramePicture.Value;

    /// <summary>A see-through white pill: behind a name it keeps the name readable on any tier colour, along the top of a row it is the row's gloss. 400 × 72.</summary>
    public static Picture NamePlate => NamePlatePicture.Value;

    private static Picture PaintRow() => new(960, 128, new NineSlice(44, 128, 44, 128), picture =>
    {
        var painter = new Painter(picture);
        var bar = new RectangleF(8f, 6f, 944f, 108f);
        painter.SoftRoundedRect(new RectangleF(bar.X, bar.Y + 5f, bar.Width, bar.Height), 34f, 8f, new Vector4(0.1f, 0.05f, 0.2f, 0.22f));
        painter.RoundedRect(bar, 34f, new Vector4(0.74f, 0.74f, 0.78f, 1f));
        painter.RoundedRect(bar with { Height = bar.Height - 8f }, 34f, Vector4.One);
    });

    private static Picture PaintBand() => new(232, 96, picture =>
    {
        var painter = new Painter(picture);
        painter.RoundedRect(new RectangleF(2f, 4f, 228f, 88f), 30f, new Vector4(0.55f, 0.55f, 0.58f, 1f));
        painter.RoundedRect(new RectangleF(2f, 4f, 228f, 80f), 30f, new Vector4(0.72f, 0.72f, 0.75f, 1f));
        painter.RoundedRect(new RectangleF(18f, 10f, 196f, 22f), 11f, new Vector4(1f, 1f, 1f, 0.4f));
    });

    private static Picture PaintFrame() => new(112, 112, picture =>
    {
        var painter = new Painter(picture);
        painter.Circle(new Vector2(56f, 58f), 52f, new Vector4(0.1f, 0.05f, 0.2f, 0.18f));
        painter.Circle(new Vector2(56f, 55f), 52f, Vector4.One);
        painter.Ring(new Vector2(56f, 55f), 52f, 4f, new Vector4(0.82f, 0.8f, 0.9f, 1f));
        painter.Star(new Vector2(56f, 58f), 34f, 16f, 5, new Vector4(0.94f, 0.55f, 0f, 1f));
        painter.Star(new Vector2(56f, 57f), 28f, 13.5f, 5, new Vector4(1f, 0.82f, 0.25f, 1f));
        painter.Circle(new Vector2(50f, 49f), 4.5f, new Vector4(1f, 1f, 1f, 0.6f));
    });

    private static Picture PaintNamePlate() => new(400, 72, new NineSlice(38, 72, 38, 72), picture =>
    {
        new Painter(picture).RoundedRect(new RectangleF(0f, 0f, 400f, 72f), 36f, new Vector4(1f, 1f, 1f, 0.55f));
    });
}
