namespace Cascade.Game.Art.Ranking;

/// <summary>The outline of a rival's face.</summary>
public enum FaceShape
{
    Round,
    Oval,
    Wide,
}
