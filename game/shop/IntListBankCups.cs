namespace Cascade.Game.Shop;

/// <summary>The entries of the cup shop's list.</summary>
public sealed partial class IntListBankCups : SkinListBank;
