using Cascade.Game.Levels;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The banner over the course that says why the level file's latest save does not load, shown
/// from that save until a good one; the course on screen meanwhile is the last good save's.
/// </summary>
public sealed partial class LevelFileBanner : Behaviour
{
    public LevelFileSession File = null!;

    /// <summary>The banner's panel: shown while the file has a problem.</summary>
    public SceneObject Panel = null!;

    public Text Message = null!;

    /// <summary>The characters a line of the message holds at its size and the banner's width.</summary>
    public int LineLength = 40;

    /// <summary>The banner's height around the message, and what each line of it adds.</summary>
    public float BaseHeight;
    public float LineHeight;

    /// <summary>A problem is named in its first lines; a long list of them is cut here.</summary>
    public int MaxLines = 8;

    private string? _shown;

    protected override void OnStart() => Show(File.Problem);

    protected override void OnFrame()
    {
        if (!ReferenceEquals(File.Problem, _shown)) Show(File.Problem);
    }

    private void Show(string? problem)
    {
        _shown = problem;
        Panel.SetActive(problem is not null);
        if (problem is null) return;
        var lines = TextLines.Wrap(problem, LineLength, MaxLines);
        Message.Content = string.Join('\n', lines);
        var panel = Panel.GetComponent<Element>()!;
        panel.Size = panel.Size with { Y = BaseHeight + lines.Count * LineHeight };
    }
}
