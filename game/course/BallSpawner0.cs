using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Course;

/// <summary>
/// The start glass's spawner: from the start press it releases the few balls that begin a run, on
/// two timers of its own, and puts back into the count any ball thrown back into the start glass
/// while the timers still run.
/// </summary>
public sealed partial class BallSpawner0 : Behaviour
{
    /// <summary>The balls a run begins with.</summary>
    public const int StartingBalls = 3;

    public SceneObject sp = null!;

    /// <summary>Balls still to release in the start section.</summary>
    public static int SpawnCount;

    public Image DropGuide = null!;
    public SceneObject UIM = null!;

    protected override void OnStart() => SpawnCount = StartingBalls;

    /// <summary>
    /// Arms both release timers: a quick one for the first balls, and a slower one that takes over
    /// the balls caught back once the quick one has run dry (both end when the count reaches 0).
    /// </summary>
    public void DelayBallSpawn()
    {
        InvokeRepeating(nameof(ballSpawn), 0.5f, 0.21f);
        InvokeRepeating(nameof(ballSpawn), 3.3f, 0.53f);
    }

    private void ballSpawn()
    {
        if (SpawnCount >= 1)
        {
            DropGuide.Enabled = true;
            Scene.Instantiate(GameManager.Balls[Random.Int(0, GameManager.Balls.Length)], sp.Position, Quaternion.Identity);
            SpawnCount -= 1;
            UIM.GetComponent<UIManager>()!.SetSpawnCount0();
            if (SpawnCount > 0) return;
        }
        CancelInvoke();
    }

    internal static void ResetClassWide() => SpawnCount = 0;
}
