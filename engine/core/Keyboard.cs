namespace Cascade;

/// <summary>
/// The keyboard's keys, as the host reports them (a phone reports none): presses, which the frame
/// after a press sees once, however briefly the key was down, and the keys held down as the frame
/// begins, for what a key does for as long as it is held (steering).
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _fed = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _heldFed = [];
    private readonly HashSet<Key> _held = [];

    /// <summary>Reports a press; the next frame sees it.</summary>
    public void Press(Key key) => _fed.Add(key);

    /// <summary>Reports whether <paramref name="key"/> is down now; the next frame sees it so.</summary>
    public void Hold(Key key, bool down)
    {
        if (down) _heldFed.Add(key);
        else _heldFed.Remove(key);
    }

    /// <summary>The key was pressed since the last frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>The key is held down in this frame.</summary>
    public bool IsDown(Key key) => _held.Contains(key);

    /// <summary>Steering by the keys: -1 while only left is held, 1 while only right is, else 0.</summary>
    public float Steer => (IsDown(Key.Right) ? 1f : 0f) - (IsDown(Key.Left) ? 1f : 0f);

    /// <summary>Something was pressed or is held in this frame: the keyboard is in use.</summary>
    public bool Active => _pressed.Count > 0 || _held.Count > 0;

    internal void BeginFrame()
    {
        _pressed.Clear();
        _pressed.UnionWith(_fed);
        _fed.Clear();
        _held.Clear();
        _held.UnionWith(_heldFed);
    }
}
