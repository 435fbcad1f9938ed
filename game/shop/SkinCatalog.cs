namespace Cascade.Game.Shop;

/// <summary>The eighteen skin classes by kind and index.</summary>
public static class SkinCatalog
{
    public static readonly IReadOnlyList<SkinClass> Balls =
    [
        BallModel0.Class, BallModel1.Class, BallModel2.Class, BallModel3.Class, BallModel4.Class,
        BallModel5.Class, BallModel6.Class, BallModel7.Class, BallModel8.Class,
    ];

    public static readonly IReadOnlyList<SkinClass> Cups =
    [
        CupModel0.Class, CupModel1.Class, CupModel2.Class, CupModel3.Class, CupModel4.Class,
        CupModel5.Class, CupModel6.Class, CupModel7.Class, CupModel8.Class,
    ];

    /// <summary>The nine skins of <paramref name="kind"/>, skin i at index i.</summary>
    public static IReadOnlyList<SkinClass> Of(SkinKind kind) => kind == SkinKind.Ball ? Balls : Cups;

    /// <summary>Returns every skin's class-wide state to its process-start value (see <see cref="ClassWideState"/>).</summary>
    internal static void ResetClassWide()
    {
        foreach (var skin in Balls) skin.ResetClassWide();
        foreach (var skin in Cups) skin.ResetClassWide();
    }
}
