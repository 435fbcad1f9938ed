using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// Makes the card at a carousel's centre stand out: each card is drawn larger the nearer it is to
/// the centre, so the offer a press on the action button acts on is the biggest one in view.
/// </summary>
public sealed partial class CarouselFocus : Behaviour
{
    public const float CentreScale = 1.25f;
    public const float SideScale = 0.75f;

    public ScrollList List = null!;

    // After the list's own frame step has placed its cards for this frame.
    protected override void OnLateFrame()
    {
        float spacing = List.Spacing;
        var boxes = List.Boxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var offset = box.Object.GetComponent<Element>()!.Offset;
            float away = Math.Min(1f, offset.Length() / spacing);
            box.Object.LocalScale = new Vector3(CentreScale + (SideScale - CentreScale) * away);
        }
    }
}
