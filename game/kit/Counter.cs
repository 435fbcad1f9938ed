using System.Globalization;
using Cascade.Audio;

namespace Cascade.Game.Kit;

/// <summary>
/// Subtracting counters: "minus", a red slab showing its number that carries a sound emitter, and
/// "minusQ", a violet slab showing "?" until the game reveals it (label <see cref="HiddenValue"/>,
/// the face's tint to the revealed-counter colour, the border's material to
/// <see cref="KitMaterials.Red"/>). See <see cref="PanelPiece"/> for the child paths.
/// </summary>
public static class Counter
{
    public const float DefaultWidth = 1.2f;
    public const float LabelSize = 0.38f;

    /// <summary>What a hidden counter turns out to be once its first ball reveals it.</summary>
    public const int HiddenValue = -50;

    /// <summary>The label of a counter showing <paramref name="value"/>.</summary>
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A "minus" counter showing <paramref name="value"/> (a counter of −1 or more gives way to the first ball).</summary>
    public static PanelParts Build(SceneObject counter, int value, float width = DefaultWidth)
    {
        var parts = PanelPiece.Build(counter, "Minus", KitTags.Minus, width, KitPalette.CounterFace, KitMaterials.Red,
            Text(value), LabelSize);
        counter.Add(new SoundEmitter(KitSounds.Counter));
        return parts;
    }

    /// <summary>A "minusQ" counter, hidden until its first ball.</summary>
    public static PanelParts BuildHidden(SceneObject counter, float width = DefaultWidth) =>
        PanelPiece.Build(counter, "MinusQ", KitTags.MinusHidden, width, KitPalette.MysteryFace, KitMaterials.Mystery, PanelPiece.HiddenText, LabelSize);
}
