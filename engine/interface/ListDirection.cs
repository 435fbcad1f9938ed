namespace Cascade.Interface;

/// <summary>The axis a <see cref="ScrollList"/> lays its entries along: later entries to the right, or further down.</summary>
public enum ListDirection
{
    Horizontal,
    Vertical,
}
