namespace Cascade.Game.Flow;

/// <summary>
/// Where a run's balls went, counted as it happens: the copies the gates made, the balls the
/// counters swallowed and the ropes hold, the balls caught, missed, lost off the course and
/// brought home; in total, by section and, for gates, counters and ropes, by piece. The lose panel
/// names the biggest loss from it and the win panel shows it; the level report reads it too.
/// </summary>
public sealed class RunTally
{
    private readonly int[,] _counts = new int[Enum.GetValues<BallFate>().Length, Enum.GetValues<RunSection>().Length];
    private readonly List<PieceTally> _pieces = [];

    /// <summary>Each piece's part, in the order the pieces first acted.</summary>
    public IReadOnlyList<PieceTally> Pieces => _pieces;

    /// <summary>The balls of <paramref name="fate"/> in both sections.</summary>
    public int Count(BallFate fate)
    {
        int sum = 0;
        foreach (var section in Enum.GetValues<RunSection>()) sum += Count(fate, section);
        return sum;
    }

    public int Count(BallFate fate, RunSection section) => _counts[(int)fate, (int)section];

    /// <summary>
    /// Adds <paramref name="balls"/> (fewer, for a rope letting go) of <paramref name="fate"/> in
    /// <paramref name="section"/>, and to <paramref name="piece"/>'s part when a piece did it;
    /// <paramref name="label"/> is what the piece shows now, kept from its first time.
    /// </summary>
    public void Record(BallFate fate, RunSection section, int balls = 1, SceneObject? piece = null, string label = "")
    {
        _counts[(int)fate, (int)section] += balls;
        if (piece is null) return;
        var part = Find(piece, fate, section);
        if (part is null) _pieces.Add(part = new PieceTally(piece, fate, section, label));
        part.Balls += balls;
    }

    /// <summary>The section under way now.</summary>
    public static RunSection Now => GameManager.IsStartSection ? RunSection.Start : RunSection.End;

    private PieceTally? Find(SceneObject piece, BallFate fate, RunSection section)
    {
        foreach (var part in _pieces)
            if (part.Piece == piece && part.Fate == fate && part.Section == section) return part;
        return null;
    }
}
