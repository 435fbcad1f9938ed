namespace Cascade.Game.UI;

/// <summary>
/// A short word at the top of the course on what a key just switched ("SOUND OFF"): it pops up,
/// stays a moment and fades; a new word takes its place at once.
/// </summary>
public sealed partial class Toast : Behaviour
{
    public const float ShowSeconds = 1.4f;
    private const float FadeSeconds = 0.3f;

    /// <summary>The toast's chip, hidden while it has nothing to say.</summary>
    public SceneObject Chip = null!;

    public Cascade.Interface.Text Label = null!;

    private double _since = double.NegativeInfinity;

    /// <summary>What the toast says now, or null while it is hidden.</summary>
    public string? Showing => Chip.ActiveSelf ? Label.Content : null;

    public void Show(string text)
    {
        Label.Content = text;
        _since = Engine.Clock.ShownSinceStart;
        Chip.SetActive(true);
    }

    protected override void OnLateFrame()
    {
        if (!Chip.ActiveSelf) return;
        // Shown time, not game time: a switch made while the run is paused still comes and goes.
        float shown = (float)(Engine.Clock.ShownSinceStart - _since);
        if (shown >= ShowSeconds)
        {
            Chip.SetActive(false);
            return;
        }
        float alpha = Math.Clamp((ShowSeconds - shown) / FadeSeconds, 0f, 1f);
        Label.Color = Label.Color with { W = alpha };
        if (Chip.GetComponent<Cascade.Interface.Image>() is { } chip) chip.Color = chip.Color with { W = alpha };
    }
}
