namespace Cascade.Game.Shop;

/// <summary>
/// What each skin costs in stars, by index, the same for balls and cups: skin 0 is free, the first
/// one bought costs 30, the next 50, and each after that 10 more.
/// </summary>
public static class SkinPrices
{
    public static readonly IReadOnlyList<int> ByIndex = [0, 30, 50, 60, 70, 80, 90, 100, 110];
}
