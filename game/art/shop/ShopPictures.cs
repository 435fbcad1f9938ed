using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Shop;

/// <summary>
/// The shop's own pictures, painted once per process on first use: the action button's three faces,
/// the price chip and its star, the lock of a skin not owned, the arrow and close buttons, the panel,
/// the title plate and a skin's card. Texts (the price, "BALLS", "CUPS") are interface texts laid over
/// them, in the places the doc comments give. Backgrounds are transparent.
/// </summary>
public static class ShopPictures
{
    private static readonly Lazy<Picture> BuyFacePicture = new(() => Face(ShopPalette.Buy, null, false));
    private static readonly Lazy<Picture> SelectFacePicture = new(() => Face(ShopPalette.Select, "SELECT", false));
    private static readonly Lazy<Picture> SelectedFacePicture = new(() => Face(ShopPalette.Selected, "SELECTED", true));
    private static readonly Lazy<Picture> PriceChipPicture = new(PaintPriceChip);
    private static readonly Lazy<Picture> StarPicture = new(PaintStar);
    private static readonly Lazy<Picture> LockPicture = new(PaintLock);
    private static readonly Lazy<Picture> LeftArrowPicture = new(() => PaintArrow(pointsLeft: true));
    private static readonly Lazy<Picture> RightArrowPicture = new(() => PaintArrow(pointsLeft: false));
    private static readonly Lazy<Picture> ClosePicture = new(PaintClose);
    private static readonly Lazy<Picture> PanelPicture = new(PaintPanel);
    private static readonly Lazy<Picture> TitlePlatePicture = new(PaintTitlePlate);
    private static readonly Lazy<Picture> CardPicture = new(PaintCard);

    // Where the large pictures' detail lies; between, they are flat and hold no pixels of their own.
    // The panel: its corners and the gloss's rounded ends at the sides, and from the gloss's lower
    // edge down to the inside's lower corners a flat run.
    private static readonly NineSlice PanelEdges = new(155, 327, 155, 152);

    // The title plate: the tails and their folds at the sides; top to bottom all detail.
    private static readonly NineSlice TitlePlateEdges = new(113, 150, 113, 150);

    // A skin's card: its corners, and the inside's, with a flat run down the inside's sides.
    private static readonly NineSlice CardEdges = new(54, 49, 54, 154);

    /// <summary>The face of the action button of a skin not owned: green, plain, for the price chip to sit on. 320 × 112.</summary>
    public static Picture BuyFace => BuyFacePicture.Value;

    /// <summary>The face for an owned skin not in use: blue, "SELECT". 320 × 112.</summary>
    public static Picture SelectFace => SelectFacePicture.Value;

    /// <summary>The face for the skin in use: gold, a tick and "SELECTED". 320 × 112.</summary>
    public static Picture SelectedFace => SelectedFacePicture.Value;

    /// <summary>
    /// The price tag's ground on the buy face: a darker chip with the star at its left. 200 × 72; the
    /// price text belongs in its right two thirds, in <see cref="ShopPalette.Paper"/>.
    /// </summary>
    public static Picture PriceChip => PriceChipPicture.Value;

    /// <summary>A gold star, the currency, on its own. 96 × 96.</summary>
    public static Picture Star => StarPicture.Value;

    /// <summary>A padlock on a white disc, for a corner of a skin's picture while it is not owned. 96 × 96.</summary>
    public static Picture Lock => LockPicture.Value;

    /// <summary>Round orange buttons with a white arrow. 128 × 128.</summary>
    public static Picture LeftArrow => LeftArrowPicture.Value;

    public static Picture RightArrow => RightArrowPicture.Value;

    /// <summary>A round red button with a white cross, to close a shop. 112 × 112.</summary>
    public static Picture Close => ClosePicture.Value;

    /// <summary>The shop panel: a violet frame round a light inside, on a soft shadow. 600 × 780, for a panel of that shape.</summary>
    public static Picture Panel => PanelPicture.Value;

