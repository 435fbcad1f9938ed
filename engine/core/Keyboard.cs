namespace Cascade;

/// <summary>
/// Presses of the keyboard's keys, as the host reports them (a phone reports none); the frame after
/// a press sees it, once, however briefly the key was down.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _fed = [];
    private readonly HashSet<Key> _pressed = [];

    /// <summary>Reports a press; the next frame sees it.</summary>
    public void Press(Key key) => _fed.Add(key);

    /// <summary>The key was pressed since the last frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    internal void BeginFrame()
    {
        _pressed.Clear();
        _pressed.UnionWith(_fed);
        _fed.Clear();
    }
}
