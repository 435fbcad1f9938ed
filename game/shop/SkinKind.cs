namespace Cascade.Game.Shop;

/// <summary>The two kinds of skin the shop sells, each nine skins with its own shop.</summary>
public enum SkinKind
{
    Ball,
    Cup,
}
