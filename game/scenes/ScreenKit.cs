using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Scenes;

/// <summary>
/// Small helpers the screen layouts are written with. Texts and pictures are display-only: a press
/// on them passes through to the game. Buttons and panels take the press.
/// </summary>
internal static class ScreenKit
{
    /// <summary>An element of <paramref name="size"/> centred on <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static Element Centred(Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = new Vector2(0.5f), Size = size, Offset = offset };

    /// <summary>An element whose corner <paramref name="corner"/> sits at the same corner of its parent, moved by <paramref name="offset"/>.</summary>
    public static Element Cornered(Vector2 corner, Vector2 size, Vector2 offset) => Element.Anchored(corner, size, offset);

    public static SceneObject Node(SceneObject parent, string name, Element element)
    {
        var node = parent.CreateChild(name);
        node.Add(element);
        return node;
    }

    public static Image Picture(SceneObject parent, string name, Element element, Picture? picture, Vector4? color = null)
    {
        return Node(parent, name, element).Add(new Image { Picture = picture, Color = color ?? Vector4.One });
    }

    public static Text Label(SceneObject parent, string name, Element element, string content, float size, Vector4 color,
        TextAlignment alignment = TextAlignment.Center, bool onCourse = false)
    {
        return Node(parent, name, element).Add(new Text
        {
            Content = content,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            // Over the moving course a label needs an edge to stay readable; on a card it does not.
            Outline = onCourse ? new TextOutline(Palette.Ink, size * 0.06f) : null,
            Shadow = onCourse ? new TextShadow(Palette.TextShadow, new Vector2(0f, size * 0.07f)) : null,
        });
    }

    /// <summary>A button showing <paramref name="picture"/>; every click ticks, then calls <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public static Button Button(SceneObject parent, string name, Element element, Picture picture, ButtonSound click, Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation)
    {
        var node = Node(parent, name, element);
        node.Add(new Image { Picture = picture });
        return node.Add(new Button()).OnClick(click, nameof(ButtonSound.Play)).OnClick(target, operation);
    }

    /// <summary>A big raised button with a caption.</summary>
    public static Button CaptionButton(SceneObject parent, string name, Element element, Vector4 color, Vector4 shade, string caption, ButtonSound click, Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation)
    {
        var button = Button(parent, name, element, GamePictures.Chip(element.Size, color, shade), click, target, operation);
        Label(button.Object, "Caption", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0.86f), Size = Vector2.Zero }, caption, Palette.Label, Palette.White);
        return button;
    }

    /// <summary>A round button that closes a panel, for a card's top-right corner.</summary>
    public static Button CloseButton(SceneObject card, ButtonSound click, Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation) =>
        Button(card, "Close", Centred(new Vector2(1f, 0f), new Vector2(124f), new Vector2(-84f, 84f)),
            GamePictures.RoundButton(124f, Palette.Pink, Palette.Rgb(0xD94A70), GameIcons.Close, "close"), click, target, operation);

    /// <summary>How far past the screen's edges a veil reaches: further than a pointer held in a window can go.</summary>
    private const float VeilReach = 10_000f;

    /// <summary>
    /// A panel's veil over the whole screen: it dims the course and keeps presses from reaching it.
    /// It reaches well past the screen, over a wide window's side bars and beyond the window, so a
    /// drag that wanders off the screen still belongs to the panel and does not start the run.
    /// </summary>
    public static SceneObject Veil(SceneObject parent, string name)
    {
        var element = Element.Filling(-VeilReach);
        element.IsPanel = true;
        var veil = Node(parent, name, element);
        veil.Add(new Image { Color = Palette.Veil });
        return veil;
    }
}
