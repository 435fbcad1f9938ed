using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Effects;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Course;

/// <summary>
/// The collecting glass's spawner. Through the start section its glass's catch trigger counts
/// every ball it catches into <see cref="SpawnCount"/>; from the end press it releases that many
/// balls again, one by one, into the end course, and once the last is out it arms the game
/// manager's end-section check.
/// </summary>
public sealed partial class BallSpawner1 : Behaviour
{
    private const float FirstReleaseDelay = 0.6f;
    private const float SteadyReleasePause = 0.3f;

    /// <summary>Once the release follows the crowd, each live ball adds this much to the pause before the next.</summary>
    private const float PausePerLiveBall = 0.0006f;

    private const float SpawnNormalDelay = 10f;
    private const float EndCheckPeriod = 2f;

    /// <summary>Released balls appear this far across and up or down of <see cref="sp"/>, so they do not land on one another.</summary>
    private static readonly Vector2 ReleaseSpread = new(0.1f, 0.4f);

    public SceneObject sp = null!;
    public SceneObject EndGlass = null!;
    public SceneObject LeftGlassCol = null!;
    public SceneObject RightGlassCol = null!;
    public ParticleEffect GlassBreak = null!;
    public ParticleEffect LeftWood = null!;
    public ParticleEffect RightWood = null!;
    public ParticleEffect Glass1Catch = null!;
    public ParticleEffect EndGlassCatch = null!;
    public SceneObject GlassLightCatch = null!;
    public SceneObject EndGlassLightCatch = null!;

    /// <summary>The clear tray that keeps the flood on the podium once the glass has broken.</summary>
    public SceneObject Tray = null!;

    public Image DropGuide = null!;

    /// <summary>Balls caught in the start section and not yet released again.</summary>
    public static int SpawnCount;

    public SoundClip GlassBreakClip = null!;
    public SoundClip WoodBreakClip = null!;
    private SoundEmitter Sound = null!;
    private bool isCheckAnyBallEnd;
    public SceneObject gm = null!;
    public SceneObject UIM = null!;

    /// <summary>False: a release every 0.3 s; true: a pause that grows with the balls alive.</summary>
    private bool spawnNormal;

    protected override void OnStart()
    {
        SpawnCount = 0;
        Sound = GetComponent<SoundEmitter>()!;
        spawnNormal = false;
        isCheckAnyBallEnd = false;
    }

    /// <summary>The release goes from a steady pace to one that follows the crowd 10 s after the end press.</summary>
    public void DelaySpawnNormalSetter() => Invoke(nameof(spawnNormalSetter), SpawnNormalDelay);

    private void spawnNormalSetter() => spawnNormal = true;

    public void DelayBallSpawn() => StartRoutine(ballSpawn());

    private IEnumerator<Wait> ballSpawn()
    {
        yield return Wait.Seconds(FirstReleaseDelay);
        DropGuide.Enabled = true;
        int n = SpawnCount;
        // With nothing caught there is nothing to release; the end-section check still has to run,
        // or the run would never end.
        if (n <= 0) ArmEndSectionCheck();
        while (n > 0)
        {
            var template = GameManager.Balls[Random.Int(0, GameManager.Balls.Length)];
            float a = Random.Float(-ReleaseSpread.X, ReleaseSpread.X);
            float b = Random.Float(-ReleaseSpread.Y, ReleaseSpread.Y);
            Scene.Instantiate(template, sp.Position + new Vector3(a, b, 0f), Quaternion.Identity);
            SpawnCount -= 1;
            UIM.GetComponent<UIManager>()!.SetSpawnCount1();
            if (SpawnCount <= 0)
            {
                CancelInvoke();
                ArmEndSectionCheck();
            }
            yield return Wait.Seconds(spawnNormal ? (BallsOnTheirWay + 1) * PausePerLiveBall : SteadyReleasePause);
            n -= 1;
        }
    }

    /// <summary>The live balls the release paces itself by: all of them, less those the tray holds home once the glass has burst.</summary>
    private int BallsOnTheirWay => GameManager.BallCount - (Scene.FindObjectOfType<FinalSpawnCountController>()?.InTray ?? 0);

    private void ArmEndSectionCheck()
    {
        if (isCheckAnyBallEnd) return;
        gm.GetComponent<GameManager>()!.InvokeRepeating(nameof(GameManager.DelayCheckTriggerEndSection), 0f, EndCheckPeriod);
        isCheckAnyBallEnd = true;
    }

    /// <summary>The collecting glass's sparks and flash as it catches a ball.</summary>
    public void Glaas1CatchParticle()
    {
        Glass1Catch.Play();
        GlassLightCatch.GetComponent<AnimationController>()!.SetTrigger("run");
    }

    /// <summary>The end glass's sparks and flash at each arrival, while the glass stands.</summary>
    public void EndGlaasCatchParticle()
    {
        if (!SceneObject.Exists(EndGlassCatch.Object)) return;
        EndGlassCatch.Play();
        EndGlassLightCatch.GetComponent<AnimationController>()!.SetTrigger("run");
    }

    /// <summary>
    /// The end glass shatters, once: its walls go, the shards fly, the tray rises round the podium
    /// so the flood stays on it, and the screen says it is the third star's reward.
    /// </summary>
    public void DestroyEndGlass()
    {
        if (!SceneObject.Exists(EndGlass)) return;
        EndGlass.Destroy();
        LeftGlassCol.Destroy();
        RightGlassCol.Destroy();
        Tray.SetActive(true);
        Scene.FindObjectOfType<BurstBanner>()?.Show();
        GlassBreak.Play();
        Sound.Clip = GlassBreakClip;
        if (GameManager.Sound) Sound.Play();
    }

    /// <summary>The funnel's two sides break away, once.</summary>
    public void DestroyEndFunnel()
    {
        if (Scene.FindWithTag(KitTags.EndFunnel) is null) return;
        Scene.FindWithTag(KitTags.EndFunnel)!.Destroy();
        Scene.FindWithTag(KitTags.EndFunnel)?.Destroy();
        LeftWood.Play();
        RightWood.Play();
        Sound.Clip = WoodBreakClip;
        if (GameManager.Sound) Sound.Play();
    }

    internal static void ResetClassWide() => SpawnCount = 0;
}
