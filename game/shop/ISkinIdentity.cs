namespace Cascade.Game.Shop;

/// <summary>What tells one skin class from the others: its kind and its index (the digit in its name).</summary>
public interface ISkinIdentity
{
    static abstract SkinKind Kind { get; }

    static abstract int Index { get; }
}