    /// <summary>The ribbon the shop's title ("BALLS", "CUPS") sits on, in <see cref="ShopPalette.Paper"/>, across its middle band. 560 × 150.</summary>
    public static Picture TitlePlate => TitlePlatePicture.Value;

    /// <summary>A white card for one skin in the carousel. 300 × 380.</summary>
    public static Picture Card => CardPicture.Value;

    private static Picture Face(Vector4 color, string? word, bool tick) => new(320, 112, picture =>
    {
        var painter = new Painter(picture);
        var body = new RectangleF(10f, 6f, 300f, 92f);
        SoftShapes.Shadow(painter, body, 46f, 10f);
        SoftShapes.Block(painter, body, 46f, color);
        if (word is null) return;
        float letters = 30f;
        float wordWidth = StrokeLettering.Width(word) * letters;
        float tickWidth = tick ? letters * 1.25f : 0f;
        float left = 160f - (wordWidth + tickWidth) / 2f;
        var ink = ShopPalette.Paper;
        var shadow = SoftShapes.Shade(color, 0.6f);
        if (tick)
        {
            Vector2[] check = [new(left + 3f, 46f), new(left + 12f, 55f), new(left + 28f, 35f)];
            painter.Line([.. check.Select(p => p + new Vector2(0f, 3f))], 9f, shadow);
            painter.Line(check, 9f, ink);
        }
        var box = new RectangleF(left + tickWidth, 31f, wordWidth, letters);
        StrokeLettering.Write(painter, word, box with { Y = box.Y + 3f }, shadow);
        StrokeLettering.Write(painter, word, box, ink);
    });

    private static Picture PaintPriceChip() => new(200, 72, picture =>
    {
        var painter = new Painter(picture);
        painter.RoundedRect(new RectangleF(2f, 4f, 196f, 64f), 32f, new Vector4(0f, 0.2f, 0.05f, 0.22f));
        StarShape(painter, new Vector2(38f, 36f), 26f);
    });

    private static Picture PaintStar() => new(96, 96, picture =>
    {
        StarShape(new Painter(picture), new Vector2(48f, 50f), 42f);
    });

    /// <summary>A gold star with an orange edge, a darker lower half and a glint.</summary>
    private static void StarShape(Painter painter, Vector2 centre, float radius)
    {
        painter.Star(centre + new Vector2(0f, radius * 0.06f), radius, radius * 0.48f, 5, new Vector4(0.3f, 0.12f, 0f, 0.25f));
        painter.Star(centre, radius, radius * 0.48f, 5, ShopPalette.StarEdge);
        painter.Star(centre, radius * 0.8f, radius * 0.39f, 5, ShopPalette.Star);
        painter.Circle(centre + new Vector2(-radius * 0.18f, -radius * 0.2f), radius * 0.14f, new Vector4(1f, 1f, 1f, 0.6f));
    }

    private static Picture PaintLock() => new(96, 96, picture =>
    {
        var painter = new Painter(picture);
        SoftShapes.Disc(painter, new Vector2(48f, 46f), 40f, ShopPalette.Card);
        var shackle = SoftShapes.Lighten(ShopPalette.Lock, 0.3f);
        painter.Arc(new Vector2(48f, 40f), 12f, 180f, 360f, 7f, shackle);
        painter.Line([new Vector2(36f, 40f), new Vector2(36f, 46f)], 7f, shackle);
        painter.Line([new Vector2(60f, 40f), new Vector2(60f, 46f)], 7f, shackle);
        painter.RoundedRect(new RectangleF(29f, 44f, 38f, 28f), 6f, ShopPalette.Lock);
        painter.RoundedRect(new RectangleF(32f, 46f, 32f, 8f), 4f, new Vector4(1f, 1f, 1f, 0.18f));
        painter.Circle(new Vector2(48f, 56f), 4.5f, new Vector4(0.1f, 0.1f, 0.18f, 1f));
        painter.Line([new Vector2(48f, 58f), new Vector2(48f, 65f)], 4f, new Vector4(0.1f, 0.1f, 0.18f, 1f));
    });

