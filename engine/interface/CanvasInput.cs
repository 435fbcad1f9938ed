using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// Turns the engine's pointer into the interface's presses, drags and clicks, once per frame in the
/// engine's pointer stage, before any frame step, so a headless run sees exactly what a window would
/// and game code sees the clicks of this frame already done. A press belongs to the nearest
/// button above the element it lands on, and to the nearest list above that; once the pointer has
/// moved further than <see cref="DragThreshold"/>, a list takes over the press as a drag and the
/// button lets go. A release on the pressed button clicks it; one on the pressed box of a list
/// reports the box. A list that centres clicked boxes keeps presses on the controls of its other
/// boxes for itself, from the press to the release.
/// </summary>
internal sealed class CanvasInput
{
    /// <summary>Logical pixels the pointer may wander during a press before it becomes a drag.</summary>
    public const float DragThreshold = 24f;

    private Button? _button;
    private ScrollList? _list;
    private ListBox? _box;
    private Vector2 _pressedAt;
    private bool _dragging;

    /// <summary>Takes this frame's pointer, which is over <paramref name="hit"/> (or no element).</summary>
    public void Handle(Pointer pointer, Element? hit)
    {
        if (pointer.Pressed) Press(hit, pointer.Position);
        else if (pointer.Held) Hold(hit, pointer.Position);
        else if (pointer.Released) Release(hit);
    }

    private void Press(Element? hit, Vector2 at)
    {
        _list = Nearest<ScrollList>(hit);
        _box = Nearest<ListBox>(hit);
        _button = Nearest<Button>(hit);
        if (_button is not null && !ListLetsButtonAct()) _button = null;
        _pressedAt = at;
        _dragging = false;
        if (_button is not null) _button.IsHeld = true;
    }

    private void Hold(Element? hit, Vector2 at)
    {
        if (!_dragging && _list is not null && Vector2.Distance(at, _pressedAt) > DragThreshold && SceneObject.Exists(_list.Object))
        {
            _dragging = true;
            LetGoOfButton();
            _list.BeginDrag(_pressedAt);
        }
        if (_dragging) _list!.DragTo(at);
        else if (_button is not null) _button.IsHeld = Nearest<Button>(hit) == _button;
    }

    private void Release(Element? hit)
    {
        if (_dragging)
        {
            if (SceneObject.Exists(_list!.Object)) _list.EndDrag();
        }
        else if (_button is not null)
        {
            // A box that has moved away from the centre during the press has lost its controls too:
            // the click would act for the box now at the centre, not the one pressed.
            bool onIt = Nearest<Button>(hit) == _button && SceneObject.Exists(_button.Object) && ListLetsButtonAct();
            LetGoOfButton();
            if (onIt) _button.Click();
        }
        else if (_box is not null && _list is not null && Nearest<ListBox>(hit) == _box && SceneObject.Exists(_list.Object))
        {
            _list.ReportClick(_box);
        }
        _button = null;
        _list = null;
        _box = null;
        _dragging = false;
    }

    /// <summary>Whether the pressed button may act: always, unless it is a control inside a box its list keeps out of reach.</summary>
    private bool ListLetsButtonAct() =>
        _box is null || _box.List != _list || !IsWithin(_button!.Object, _box.Object) || _list!.LetsControlsTakePress(_box);

    private void LetGoOfButton()
    {
        if (_button is not null) _button.IsHeld = false;
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var p = node; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The first <typeparamref name="T"/> on the hit element's object or its ancestors.</summary>
    private static T? Nearest<T>(Element? hit) where T : Component
    {
        for (var node = hit?.Object; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }
}
