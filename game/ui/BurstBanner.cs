namespace Cascade.Game.UI;

/// <summary>
/// The words of the third star's reward: when the end glass bursts under the balls past the last
/// star, the screen says that it burst and that every ball still counts, where it hides no piece,
/// glass or count, for a few seconds, then fades.
/// </summary>
public sealed partial class BurstBanner : Behaviour
{
    public const float ShowSeconds = 3f;
    private const float FadeSeconds = 0.5f;
    private const float PopSeconds = 0.2f;

    /// <summary>The banner, hidden until the glass bursts.</summary>
    public SceneObject Banner = null!;

    public ClearOfCourse Placement = null!;

    /// <summary>The banner's texts, faded out together.</summary>
    public List<Cascade.Interface.Text> Texts = [];

    private double? _since;

    /// <summary>The glass has burst: the banner shows, once a run.</summary>
    public void Show()
    {
        if (_since is not null) return;
        _since = Time.SinceStart;
        Banner.SetActive(true);
        Placement.Place();
    }

    protected override void OnLateFrame()
    {
        if (_since is not double since) return;
        float shown = (float)(Time.SinceStart - since);
        if (shown >= ShowSeconds)
        {
            if (Banner.ActiveSelf) Banner.SetActive(false);
            return;
        }
        float pop = 1f + 0.25f * MathF.Max(0f, 1f - shown / PopSeconds);
        Banner.LocalScale = new System.Numerics.Vector3(pop, pop, 1f);
        float alpha = Math.Clamp((ShowSeconds - shown) / FadeSeconds, 0f, 1f);
        foreach (var text in Texts) text.Color = text.Color with { W = alpha };
    }
}