    private static Picture PaintArrow(bool pointsLeft) => new(128, 128, picture =>
    {
        var painter = new Painter(picture);
        var centre = new Vector2(64f, 60f);
        SoftShapes.Disc(painter, centre, 54f, ShopPalette.Arrow);
        float sign = pointsLeft ? -1f : 1f;
        Vector2[] chevron = [centre + new Vector2(-10f * sign, -22f), centre + new Vector2(14f * sign, -2f), centre + new Vector2(-10f * sign, 18f)];
        painter.Line([.. chevron.Select(p => p + new Vector2(0f, 4f))], 16f, SoftShapes.Shade(ShopPalette.Arrow, 0.65f));
        painter.Line(chevron, 16f, ShopPalette.Paper);
    });

    private static Picture PaintClose() => new(112, 112, picture =>
    {
        var painter = new Painter(picture);
        var centre = new Vector2(56f, 52f);
        SoftShapes.Disc(painter, centre, 46f, ShopPalette.Close);
        foreach (var offset in (Vector2[])[new(0f, 3f), Vector2.Zero])
        {
            var color = offset == Vector2.Zero ? ShopPalette.Paper : SoftShapes.Shade(ShopPalette.Close, 0.65f);
            painter.Line([centre + offset + new Vector2(-15f, -17f), centre + offset + new Vector2(15f, 13f)], 12f, color);
            painter.Line([centre + offset + new Vector2(15f, -17f), centre + offset + new Vector2(-15f, 13f)], 12f, color);
        }
    });

    private static Picture PaintPanel() => new(600, 780, PanelEdges, picture =>
    {
        var painter = new Painter(picture);
        var frame = new RectangleF(16f, 12f, 568f, 744f);
        SoftShapes.Shadow(painter, frame, 56f, 18f, 0.35f);
        SoftShapes.Block(painter, frame, 56f, ShopPalette.Panel);
        painter.RoundedRect(new RectangleF(40f, 96f, 520f, 620f), 36f, SoftShapes.Shade(ShopPalette.Panel, 0.8f));
        painter.RoundedRect(new RectangleF(40f, 100f, 520f, 616f), 36f, ShopPalette.PanelInside);
    });

    private static Picture PaintTitlePlate() => new(560, 150, TitlePlateEdges, picture =>
    {
        var painter = new Painter(picture);
        var fold = SoftShapes.Shade(ShopPalette.Plate, 0.62f);
        var tail = SoftShapes.Shade(ShopPalette.Plate, 0.82f);
        // Two tails behind the band, each with a notch, and the folds that tuck them under it.
        painter.Polygon([new(10f, 48f), new(110f, 48f), new(110f, 128f), new(10f, 128f), new(42f, 88f)], tail);
        painter.Polygon([new(550f, 48f), new(450f, 48f), new(450f, 128f), new(550f, 128f), new(518f, 88f)], tail);
        painter.Polygon([new(80f, 112f), new(110f, 128f), new(110f, 112f)], fold);
        painter.Polygon([new(480f, 112f), new(450f, 128f), new(450f, 112f)], fold);
        var band = new RectangleF(70f, 16f, 420f, 96f);
        SoftShapes.Shadow(painter, band, 18f, 8f, 0.25f);
        SoftShapes.Block(painter, band, 18f, ShopPalette.Plate);
    });

    private static Picture PaintCard() => new(300, 380, CardEdges, picture =>
    {
        var painter = new Painter(picture);
        var card = new RectangleF(12f, 8f, 276f, 356f);
        SoftShapes.Shadow(painter, card, 36f, 12f, 0.22f);
        painter.RoundedRect(card, 36f, ShopPalette.Card);
        painter.RoundedRect(new RectangleF(26f, 22f, 248f, 230f), 26f, ShopPalette.PanelInside);
    });
}
