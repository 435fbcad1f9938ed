using Cascade.Animation;
using Cascade.Game.Kit;
using Cascade.Physics;

namespace Cascade.Game.Gallery;

/// <summary>
/// Plays every animation and effect of the kit in turn, the way the game's behaviours will fire
/// them: the start glass opens at once, the gadgets pulse one after the other, the stars are earned
/// one by one, and later the collecting glass opens so the balls it caught pour on to the end glass.
/// </summary>
public sealed partial class GalleryShow : Behaviour
{
    private int _beat;

    public required StartGlassParts StartGlass { get; init; }

    public required CollectingGlassParts Collecting { get; init; }

    public required EndSectionParts End { get; init; }

    /// <summary>The bodies of gates and counters, each with "inc".</summary>
    public required IReadOnlyList<SceneObject> Panels { get; init; }

    public required IReadOnlyList<SceneObject> Pads { get; init; }

    public float OpenStartAt { get; init; } = 0.4f;

    public float OpenCollectingAt { get; init; } = 14f;

    protected override void OnStart()
    {
        Invoke(nameof(OpenStart), OpenStartAt);
        Invoke(nameof(OpenCollecting), OpenCollectingAt);
        InvokeRepeating(nameof(Beat), 1f, 0.9f);
    }

    public void OpenStart()
    {
        StartGlass.Bottom.GetComponent<MeshCollider>()!.Enabled = false;
        Fire(StartGlass.Glass, "drop");
    }

    public void OpenCollecting() => Fire(Collecting.Glass, "drop");

    public void Beat()
    {
        switch (_beat++ % 6)
        {
            case 0:
                foreach (var panel in Panels) Fire(panel, "inc");
                break;
            case 1:
                foreach (var pad in Pads) Fire(pad, "jump");
                break;
            case 2:
                Fire(StartGlass.Glass, "catch");
                Fire(Collecting.Glass, "catch");
                Collecting.CatchParticles.Play();
                Fire(Collecting.CatchFlash, "run");
                break;
            case 3:
                End.Glass.CatchParticles.Play();
                Fire(End.Glass.CatchFlash, "run");
                break;
            case 4:
                int star = _beat / 6 % End.StarScore.Halos.Count;
                End.StarScore.Halos[star].SetActive(true);
                End.StarScore.Bursts[star].Play();
                break;
            default:
                if (_beat > 20) End.WinParticle.Play();
                break;
        }
    }

    private static void Fire(SceneObject obj, string trigger) => obj.GetComponent<AnimationController>()!.SetTrigger(trigger);
}
