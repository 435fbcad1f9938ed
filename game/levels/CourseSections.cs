using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Kit;

namespace Cascade.Game.Levels;

/// <summary>
/// Which part of the course a piece of a level file stands in, by where the balls of each section
/// can meet it, and the rooms the game's glasses keep for themselves. The start section's balls
/// fall from the start glass until the collecting glass's rim catches them, so a piece above that
/// rim is the start section's; the end section's balls are poured from the collecting glass once it
/// has sunk, so a piece below its rim there, and above the end glass's rim, is the end section's.
/// Between the two rims stands the collecting glass itself, where a level lays the sills that take
/// the balls it misses. A piece's place is its middle, in the balls' plane.
/// </summary>
public static class CourseSections
{
    /// <summary>
    /// Half the room between the rails, about the course's middle: the inner faces of every shipped
    /// level's rails, which leave the glasses their whole steering range and a ball to either side.
    /// </summary>
    public const float HalfWidth = 2.3f;

    public const float Left = CourseFrame.CentreX - HalfWidth;
    public const float Right = CourseFrame.CentreX + HalfWidth;

    /// <summary>The collecting glass's rim where it catches the start section's balls.</summary>
    public static float StartBottom => CourseFrame.CollectingGlass.Y + CollectingGlass.Shape.Height;

    /// <summary>The collecting glass's rim once it has sunk to pour the end section.</summary>
    public static float EndTop => CourseFrame.SunkCollectingGlassY + CollectingGlass.Shape.Height;

    /// <summary>The end glass's rim on its podium: what falls below it has reached the end glass (or missed it).</summary>
    public static float EndBottom => CourseFrame.EndSection.Y + EndGlass.Shape.Height;

    public static CourseSection Of(LevelPiece piece) => piece.Position.Y switch
    {
        var y when y > StartBottom => CourseSection.Start,
        var y when y < EndTop && y > EndBottom => CourseSection.End,
        var y when y >= EndTop => CourseSection.CollectingGlass,
        _ => CourseSection.Below,
    };

    /// <summary>
    /// The rooms the glasses move in, in the balls' plane, as (name, lower left, upper right): the
    /// start glass steered along its row; the collecting glass sinking from its place and then
    /// steered along the row it sank to; the end glass on its podium under its funnel.
    /// </summary>
    public static IReadOnlyList<(string Glass, Vector2 Low, Vector2 High)> GlassRooms { get; } =
    [
        ("the start glass", new(GlassController.MinX - StartGlass.Shape.TopRadius, CourseFrame.StartGlass.Y), new(GlassController.MaxX + StartGlass.Shape.TopRadius, CourseFrame.StartGlass.Y + StartGlass.Shape.Height)),
        ("the collecting glass", new(CourseFrame.CentreX - CollectingGlass.Shape.TopRadius, CourseFrame.SunkCollectingGlassY), new(CourseFrame.CentreX + CollectingGlass.Shape.TopRadius, StartBottom)),
        ("the collecting glass", new(GlassController.MinX - CollectingGlass.Shape.TopRadius, CourseFrame.SunkCollectingGlassY), new(GlassController.MaxX + CollectingGlass.Shape.TopRadius, EndTop)),
        ("the end glass", new(CourseFrame.CentreX - EndGlass.FunnelHalfWidth, CourseFrame.EndSection.Y), new(CourseFrame.CentreX + EndGlass.FunnelHalfWidth, CourseFrame.EndSection.Y + EndGlass.FunnelTop)),
    ];
}
