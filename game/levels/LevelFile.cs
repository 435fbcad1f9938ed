namespace Cascade.Game.Levels;

/// <summary>A parsed and checked level file: its name (the file's) and its pieces in file order.</summary>
public sealed record LevelFile(string Name, IReadOnlyList<LevelPiece> Pieces)
{
    /// <summary>What loads but is likely a slip, one message each, named as the file's problems are.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];
}
