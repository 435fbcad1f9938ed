namespace Cascade.Game.Shop;

/// <summary>The entries of the ball shop's list.</summary>
public sealed partial class IntListBankBalls : SkinListBank;
