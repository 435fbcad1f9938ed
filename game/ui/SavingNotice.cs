using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The banner that tells the player their progress is not being saved, and why, for as long as that
/// lasts (a full disk, a lock, a read-only folder, another copy of the game on the same folder); and,
/// for the first seconds of a launch, what was found wrong with the saved progress when it was opened.
/// </summary>
public sealed partial class SavingNotice : Behaviour
{
    /// <summary>How long a launch's word about its saved progress stays up.</summary>
    public const double NoticeSeconds = 12;

    public SceneObject Banner = null!;
    public Text Heading = null!;
    public Text Reason = null!;

    protected override void OnStart() => Show();

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        var store = Engine.Preferences;
        string? notSaving = store.NotSaving;
        string? said = notSaving ?? (Time.SinceStart < NoticeSeconds ? store.Notice : null);
        // At the close the card over everything says it, and more.
        Banner.SetActive(said is not null && !Engine.Closing);
        if (said is null) return;
        Heading.Content = notSaving is not null ? "PROGRESS IS NOT BEING SAVED" : "ABOUT YOUR SAVED PROGRESS";
        Reason.Content = char.ToUpperInvariant(said[0]) + said[1..];
    }
}
