using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// Tells the player to press again once the start section is over. From the hand-over on the hand
/// fades in while a ring round it fills over the wait before the end section may start; when it
/// may, the ring is gone and the caption says what a press and a drag do. The end press hides it;
/// a run that caught nothing has nothing to pour and goes to its result without it.
/// </summary>
public sealed partial class EndHint : Behaviour
{
    /// <summary>The least of the hint that shows at the hand-over; it is all there when the press is allowed.</summary>
    private const float FirstOpacity = 0.25f;

    public SceneObject Hint = null!;
    public Image Ring = null!;
    public SceneObject Caption = null!;

    /// <summary>What keeps the hint clear of the end section's pieces, told when the hint first shows.</summary>
    public ClearOfCourse Placement = null!;

    /// <summary>The hint's pictures, faded in together, each to its own full colour.</summary>
    public List<Image> Pictures = [];

    private readonly List<Vector4> _pictureColors = [];
    private double? _handedOverAt;

    /// <summary>How far the wait has come, 0 at the hand-over to 1 when the end press is allowed; 0 outside that wait.</summary>
    public float Progress { get; private set; }

    protected override void OnStart()
    {
        foreach (var picture in Pictures) _pictureColors.Add(picture.Color);
        Hint.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        bool waiting = GameManager.IsEndSection && !GameManager.GameIsStart && !GameManager.GameIsEnd;
        if (!waiting)
        {
            if (Hint.ActiveSelf) Hint.SetActive(false);
            Progress = 0f;
            return;
        }
        if (_handedOverAt is null)
        {
            _handedOverAt = Time.SinceStart;
            Placement.Place();
        }
        Progress = GameManager.EndSectionStart ? 1f : Math.Clamp((float)((Time.SinceStart - _handedOverAt.Value) / RunRules.EndPressDelay), 0f, 1f);
        Hint.SetActive(true);
        Ring.Object.SetActive(!GameManager.EndSectionStart);
        Caption.SetActive(GameManager.EndSectionStart);
        Ring.FillAmount = Progress;
        float opacity = FirstOpacity + (1f - FirstOpacity) * Progress;
        for (int i = 0; i < Pictures.Count; i++) Pictures[i].Color = _pictureColors[i] with { W = _pictureColors[i].W * opacity };
    }
}
