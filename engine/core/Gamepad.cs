namespace Cascade;

/// <summary>
/// The first gamepad the host finds, as the host reports it each frame: whether one is connected
/// (pads come and go while the game runs), its left stick across and its buttons held. A frame
/// sees the buttons that went down since the last one once; the stick reads 0 inside a small dead
/// zone, so a pad at rest steers nothing.
/// </summary>
public sealed class Gamepad
{
    /// <summary>A stick this near the middle is at rest: sticks seldom centre exactly.</summary>
    public const float DeadZone = 0.2f;

    private readonly HashSet<PadButton> _heldFed = [];
    private readonly HashSet<PadButton> _held = [];
    private readonly HashSet<PadButton> _pressed = [];
    private readonly HashSet<PadButton> _pressFed = [];
    private bool _connectedFed;
    private float _stickFed;

    /// <summary>A pad is there in this frame.</summary>
    public bool Connected { get; private set; }

    /// <summary>The left stick across, -1 (left) to 1 (right), 0 at rest.</summary>
    public float StickX { get; private set; }

    /// <summary>
    /// Reports the pad as it is now: connected or not, its stick across, and the buttons held; a
    /// button held now that was not at the last report counts as pressed in the next frame.
    /// </summary>
    public void Feed(bool connected, float stickX, IEnumerable<PadButton> held)
    {
        _connectedFed = connected;
        _stickFed = connected && float.IsFinite(stickX) ? Math.Clamp(stickX, -1f, 1f) : 0f;
        var now = connected ? new HashSet<PadButton>(held) : [];
        foreach (var button in now)
            if (!_heldFed.Contains(button)) _pressFed.Add(button);
        _heldFed.Clear();
        _heldFed.UnionWith(now);
    }

    public bool IsDown(PadButton button) => _held.Contains(button);

    /// <summary>The button went down since the last frame.</summary>
    public bool WasPressed(PadButton button) => _pressed.Contains(button);

    /// <summary>Steering by the pad: the stick, or the d-pad held left or right, -1 to 1.</summary>
    public float Steer
    {
        get
        {
            float pad = (IsDown(PadButton.DPadRight) ? 1f : 0f) - (IsDown(PadButton.DPadLeft) ? 1f : 0f);
            return pad != 0f ? pad : StickX;
        }
    }

    /// <summary>A button was pressed or held, or the stick moved off rest, in this frame: the pad is in use.</summary>
    public bool Active => _pressed.Count > 0 || _held.Count > 0 || StickX != 0f;

    internal void BeginFrame()
    {
        Connected = _connectedFed;
        float stick = _stickFed;
        StickX = MathF.Abs(stick) < DeadZone ? 0f : (stick - MathF.Sign(stick) * DeadZone) / (1f - DeadZone);
        _held.Clear();
        _held.UnionWith(_heldFed);
        _pressed.Clear();
        _pressed.UnionWith(_pressFed);
        _pressFed.Clear();
    }
}
