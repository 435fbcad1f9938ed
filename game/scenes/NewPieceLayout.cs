using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The card that introduces a new kind of piece: a cream card low over the course with the line on
/// what the piece does, in two rows, and a "NEW" tab on its corner, where it hides no piece, glass or
/// count (<see cref="ClearOfCourse"/>). It is display-only, so the press that starts the run goes
/// through it (and takes it away).
/// </summary>
internal static class NewPieceLayout
{
    private static readonly Vector2 CardSize = new(620f, 136f);
    private static readonly Vector2 TabSize = new(130f, 60f);

    /// <summary>The characters a row of the line holds at its size and the card's width.</summary>
    private const int LineLength = 24;

    public static NewPieceCard Build(SceneObject ui)
    {
        var holder = ui.CreateChild("NewPiece");
        var card = Node(holder, "NewPieceCard", Centred(new Vector2(0.5f, 0.8f), CardSize));
        card.Add(new Image { Picture = GamePictures.Chip(CardSize, Palette.Cream, Palette.CreamShade) });
        var line = Label(card, "Line", new Element { AnchorMin = new(0.03f, 0.14f), AnchorMax = new(0.97f, 0.9f), Size = Vector2.Zero }, "", Palette.Small, Palette.Ink);
        var tab = Node(card, "New", Centred(Vector2.Zero, TabSize, new Vector2(TabSize.X / 2f + 24f, TabSize.Y / 2f - 22f)));
        tab.Add(new Image { Picture = GamePictures.Chip(TabSize, Palette.Pink, Palette.Rgb(0xD94A70)) });
        Label(tab, "Caption", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0.88f), Size = Vector2.Zero }, "NEW", Palette.Small, Palette.White);
        var placement = card.Add(new ClearOfCourse());
        card.SetActive(false);
        return holder.Add(new NewPieceCard { Card = card, Line = line, LineLength = LineLength, Placement = placement });
    }
}
