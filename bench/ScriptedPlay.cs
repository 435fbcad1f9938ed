using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// The game scene played headless as a player would, for the benchmarks: a fresh store at the
/// chosen level, the physics in its repeatable order (a seed gives the same run every time), and
/// a finger that holds on and sweeps the glass slowly from side to side.
/// </summary>
internal sealed class ScriptedPlay
{
    private const int FramesPerSweep = 240;
    private static readonly float[] SweepX = [420f, 660f, 480f, 600f, 540f];

    public ScriptedPlay(int level, int seed = 1)
    {
        Cascade.Game.ClassWideState.Reset();
        var store = new MemoryPreferenceStore();
        SavedKeys.Level.Write(store, level);
        Runner = new HeadlessRunner(scene =>
        {
            GameScene.Build(scene);
            scene.Module<PhysicsWorld>().Repeatable = true;
        }, new EngineSettings { Preferences = store, Seed = seed, CollectAfterSceneStart = true });
        Runner.Step();
    }

    public HeadlessRunner Runner { get; }

    public GameManager Game => Runner.Scene.FindObjectOfType<GameManager>()!;

    public UIManager Screens => Runner.Scene.FindObjectOfType<UIManager>()!;

    /// <summary>
    /// Presses on the course from the next frame on and sweeps for <paramref name="seconds"/>, then
    /// lets go. At each turn of the sweep the finger lifts for a frame and presses again where it is,
    /// so the end pour, which takes a press that begins once the end section is ready, comes at the
    /// first turn after that.
    /// </summary>
    public void HoldAndSweep(double seconds)
    {
        long frame = Runner.Frame + 1;
        Runner.Pointer.Press(frame, HudLayout.OnCourse);
        long end = frame + (long)(seconds * 120);
        for (int i = 0; frame + FramesPerSweep < end; i++)
        {
            var turn = new Vector2(SweepX[i % SweepX.Length], HudLayout.OnCourse.Y);
            Runner.Pointer.DragTo(frame += FramesPerSweep, turn).Release(frame).Press(frame + 1, turn);
        }
        Runner.Pointer.Release(end);
    }
}
