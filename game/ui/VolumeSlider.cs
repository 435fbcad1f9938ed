using System.Globalization;
using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The settings' volume, 0 to 100: a press on the track or a drag along it sets it, the knob and the
/// number follow, and the platform plays everything that loud. Saved the moment it changes and read,
/// with its default, at the creation step, as the switches are. The sound switch stays what it is:
/// off is silent whatever the volume.
/// </summary>
public sealed partial class VolumeSlider : Behaviour
{
    public const int Loudest = 100;

    public Element Track = null!;
    public Image Fill = null!;
    public Element Knob = null!;
    public Text Number = null!;

    private int _value;
    private bool _dragging;

    public int Value => _value;

    protected override void OnCreate() => Show(SavedKeys.Volume.Read(Engine.Preferences));

    protected override void OnFrame()
    {
        var pointer = Input;
        if (pointer.Pressed) _dragging = IsOnTrack(Scene.Module<Canvas>().PointerElement);
        if (!pointer.Held) _dragging = false;
        if (!_dragging) return;
        var rect = Track.Rect;
        int value = (int)MathF.Round(Math.Clamp((pointer.Position.X - rect.Left) / rect.Width, 0f, 1f) * Loudest);
        if (value == _value) return;
        SavedKeys.Volume.Write(Engine.Preferences, value);
        Show(value);
    }

    /// <summary>The track, or its groove, fill or knob, all of which are the track's to press.</summary>
    private bool IsOnTrack(Element? element)
    {
        for (; element is not null; element = element.LayoutParent)
            if (element == Track) return true;
        return false;
    }

    /// <summary>A stored value outside 0 to 100 (a hand-edited file) plays at the nearest end of the range.</summary>
    private void Show(int stored)
    {
        _value = Math.Clamp(stored, 0, Loudest);
        float share = _value / (float)Loudest;
        Engine.Platform.Volume = share;
        Fill.FillAmount = share;
        Knob.AnchorMin = Knob.AnchorMax = new Vector2(share, 0.5f);
        Number.Content = _value.ToString(CultureInfo.InvariantCulture);
    }
}
