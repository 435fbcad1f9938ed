using System.Drawing;
using System.Numerics;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// Keeps a hint over the course where it hides no piece that acts on balls, no glass and no count
/// (<see cref="KeptInSight"/>): from where the scene put it, the first clear height up or down the
/// screen, under the camera the run shows or is blending to, chosen again whenever that camera
/// changes; where no height is clear, the one where it hides least. The hint's cover is what it
/// draws: its pictures, its texts as wide as their letters, a swaying hand's whole swing.
/// </summary>
public sealed partial class ClearOfCourse : Behaviour
{
    /// <summary>How far apart the places tried are, down and across, in logical pixels.</summary>
    private const float Step = 24f;
    private const float StepAcross = 40f;

    /// <summary>Room left beside what the hint draws, for the drift of its chevrons, and over and under it.</summary>
    private const float MarginAcross = 14f;
    private const float MarginDown = 6f;

    private readonly List<RectangleF> _kept = [];
    private readonly List<RectangleF> _places = [];
    private Element? _element;
    private Vector2 _rest;
    private KeptInSight? _sight;
    private VirtualCamera? _placedFor;

    protected override void OnStart() => Place();

    protected override void OnLateFrame()
    {
        if (Scene.Module<CameraRig>().Leading != _placedFor) Place();
    }

    /// <summary>Moves the hint to its clear height under the camera coming into view.</summary>
    public void Place()
    {
        // A hint hidden at the scene's start is placed before it first shows, ahead of its own start step.
        if (_element is null)
        {
            _element = GetComponent<Element>()!;
            _rest = _element.Offset;
            _sight = KeptInSight.Of(Scene);
        }
        if (_sight is null) return;
        _placedFor = Scene.Module<CameraRig>().Leading;
        _sight.Collect(KeptInSight.Coming(Scene), _kept, this);
        var cover = Cover();
        if (cover.IsEmpty) return;
        var room = _sight.Room;
        // The cover where the hint stands now, moved to each place tried: nearest to where the scene
        // put it first, moving up or down the screen before moving aside.
        var now = _element.Offset;
        _places.Clear();
        for (float dx = -room.Width; dx <= room.Width; dx += StepAcross)
        {
            for (float dy = -room.Height; dy <= room.Height; dy += Step)
            {
                var place = cover;
                place.Offset(_rest.X + dx - now.X, _rest.Y + dy - now.Y);
                if (room.Contains(place)) _places.Add(place);
            }
        }
        if (_places.Count == 0) return;
        var rest = new Vector2(_rest.X - now.X + cover.X, _rest.Y - now.Y + cover.Y);
        _places.Sort((a, b) => Cost(a, rest).CompareTo(Cost(b, rest)));
        int chosen = ClearSpot.Choose([.. _places], _kept, room);
        _element.Offset = now + new Vector2(_places[chosen].X - cover.X, _places[chosen].Y - cover.Y);
    }

    /// <summary>How far a place lies from the hint's own, a step aside counting as more than a step down.</summary>
    private static float Cost(RectangleF place, Vector2 rest) => MathF.Abs(place.Y - rest.Y) + 2f * MathF.Abs(place.X - rest.X);

    /// <summary>
    /// What the hint draws where it stands now, with room round it, its parts hidden for the moment
    /// included (a caption that shows once a wait is over): empty when it draws nothing.
    /// </summary>
    public RectangleF Cover()
    {
        var cover = RectangleF.Empty;
        Grow(Object, ref cover);
        if (!cover.IsEmpty) cover.Inflate(MarginAcross, MarginDown);
        return cover;
    }

    private static void Grow(SceneObject node, ref RectangleF cover)
    {
        if (node.GetComponent<Element>() is { } element && Drawn(element) is { IsEmpty: false } drawn)
            cover = cover.IsEmpty ? drawn : RectangleF.Union(cover, drawn);
        for (int i = 0; i < node.ChildCount; i++) Grow(node.GetChild(i), ref cover);
    }

    private static RectangleF Drawn(Element element)
    {
        var rect = element.Rect;
        if (element.Object.GetComponent<Text>() is { } text)
        {
            if (text.Content.Length == 0) return RectangleF.Empty;
            var ink = TextLines.InkSize(text.Content, text.FontSize);
            float width = MathF.Min(ink.X, rect.Width);
            float left = text.Alignment switch
            {
                TextAlignment.Left => rect.Left,
                TextAlignment.Right => rect.Right - width,
                _ => rect.Left + (rect.Width - width) / 2f,
            };
            return new RectangleF(left, rect.Top + (rect.Height - ink.Y) / 2f, width, ink.Y);
        }
        if (element.Object.GetComponent<Image>() is not { Enabled: true }) return RectangleF.Empty;
        if (element.Object.GetComponent<SwayingHint>() is { } sway)
        {
            rect.Offset(-sway.Swing, 0f);
            rect.Inflate(sway.Reach, 0f);
        }
        return rect;
    }
}
