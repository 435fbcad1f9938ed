using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// Swings an element from side to side about where the scene put it, easing at each end: the
/// tutorial's hand showing the drag. The interface lays elements out by offset (an animation track
/// moves local positions, which the interface does not use), so this moves the offset.
/// </summary>
public sealed partial class SwayingHint : Behaviour
{
    /// <summary>Half the swing, in logical pixels.</summary>
    public float Reach = 160f;

    /// <summary>Seconds for a swing there and back.</summary>
    public float Period = 2.4f;

    private Element _element = null!;
    private Vector2 _rest;

    /// <summary>How far the element stands from where the scene put it now, to the right, in logical pixels.</summary>
    public float Swing { get; private set; }

    protected override void OnStart()
    {
        _element = GetComponent<Element>()!;
        _rest = _element.Offset;
    }

    protected override void OnFrame()
    {
        double phase = Time.SinceStart / Period * Math.Tau;
        Swing = Reach * (float)Math.Sin(phase);
        _element.Offset = _rest + new Vector2(Swing, 0f);
    }
}
