using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The hint shown before the first press: a hand swinging from side to side between two chevrons
/// that swing out and in, over "HOLD AND DRAG". Every part is display-only, so the press that starts the run goes through it.
/// </summary>
internal static class TutorialLayout
{
    public static SceneObject Build(SceneObject ui)
    {
        var hint = ui.CreateChild("TutorialMenu");
        hint.Add(new Element { AnchorMin = new(0.5f, 0.62f), AnchorMax = new(0.5f, 0.62f), Pivot = new(0.5f), Size = new(760f, 380f) });
        var left = Picture(hint, "Left", Centred(new Vector2(0.12f, 0.36f), new Vector2(96f)), GamePictures.Chevron(96f, pointsLeft: true), new Vector4(1f, 1f, 1f, 0.7f));
        var right = Picture(hint, "Right", Centred(new Vector2(0.88f, 0.36f), new Vector2(96f)), GamePictures.Chevron(96f, pointsLeft: false), new Vector4(1f, 1f, 1f, 0.7f));
        // The chevrons swing out and in, each setting off the way it points.
        Decorations.Drift(left.Object, -14f, 0.45f);
        Decorations.Drift(right.Object, 14f, 0.45f);
        var hand = Picture(hint, "Hand", Centred(new Vector2(0.5f, 0.36f), new Vector2(200f)), GamePictures.Hand(200f));
        hand.Object.Add(new SwayingHint());
        Label(hint, "Caption", Centred(new Vector2(0.5f, 0.86f), new Vector2(760f, 100f)), "HOLD AND DRAG", Palette.Heading, Palette.White, onCourse: true);
        return hint;
    }

    /// <summary>
    /// The hint of the end section, hidden until the hand-over: the same hand, a ring round it that
    /// fills while the end section gets ready, and a caption that says to hold and drag to pour.
    /// </summary>
    public static EndHint BuildEndHint(SceneObject ui)
    {
        var hint = ui.CreateChild("EndHint");
        hint.Add(new Element { AnchorMin = new(0.5f, 0.58f), AnchorMax = new(0.5f, 0.58f), Pivot = new(0.5f), Size = new(900f, 400f) });
        var ring = Picture(hint, "Ring", Centred(new Vector2(0.5f, 0.36f), new Vector2(260f)), GamePictures.Ring(260f, 18f), new Vector4(1f, 1f, 1f, 0.85f));
        ring.FillMethod = FillMethod.Radial;
        var hand = Picture(hint, "Hand", Centred(new Vector2(0.5f, 0.36f), new Vector2(200f)), GamePictures.Hand(200f));
        hand.Object.Add(new SwayingHint());
        var caption = Label(hint, "Caption", Centred(new Vector2(0.5f, 0.86f), new Vector2(1000f, 90f)), "HOLD AND DRAG TO POUR", Palette.Label, Palette.White, onCourse: true);
        return ui.Add(new EndHint { Hint = hint, Ring = ring, Caption = caption.Object, Pictures = [ring, hand] });
    }
}
