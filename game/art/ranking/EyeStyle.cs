namespace Cascade.Game.Art.Ranking;

/// <summary>How a rival's eyes look.</summary>
public enum EyeStyle
{
    Dots,
    Happy,
    Big,
    Sleepy,
    Wink,
}
