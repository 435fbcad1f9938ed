namespace Cascade.Interface;

/// <summary>
/// One display box of a <see cref="ScrollList"/>, the behaviour on the root of the box template.
/// The list hands it an entry value whenever it is assigned an entry: when it is built, when
/// scrolling moves it to another entry, and on refresh.
/// </summary>
public abstract partial class ListBox : Behaviour
{
    private object? _pending;

    /// <summary>The list that made this box.</summary>
    public ScrollList? List { get; internal set; }

    /// <summary>The index of the entry this box shows now; -1 while it shows none.</summary>
    public int EntryIndex { get; internal set; } = -1;

    /// <summary>Shows the entry value <paramref name="entry"/>.</summary>
    protected abstract void UpdateContent(object entry);

    internal void Show(object entry)
    {
        _pending = entry;
        Engine.Guard(this, nameof(UpdateContent), static box => box.UpdateContent(box._pending!));
        _pending = null;
    }
}
