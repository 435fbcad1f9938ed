namespace Cascade.Game.Levels;

/// <summary>The part of the course a piece stands in (<see cref="CourseSections"/>).</summary>
public enum CourseSection
{
    /// <summary>Above the collecting glass: the start glass's balls meet it.</summary>
    Start,

    /// <summary>Beside the collecting glass, between its rim where it catches and its rim where it pours: the sills' place.</summary>
    CollectingGlass,

    /// <summary>Under the sunk collecting glass and over the end glass: the end section's balls meet it.</summary>
    End,

    /// <summary>Under the end glass's rim: the floor's place.</summary>
    Below,
}
