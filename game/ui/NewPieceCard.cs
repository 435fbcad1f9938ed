using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The card that introduces a kind of course piece on the first level that shows it: "NEW" and a
/// line on what the piece does. It shows when the level opens and goes with the press that starts
/// the run; from then on its kind is saved as seen and the card never shows again. A level that
/// shows several kinds not yet seen introduces the first of them, and the next level the next.
/// </summary>
public sealed partial class NewPieceCard : Behaviour
{
    /// <summary>The card, hidden while there is nothing to introduce; filled by the scene.</summary>
    public SceneObject Card = null!;

    /// <summary>The card's line; filled by the scene.</summary>
    public Text Line = null!;

    /// <summary>The characters a row of the line holds; a longer line is broken between words into two rows.</summary>
    public int LineLength = 26;

    /// <summary>What keeps the card clear of the course's pieces, told once it shows.</summary>
    public ClearOfCourse Placement = null!;

    /// <summary>The kind the card shows now, or null once it has gone (or had nothing to show).</summary>
    public PieceIntroduction? Showing { get; private set; }

    // Runs after the level manager's scene start, which makes the course it looks at.
    protected override void OnStart()
    {
        Showing = Course() is { } course ? FirstUnseen(course) : null;
        Card.SetActive(Showing is not null);
        if (Showing is null) return;
        Line.Content = string.Join('\n', TextLines.Wrap(Showing.Line, LineLength, 2));
        Placement.Place();
    }

    protected override void OnLateFrame()
    {
        if (Showing is null || !GameManager.GameIsStart) return;
        Card.SetActive(false);
        Showing.Seen.Write(Engine.Preferences, SavedKeys.AsFlag(true));
        Showing = null;
    }

    private SceneObject? Course() => Scene.FindObjectOfType<LevelManager>()?.Course;

    private PieceIntroduction? FirstUnseen(SceneObject course)
    {
        var tags = new HashSet<string>(StringComparer.Ordinal);
        Collect(course, tags);
        foreach (var kind in PieceIntroduction.All)
            if (kind.IsIn(tags) && !SavedKeys.IsYes(kind.Seen.Read(Engine.Preferences))) return kind;
        return null;
    }

    private static void Collect(SceneObject node, HashSet<string> tags)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.Tag.Length > 0) tags.Add(child.Tag);
            Collect(child, tags);
        }
    }
}
