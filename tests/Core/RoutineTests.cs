/*
 * Pins the frames in which routines resume and the moment they are disposed. Make builds a
 * headless scene with a single Runner and steps it once, so a test starts its routines while the
 * clock stands at frame 1. The routines append entries ending in the frame number to Steps.
 * Comparing that whole list checks order and timing together, and an extra resume would show up as
 * an extra entry.
 */
using Cascade.Headless;

namespace Cascade.Tests.Core;

public partial class RoutineTests
{
    private sealed partial class Runner : Behaviour
    {
        public readonly List<string> Steps = [];

        public IEnumerator<Wait> Frames(string label, int count)
        {
            for (int i = 0; i < count; i++)
            {
                Steps.Add($"{label}{i}@{Time.FrameCount}");
                yield return Wait.Frame;
            }
            Steps.Add($"{label}-end@{Time.FrameCount}");
        }

        public IEnumerator<Wait> Sleep(float seconds)
        {
            Steps.Add($"sleep@{Time.FrameCount}");
            yield return Wait.Seconds(seconds);
            Steps.Add($"woke@{Time.FrameCount}");
        }

        public IEnumerator<Wait> Forever()
        {
            try
            {
                while (true)
                {
                    Steps.Add($"tick@{Time.FrameCount}");
                    yield return Wait.Frame;
                }
            }
            finally
            {
                // The loop never ends by itself, so this entry can come only from the enumerator
                // being disposed while it is suspended at the yield.
                Steps.Add("disposed");
            }
        }
    }

    private static (HeadlessRunner, Runner) Make()
    {
        var run = new HeadlessRunner(scene => scene.CreateObject("r").AddComponent<Runner>());
        run.Step();
        return (run, run.Scene.FindObjectOfType<Runner>()!);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_each_frame_wait_resumes_next_frame()
    {
        var (run, r) = Make();
        r.StartRoutine(r.Frames("f", 2));
        Assert.Equal(["f0@1"], r.Steps);
        run.Step(3);
        Assert.Equal(["f0@1", "f1@2", "f-end@3"], r.Steps);
    }

    [Theory]
    [InlineData(0.05f, 7)]   // 6 frames of 1/120 s after frame 1
    [InlineData(1f, 121)]
    public void A_wait_of_seconds_resumes_on_the_first_frame_that_much_game_time_later(float seconds, long expectedFrame)
    {
        var (run, r) = Make();
        r.StartRoutine(r.Sleep(seconds));
        // Runs on to frame 201, well past both expected frames, so a second wake-up would be seen
        // too.
        run.Step(200);
        Assert.Equal(["sleep@1", $"woke@{expectedFrame}"], r.Steps);
    }

    [Fact]
    public void Stop_all_ends_the_owner_routines_and_disposes_them()
    {
        var (run, r) = Make();
        r.StartRoutine(r.Forever());
        // Reaches frame 3. The stop then falls between frames, and the three steps after it must
        // add nothing behind "disposed".
        run.Step(2);
        r.StopAllRoutines();
        run.Step(3);
        Assert.Equal(["tick@1", "tick@2", "tick@3", "disposed"], r.Steps);
    }

    [Fact]
    public void Routines_end_with_their_owner()
    {
        var (run, r) = Make();
        r.StartRoutine(r.Forever());
        // Destroyed before frame 2 begins, so the routine gets no tick@2.
        r.Object.Destroy();
        run.Step(3);
        Assert.Equal(["tick@1", "disposed"], r.Steps);
    }

    [Fact]
    public void Many_routines_started_in_one_frame_each_resume_once_per_frame_in_start_order()
    {
        var (run, r) = Make();
        for (int i = 0; i < 3; i++) r.StartRoutine(r.Frames($"r{i}.", 1));
        run.Step();
        Assert.Equal(["r0.0@1", "r1.0@1", "r2.0@1", "r0.-end@2", "r1.-end@2", "r2.-end@2"], r.Steps);
    }
}
