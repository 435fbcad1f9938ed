namespace Cascade.Game.Kit;

/// <summary>The object tags the course pieces carry: how a ball knows what it has touched.</summary>
public static class KitTags
{
    public const string Ball = "ball";
    public const string Ground = "ground";
    public const string Minus = "minus";
    public const string MinusHidden = "minusQ";
    public const string JumpPad = "up";
    public const string Hole1 = "hole1";
    public const string Hole2 = "hole2";
    public const string Rope = "rope";
    public const string Spinner = "spinner";
    public const string GlassEdge = "edgeGlass";
    public const string FinalCount = "finalSpawnCount";
    public const string StartCatch = "glassDestroyCol0";
    public const string CollectingCatch = "glassDestroyCol1";
    public const string EndFunnel = "endOBS";

    /// <summary>The tag of a multiplier gate: "x" and its multiplier.</summary>
    public static string Multiplier(int multiplier) => $"x{multiplier}";

    /// <summary>The tag of a sliding gate's carriage: "slide" and its multiplier. The gate it carries wears the gate's own tag.</summary>
    public static string SlidingGate(int multiplier) => $"slide{multiplier}";

    /// <summary>Whether <paramref name="tag"/> is a multiplier gate's, and if so its multiplier.</summary>
    public static bool IsMultiplier(string tag, out int multiplier) => GateMultipliers.TryGetValue(tag, out multiplier);

    /// <summary>Whether <paramref name="tag"/> is a sliding gate's carriage's, and if so the multiplier of the gate it carries.</summary>
    public static bool IsSlidingGate(string tag, out int multiplier) => SlidingMultipliers.TryGetValue(tag, out multiplier);

    private static readonly Dictionary<string, int> SlidingMultipliers = Kit.SlidingGate.Multipliers.ToDictionary(SlidingGate, StringComparer.Ordinal);

    private static readonly Dictionary<string, int> GateMultipliers = MultiplierGate.Multipliers.ToDictionary(Multiplier, StringComparer.Ordinal);
}
