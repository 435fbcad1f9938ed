using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The hint shown before the first press: a hand swinging from side to side between two chevrons
/// that swing out and in, over what a press and a drag do. Every part is display-only, so the press
/// that starts the run goes through it. Both hints are kept small enough to find room between the
/// pieces of every level, and stand there (<see cref="ClearOfCourse"/>).
/// </summary>
internal static class TutorialLayout
{
    private const float Width = 530f;
    private const float HandSize = 150f;
    private const float ChevronSize = 72f;

    /// <summary>Half the hand's swing, in logical pixels.</summary>
    private const float Swing = 100f;

    public static SceneObject Build(SceneObject ui)
    {
        var hint = ui.CreateChild("TutorialMenu");
        hint.Add(new Element { AnchorMin = new(0.5f, 0.62f), AnchorMax = new(0.5f, 0.62f), Pivot = new(0.5f), Size = new(Width, HandSize + CaptionHeight) });
        float across = Width / 2f - ChevronSize / 2f - 14f;
        var left = Picture(hint, "Left", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(ChevronSize), new Vector2(-across, (HandSize - ChevronSize) / 2f)),
            GamePictures.Chevron(ChevronSize, pointsLeft: true), new Vector4(1f, 1f, 1f, 0.7f));
        var right = Picture(hint, "Right", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(ChevronSize), new Vector2(across, (HandSize - ChevronSize) / 2f)),
            GamePictures.Chevron(ChevronSize, pointsLeft: false), new Vector4(1f, 1f, 1f, 0.7f));
        // The chevrons swing out and in, each setting off the way it points.
        Decorations.Drift(left.Object, -14f, 0.45f);
        Decorations.Drift(right.Object, 14f, 0.45f);
        Hand(hint);
        Caption(hint, HandSize);
        hint.Add(new ClearOfCourse());
        return hint;
    }

    /// <summary>
    /// The hint of the end section, hidden until the hand-over: the same hand, a ring round it that
    /// fills while the end section gets ready, and the same caption once the press may come.
    /// </summary>
    public static EndHint BuildEndHint(SceneObject ui)
    {
        const float ringSize = 190f;
        var hint = ui.CreateChild("EndHint");
        hint.Add(new Element { AnchorMin = new(0.5f, 0.58f), AnchorMax = new(0.5f, 0.58f), Pivot = new(0.5f), Size = new(Width, ringSize + CaptionHeight) });
        var ring = Picture(hint, "Ring", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(ringSize)), GamePictures.Ring(ringSize, 14f), new Vector4(1f, 1f, 1f, 0.85f));
        ring.FillMethod = FillMethod.Radial;
        var hand = Hand(hint, (ringSize - HandSize) / 2f);
        var caption = Caption(hint, ringSize);
        var placement = hint.Add(new ClearOfCourse());
        // Hidden from the start: the ready screen's hint and card find their places among what shows.
        hint.SetActive(false);
        return ui.Add(new EndHint { Hint = hint, Ring = ring, Caption = caption, Pictures = [ring, hand], Placement = placement });
    }

    private const float CaptionHeight = 132f;

    private static Image Hand(SceneObject hint, float down = 0f)
    {
        var hand = Picture(hint, "Hand", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(HandSize), new Vector2(0f, down)), GamePictures.Hand(HandSize));
        hand.Object.Add(new SwayingHint { Reach = Swing });
        return hand;
    }

    /// <summary>
    /// What the two controls do, one line each: one press pours the whole glass (letting go does not
    /// stop it), and a drag steers, in the words of what the player last played with
    /// (<see cref="ControlWords"/>). Under the hand, in a node "Caption" that shows or hides both.
    /// </summary>
    private static SceneObject Caption(SceneObject hint, float top)
    {
        var (pour, steer) = ControlWords.For(InputDevice.Pointer);
        var caption = Node(hint, "Caption", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(Width, CaptionHeight), new Vector2(0f, top)));
        var pourLine = Label(caption, "Pour", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(Width, 76f)), pour, Palette.Label, Palette.White, onCourse: true);
        var steerLine = Label(caption, "Steer", Element.Anchored(new Vector2(0.5f, 1f), new Vector2(Width, 56f)), steer, Palette.Small, Palette.White, onCourse: true);
        hint.Add(new ControlWords { Pour = pourLine, Steer = steerLine });
        return caption;
    }
}
