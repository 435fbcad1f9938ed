namespace Cascade.Game.Kit;

/// <summary>
/// A multiplier gate: tagged "x2", "x3", "x4", "x6" or "x10" and named by its gate id "0" to "9",
/// a green slab showing its multiplier ("X2"). The "x6" and "x10" gates start hidden: a violet
/// slab showing "?" until the game reveals it (label "X6", the face's tint to the revealed-gate
/// colour, the border's material to <see cref="KitMaterials.Green"/>). See <see cref="PanelPiece"/>
/// for the child paths.
/// </summary>
public static class MultiplierGate
{
    public const float DefaultWidth = 1.2f;
    public const float LabelSize = 0.42f;

    public static readonly IReadOnlyList<int> Multipliers = [2, 3, 4, 6, 10];

    /// <summary>Whether a gate of this multiplier starts hidden.</summary>
    public static bool IsHidden(int multiplier) => multiplier is 6 or 10;

    /// <summary>The label a gate shows once it shows its multiplier.</summary>
    public static string Text(int multiplier) => $"X{multiplier}";

    public static PanelParts Build(SceneObject gate, int multiplier, int gateId, float width = DefaultWidth)
    {
        if (!Multipliers.Contains(multiplier)) throw new ArgumentOutOfRangeException(nameof(multiplier), multiplier, "A gate multiplies by 2, 3, 4, 6 or 10.");
        ArgumentOutOfRangeException.ThrowIfNegative(gateId);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(gateId, 9);
        bool hidden = IsHidden(multiplier);
        return PanelPiece.Build(gate, gateId.ToString(System.Globalization.CultureInfo.InvariantCulture), KitTags.Multiplier(multiplier), width,
            hidden ? KitPalette.MysteryFace : KitPalette.GateFace,
            hidden ? KitMaterials.Mystery : KitMaterials.Green,
            hidden ? PanelPiece.HiddenText : Text(multiplier), LabelSize);
    }
}
