namespace Cascade.Game.Art.Ranking;

/// <summary>How a rival's mouth looks.</summary>
public enum MouthStyle
{
    Smile,
    Grin,
    Open,
    Flat,
    Tongue,
}
