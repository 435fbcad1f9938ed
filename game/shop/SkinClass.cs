namespace Cascade.Game.Shop;

/// <summary>
/// One skin class seen from code that picks a skin by its index (the carousels, the skin step of the
/// game manager, a skin clearing its siblings): its class-wide state and actions.
/// </summary>
public abstract class SkinClass
{
    public abstract SkinKind Kind { get; }

    public abstract int Index { get; }

    public abstract bool Bought { get; }

    public abstract bool Selected { get; }

    public abstract int Price { get; }

    public abstract void DoBuy();

    public abstract void DoSelect();

    public abstract void UnSelect();

    /// <summary>A new behaviour of this skin, for the scene: its creation step loads the skin's flags.</summary>
    public abstract Behaviour NewModel();

    /// <summary>Back to the process-start values: neither owned nor selected, the price of the catalogue.</summary>
    internal abstract void ResetClassWide();

    public override string ToString() => $"{Kind} skin {Index}";
}
