using Cascade.Animation;
using Cascade.Game.Course;
using Cascade.Physics;

namespace Cascade.Game.Flow;

/// <summary>
/// The player's two presses: the start press pours the start glass into the upper course, the end
/// press pours the collecting glass into the lower one. Each is taken once, in its own phase.
/// </summary>
/// <remarks>
/// A held pointer makes the start press, as it always did. The end press is a press that begins
/// once the end section is ready: a pointer still held from the start section (a player who held
/// still, as the start hint seemed to ask) would otherwise pour the collecting glass the moment
/// it may, wherever it stands, often straight onto a counter. Held over, it waits under the end
/// hint for a new press.
/// </remarks>
internal sealed class RunPresses(GameManager game)
{
    /// <summary>The phase takes a press: ready for the start press, or end ready for the end press.</summary>
    public static bool Awaited => !GameManager.GameIsStart && (GameManager.IsStartSection || GameManager.EndSectionStart);

    /// <summary>What the pointer must do to press in this phase: be held at the start, go down at the end.</summary>
    public static bool Presses(Pointer pointer) => GameManager.IsStartSection ? pointer.Held : pointer.Pressed;

    /// <summary>The press of this phase.</summary>
    public void Press()
    {
        if (GameManager.IsStartSection) StartPress();
        else EndPress();
    }

    private void StartPress()
    {
        GameManager.GameIsStart = true;
        game._SpawnPoint0.GetComponent<BallSpawner0>()!.DelayBallSpawn();
        OpenGlass(game._SpawnPoint0);
        var ui = game.UI;
        ui.TutorialMenuOff();
        ui.SettingBTNOff();
        ui.RetryBTNOn();
        // A shop left open would cover the run, and drags on it would steer the glass.
        ui.BallShopMenuOff();
        ui.CupShopMenuOff();
        game.CheckAnyBall();
        game.PlacePlayerInRanking();
    }

    private void EndPress()
    {
        GameManager.GameIsStart = true;
        game._SpawnPoint1.GetComponent<BallSpawner1>()!.DelayBallSpawn();
        OpenGlass(game._SpawnPoint1);
        game.SpawnPoint1.GetComponent<BallSpawner1>()!.DelaySpawnNormalSetter();
    }

    /// <summary>
    /// The glass under <paramref name="spawnPoint"/> drops its flap. Both presses open the start
    /// glass's bottom, the collider that holds its balls in until the start press; the end press
    /// finds it open already.
    /// </summary>
    private void OpenGlass(SceneObject spawnPoint)
    {
        game.isSpawning = true;
        game._SpawnPoint0.Child(0, 2).GetComponent<MeshCollider>()!.Enabled = false;
        spawnPoint.GetChild(0).GetComponent<AnimationController>()!.SetTrigger("drop");
    }
}
