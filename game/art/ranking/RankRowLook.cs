using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Ranking;

/// <summary>
/// The drawn parts of one ranking row, at the child indices the ranking's row behaviour reaches:
/// the row's own image (its ground), child 1 the tier band with the place number as its child
/// (<see cref="PlaceText"/>), child 4 the rival's picture, child 5 the name, child 6 the player's
/// ball total. Children 0, 2 and 3 are decoration: a gloss, the picture's frame (whose star shows on
/// the player's row, where the picture is switched off) and a plate that keeps the name readable;
/// child 7 the caption under the total, which says what the number counts.
/// No behaviour is added; the row's colours and texts are the behaviour's to set.
/// </summary>
public static class RankRowLook
{
    public const float RowHeight = 120f;

    /// <summary>How far a row stays in from each side of its list.</summary>
    public const float SideMargin = 20f;

    /// <summary>Sizes for texts on a 1080-wide screen: a rival's name, the "YOU" of the player's row, the place, the total.</summary>
    public const float NameSize = 44f;
    public const float YouSize = 60f;
    public const float PlaceSize = 54f;
    public const float TotalSize = 46f;
    public const float TotalCaptionSize = 24f;

    /// <summary>What the player's total counts: every ball brought home, the count the place climbs by.</summary>
    public const string TotalCaption = "BALLS HOME";

    public static readonly Vector4 Ink = new(0.17f, 0.14f, 0.31f, 1f);

    /// <summary>Fills <paramref name="row"/>, the root of a row template, with its element, ground and eight children.</summary>
    public static void Build(SceneObject row)
    {
        row.Add(new Element { AnchorMin = new(0f, 0.5f), AnchorMax = new(1f, 0.5f), Size = new(-2f * SideMargin, RowHeight) });
        row.Add(new Image { Picture = RankingPictures.Row });

        Part(row, "gloss", Span(0.03f, 0.97f, 0.1f, 0.32f)).Add(new Image { Picture = RankingPictures.NamePlate, Color = new Vector4(1f, 1f, 1f, 0.6f) });
        var band = Part(row, "tier band", Span(0.015f, 0.245f, 0.1f, 0.85f));
        band.Add(new Image { Picture = RankingPictures.Band });
        // White edged in ink reads on every tier colour, pale yellow and dark brown alike.
        Part(band, "place", Span(0f, 1f, 0f, 0.92f)).Add(new Text { FontSize = PlaceSize, Color = Vector4.One, Outline = new TextOutline(Ink, 3f) });
        Part(row, "frame", Span(0.265f, 0.365f, 0.06f, 0.86f)).Add(new Image { Picture = RankingPictures.Frame });
        Part(row, "name plate", Span(0.385f, 0.75f, 0.17f, 0.77f)).Add(new Image { Picture = RankingPictures.NamePlate });
        Part(row, "picture", Span(0.27f, 0.36f, 0.1f, 0.82f)).Add(new Image());
        Part(row, "name", Span(0.4f, 0.74f, 0.1f, 0.84f)).Add(new Text { FontSize = NameSize, Color = Ink, Alignment = TextAlignment.Left });
        Part(row, "total", Span(0.76f, 0.975f, 0.02f, 0.66f)).Add(new Text { FontSize = TotalSize, Color = Ink, Alignment = TextAlignment.Right });
        Part(row, "total caption", Span(0.7f, 0.975f, 0.56f, 0.92f)).Add(new Text { FontSize = TotalCaptionSize, Color = Ink with { W = 0.7f }, Alignment = TextAlignment.Right });
    }

    /// <summary>The text of the row's place number: the row behaviour's place text.</summary>
    public static Text PlaceText(SceneObject row) => row.GetChild(1).GetChild(0).GetComponent<Text>()!;

    private static Element Span(float left, float right, float top, float bottom) =>
        new() { AnchorMin = new(left, top), AnchorMax = new(right, bottom), Size = Vector2.Zero };

    private static SceneObject Part(SceneObject parent, string name, Element element)
    {
        var part = parent.CreateChild(name);
        part.Add(element);
        return part;
    }
}
