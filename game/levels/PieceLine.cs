namespace Cascade.Game.Levels;

/// <summary>One line of a level file as written: a JSON object with these fields and no others.</summary>
internal sealed record PieceLine
{
    public string? Kind { get; init; }
    public string? Name { get; init; }
    public float[]? Position { get; init; }
    public float[]? Rotation { get; init; }
    public float[]? Size { get; init; }
    public string? Label { get; init; }
    public float? Travel { get; init; }
    public float? Speed { get; init; }
}
