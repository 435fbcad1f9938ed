using System.Numerics;

namespace Cascade.Game.Art.Ranking;

/// <summary>Everything a rival's picture is painted from.</summary>
public sealed record AvatarLook(
    Vector4 Background,
    Vector4 Skin,
    FaceShape Face,
    HairStyle Hair,
    Vector4 HairColor,
    EyeStyle Eyes,
    MouthStyle Mouth,
    AvatarExtra Extra,
    Vector4 Shirt)
{
    /// <summary>
    /// The features as a player sees them: eyes behind sunglasses do not show, so they do not count
    /// toward telling two rivals apart, and a bald head has no hair colour.
    /// </summary>
    public IReadOnlyList<object> VisibleFeatures =>
    [
        Background, Skin, Face, Hair,
        Hair == HairStyle.Bald ? Vector4.Zero : HairColor,
        Extra == AvatarExtra.Sunglasses ? EyeStyle.Dots : Eyes,
        Mouth, Extra, Shirt,
    ];

    /// <summary>In how many visible features two looks differ.</summary>
    public int DifferencesFrom(AvatarLook other) => VisibleFeatures.Zip(other.VisibleFeatures).Count(pair => !pair.First.Equals(pair.Second));
}
