namespace Cascade.Interface;

/// <summary>What a <see cref="ScrollList"/> shows: a number of entries and the value of each.</summary>
public abstract partial class ListBank : Behaviour
{
    public abstract int EntryCount { get; }

    /// <summary>The value of entry <paramref name="index"/>, in [0, <see cref="EntryCount"/>).</summary>
    public abstract object GetEntry(int index);
}
