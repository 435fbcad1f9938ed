using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The card that keeps the player company when the window is closed while progress is still on its
/// way to the disk: "SAVING..." while it goes, and, when the saving is held up (a full disk, a lock
/// another program holds), what could not be saved and why, before the window goes. The host keeps
/// the window up for a bounded time; the card says only what the store says.
/// </summary>
public sealed partial class SavingAtClose : Behaviour
{
    /// <summary>Characters in a line of the reason, and lines at most.</summary>
    private const int LineLength = 34;
    private const int MaxLines = 5;

    /// <summary>The host lets a key or a mouse button close the window at once.</summary>
    public const string Hint = "A click or a key closes the game now";

    public SceneObject Panel = null!;
    public Text Heading = null!;
    public Text Reason = null!;

    protected override void OnLateFrame()
    {
        var store = Engine.Preferences;
        var unsaved = Engine.Closing ? store.Unsaved : [];
        Panel.SetActive(unsaved.Count > 0);
        if (unsaved.Count == 0) return;
        string? problem = store.NotSaving;
        // Three full stops: the host's fonts hold the printable ASCII glyphs only, and no ellipsis.
        Heading.Content = problem is null ? "SAVING..." : "NOT SAVED";
        Reason.Content = problem is null
            ? "Your progress is on its way to the disk."
            : string.Join('\n', TextLines.Wrap($"{Capitalised(SavedThings.Describe(unsaved))} could not be saved: {problem}.", LineLength, MaxLines));
    }

    private static string Capitalised(string text) => char.ToUpperInvariant(text[0]) + text[1..];
}
