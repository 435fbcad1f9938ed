namespace Cascade.Game.Art.Ranking;

/// <summary>The one extra a rival wears or has, if any.</summary>
public enum AvatarExtra
{
    None,
    Glasses,
    Sunglasses,
    Earrings,
    Cap,
    Headband,
    Freckles,
    Blush,
    Beard,
    Bow,
}
