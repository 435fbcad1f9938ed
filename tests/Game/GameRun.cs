using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Game;

/// <summary>
/// The game scene in the headless runner, as a fresh process would load it: class-wide state reset,
/// a recording store (empty unless given), the scene built, no frame run yet.
/// </summary>
internal sealed class GameRun
{
    public GameRun(RecordingStore? store = null)
    {
        global::Cascade.Game.ClassWideState.Reset();
        Store = store ?? new RecordingStore();
        Runner = new HeadlessRunner(GameScene.Build, new EngineSettings { Preferences = Store });
    }

    public RecordingStore Store { get; }

    public HeadlessRunner Runner { get; }

    public Scene Scene => Runner.Scene;

    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    public UIManager Screens => Scene.FindObjectOfType<UIManager>()!;

    public LevelManager Levels => Scene.FindObjectOfType<LevelManager>()!;

    /// <summary>A press and release on the middle of an element; the click lands on the release frame, which is the last one stepped.</summary>
    public void Click(SceneObject element)
    {
        var rect = element.GetComponent<Element>()!.Rect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Runner.PointerDown(centre);
        Runner.Step(2);
        Runner.PointerUp();
        Runner.Step();
    }
}
