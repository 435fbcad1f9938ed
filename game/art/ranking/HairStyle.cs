/*
 * Lists ten hair choices, numbered by position from Bald (0) to Fringe (9).
 */
namespace Cascade.Game.Art.Ranking;

/// <summary>A rival's hair.</summary>
public enum HairStyle
{
    Bald,
    Short,
    Spiky,
    Curly,
    Bun,
    Bob,
    Long,
    Ponytail,
    Mohawk,
    Fringe,
}
