using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The banner over the course that says why the level file's latest save does not load, shown
/// from that save until a good one; the course on screen meanwhile is the last good save's. While
/// the course loads but has warnings, it lists them on the ready screen, and leaves the course to
/// the player once the pour starts.
/// </summary>
public sealed partial class LevelFileBanner : Behaviour
{
    public LevelFileSession File = null!;

    /// <summary>The banner's panel: shown while the file has a problem.</summary>
    public SceneObject Panel = null!;

    public Text Heading = null!;
    public Text Message = null!;

    /// <summary>The heading's colour over a save that does not load, and over warnings.</summary>
    public Vector4 ProblemColor;
    public Vector4 WarningColor;

    public const string ProblemHeading = "THIS SAVE DOES NOT LOAD";
    public const string WarningHeading = "THIS LEVEL LOADS, BUT";

    /// <summary>The characters a line of the message holds at its size and the banner's width.</summary>
    public int LineLength = 40;

    /// <summary>The banner's height around the message, and what each line of it adds.</summary>
    public float BaseHeight;
    public float LineHeight;

    /// <summary>A problem is named in its first lines; a long list of them is cut here.</summary>
    public int MaxLines = 8;

    private string? _shown;
    private IReadOnlyList<string>? _warningsOf;
    private string? _warnings;

    protected override void OnStart() => Show(Wanted());

    protected override void OnFrame()
    {
        string? wanted = Wanted();
        if (!ReferenceEquals(wanted, _shown)) Show(wanted);
    }

    /// <summary>The problem of the latest save; else, on the ready screen, the warnings of the course; else nothing.</summary>
    private string? Wanted()
    {
        if (File.Problem is { } problem) return problem;
        bool ready = GameManager.IsStartSection && !GameManager.GameIsStart;
        if (!ready || File.Warnings.Count == 0) return null;
        // Joined once for each good save's warnings, not once a frame.
        if (!ReferenceEquals(_warningsOf, File.Warnings)) (_warningsOf, _warnings) = (File.Warnings, string.Join('\n', File.Warnings));
        return _warnings;
    }

    private void Show(string? text)
    {
        _shown = text;
        Panel.SetActive(text is not null);
        if (text is null) return;
        bool problem = File.Problem is not null;
        Heading.Content = problem ? ProblemHeading : WarningHeading;
        Heading.Color = problem ? ProblemColor : WarningColor;
        var lines = TextLines.Wrap(text, LineLength, MaxLines);
        Message.Content = string.Join('\n', lines);
        var panel = Panel.GetComponent<Element>()!;
        panel.Size = panel.Size with { Y = BaseHeight + lines.Count * LineHeight };
    }
}
