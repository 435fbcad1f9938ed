/*
 * Checks that a scene reload waits for the end of the frame that asked for it, and that nothing of
 * the old scene runs afterwards. Counter writes its life cycle to a static journal, which outlives
 * the scene and so shows the old and the new instance in one sequence. The test steps the runner
 * to a steady state, sets the flag, steps once for the reload and then compares ticks, journal and
 * clock.
 */
using Cascade.Headless;

namespace Cascade.Tests.Core;

[Collection(nameof(ClassWideState))]
public partial class SceneReloadTests
{
    private sealed partial class Counter : Behaviour
    {
        /// <summary>
        /// Raised only on creation, so "destroy1" ahead of "create2" shows that the old object went
        /// before the new one came.
        /// </summary>
        public static int Loads;
        public static List<string> Journal = [];
        public int Ticks;

        protected override void OnCreate() { Loads++; Journal.Add($"create{Loads}"); }
        protected override void OnStart()
        {
            Journal.Add($"start{Loads}");
            InvokeRepeating(nameof(Tick), 0f, 0.01f);
            StartRoutine(Forever());
        }
        protected override void OnDestroy() => Journal.Add($"destroy{Loads}");
        private void Tick() => Ticks++;

        private IEnumerator<Wait> Forever()
        {
            while (true) { Ticks++; yield return Wait.Frame; }
        }

        public bool ReloadInNextFrame;

        protected override void OnFrame()
        {
            // The flag belongs to the instance, so the rebuilt Counter starts with it false and
            // does not reload again.
            if (!ReloadInNextFrame) return;
            Engine.ReloadScene();
            Journal.Add($"asked, scene still {Scene.Objects.Count} object");
        }
    }

    [Fact]
    public void A_reload_asked_in_a_frame_ends_the_old_scene_at_its_end_and_builds_the_new_one()
    {
        // Static state lasts as long as the process, so it is reset before the scene is built.
        Counter.Loads = 0;
        Counter.Journal = [];
        var run = new HeadlessRunner(scene => scene.CreateObject("counter").AddComponent<Counter>());
        run.Step(10);
        var old = run.Scene.FindObjectOfType<Counter>()!;
        var oldScene = run.Scene;
        double timeBefore = run.Engine.Clock.SinceStart;

        old.ReloadInNextFrame = true;
        run.Step();
        // Both the repeating call and the routine raise Ticks, so an unchanged value later proves
        // that both have stopped.
        int oldTicks = old.Ticks;

        Assert.NotSame(oldScene, run.Scene);
        Assert.Equal(["create1", "start1", "asked, scene still 1 object", "destroy1", "create2"], Counter.Journal);
        run.Step(5);
        Assert.Equal(oldTicks, old.Ticks);
        Assert.Equal(2, Counter.Loads); // class-wide state survives the reload
        Assert.Equal(["create1", "start1", "asked, scene still 1 object", "destroy1", "create2", "start2"], Counter.Journal);
        Assert.True(run.Engine.Clock.SinceStart > timeBefore);
    }
}
