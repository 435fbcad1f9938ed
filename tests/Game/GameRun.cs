using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Platform;

namespace Cascade.Tests.Game;

/// <summary>
/// The game scene in the headless runner, as a fresh process would load it: class-wide state reset,
/// a recording store (empty unless given), the scene built, no frame run yet. Physics solves in its
/// repeatable order, so a run repeats exactly for its seed. A fixture course replaces
/// every level of the scene (at every load) with a fixture course built under the level's root.
/// The platform is the desktop's, or, with <c>canVibrate</c>, one with a motor, as a phone's.
/// </summary>
internal sealed class GameRun
{
    public GameRun(RecordingStore? store = null, Action<SceneObject>? course = null, int seed = 1, bool canVibrate = false)
    {
        global::Cascade.Game.ClassWideState.Reset();
        Store = store ?? new RecordingStore();
        var fixture = course is null ? null : new Template("fixture course", course);
        Runner = new HeadlessRunner(scene =>
        {
            GameScene.Build(scene);
            scene.Module<PhysicsWorld>().Repeatable = true;
            if (fixture is not null) scene.FindObjectOfType<LevelManager>()!.Levels = Enumerable.Repeat(fixture, LevelManager.LevelCount).ToArray();
        }, new EngineSettings { Preferences = Store, Seed = seed, Bridge = canVibrate ? (clock, shake) => new VibratingBridge(new DesktopBridge(clock, shake)) : null });
    }

    public RecordingStore Store { get; }

    public HeadlessRunner Runner { get; }

    public Scene Scene => Runner.Scene;

    public GameManager Game => Scene.FindObjectOfType<GameManager>()!;

    public UIManager Screens => Scene.FindObjectOfType<UIManager>()!;

    public LevelManager Levels => Scene.FindObjectOfType<LevelManager>()!;

    /// <summary>Balls alive in the sense of <see cref="GameManager.BallCount"/>: started and not destroyed.</summary>
    public int LiveBalls => Scene.FindAllWithTag(KitTags.Ball).Count(b => b.GetComponent<BallController>() is { Started: true });

    /// <summary>A ball of the run's skin, made at <paramref name="at"/> (in the balls' plane, which fixture courses lay out at z = 0).</summary>
    public SceneObject Drop(Vector3 at) => Scene.Instantiate(GameManager.Balls[1], at, Quaternion.Identity);

    /// <summary>Presses on the course and holds: the start press happens in the frame stepped.</summary>
    public void Press(Vector2? at = null)
    {
        Runner.PointerDown(at ?? HudLayout.OnCourse);
        Runner.Step();
    }

    public void Release()
    {
        Runner.PointerUp();
        Runner.Step();
    }

    /// <summary>Steps until the hand-over to the end section; false if it did not come within <paramref name="seconds"/>.</summary>
    public bool StepUntilHandOver(double seconds = 60) => Runner.StepUntil(() => GameManager.IsEndSection, (int)(seconds * 120));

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

/// <summary>The desktop's bridge on a platform that says it can vibrate, as a phone does.</summary>
internal sealed class VibratingBridge(DesktopBridge desktop) : IPlatformBridge
{
    public DesktopBridge Desktop { get; } = desktop;

    public bool CanVibrate => true;

    public PlatformHandle OpenClass(string className) => Desktop.OpenClass(className);

    public PlatformHandle GetStaticObject(PlatformHandle type, string field) => Desktop.GetStaticObject(type, field);

    public PlatformHandle CallObject(PlatformHandle target, string method, object?[] arguments) => Desktop.CallObject(target, method, arguments);

    public void Call(PlatformHandle target, string method, object?[] arguments) => Desktop.Call(target, method, arguments);
}
