/*
 * Plays runs at 120 frames a second to pin how the collecting glass pours in the end section. Both
 * tests start from EndReady, which plays up to the frame where the end press may come, then press
 * and read frame numbers, positions and log lines. The ball counts are static, so the class joins
 * a shared xUnit collection, whose tests do not run in parallel with each other.
 */
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Interface;

namespace Cascade.Tests.Game.Course;

/// <summary>The collecting glass's release in the end section: its pacing, its spread, and the end-section check it arms.</summary>
[Collection(nameof(ClassWideState))]
public class EndReleaseTests
{
    private const int FramesPerSecond = 120;

    /// <summary>A run handed over with <paramref name="caught"/> balls in the collecting glass, at the frame the end press may come.</summary>
    private static GameRun EndReady(int caught)
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        run.Press();
        run.Release();
        Assert.True(run.StepUntilHandOver());
        // Replaces whatever the glass really caught with the exact count a test asks for. It is
        // set after the hand-over, since the pour before it can still change the count.
        BallSpawner1.SpawnCount = caught;
        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 4 * FramesPerSecond));
        return run;
    }

    [Fact]
    public void The_release_starts_0_6_s_after_the_end_press_goes_every_0_3_s_and_from_10_s_on_follows_the_live_balls()
    {
        var run = EndReady(caught: 60);
        var spawner = run.Game._SpawnPoint1.GetComponent<BallSpawner1>()!;
        run.Press();
        long pressed = run.Runner.Frame;

        var releases = new List<long>();
        var aliveAt = new List<int>();
        int known = run.Scene.FindAllWithTag(KitTags.Ball).Count;
        while (BallSpawner1.SpawnCount > 0 && run.Runner.Frame < pressed + 30 * FramesPerSecond)
        {
            run.Runner.Step();
            var balls = run.Scene.FindAllWithTag(KitTags.Ball);
            if (balls.Count > known)
            {
                releases.Add(run.Runner.Frame - pressed);
                aliveAt.Add(GameManager.BallCount);
                var fresh = balls[^1];
                var offset = fresh.Position - spawner.sp.Position;
                Assert.InRange(offset.X, -0.1f, 0.1f);
                Assert.InRange(offset.Y, -0.4f, 0.4f);
                Assert.Equal(0f, offset.Z, 1e-5f);
            }
            known = balls.Count;
        }
        Assert.Equal(60, releases.Count);
        Assert.Equal(72, releases[0]);
        var gaps = releases.Zip(releases.Skip(1), (a, b) => b - a).ToList();
        // The first release is at frame 72 and the next ones 36 apart, so 32 fall before frame
        // 1200, the last at 1188. The gap that crosses 10 s is in neither check: Take stops before
        // it and the loop starts after it.
        int steady = releases.Count(r => r < 10 * FramesPerSecond);
        Assert.All(gaps.Take(steady - 1), gap => Assert.Equal(36, gap));
        // After 10 s a pause is 0.6 ms a live ball, and 0.6 ms: a few frames with these few balls.
        for (int i = steady; i < gaps.Count; i++)
        {
            // With 40 live balls the pause is 41 * 0.0006 = 0.0246 s, or 2.95 frames, so a gap of
            // 3 or 4 passes. The 1e-6 keeps a whole number of frames from being rounded up by
            // floating-point error.
            double pause = (aliveAt[i] + 1) * 0.0006;
            Assert.InRange(gaps[i], Math.Max(1, (int)Math.Ceiling(pause * FramesPerSecond - 1e-6)), (int)Math.Ceiling(pause * FramesPerSecond) + 1);
        }
        Assert.True(gaps.Skip(steady).Max() < 36);
        Assert.Equal("0", run.Screens.SpawnCount1.GetComponent<Text>()!.Content);
        Assert.True(spawner.DropGuide.Enabled);
    }

    [Fact]
    public void With_nothing_caught_the_release_still_arms_the_end_section_check_and_the_run_ends()
    {
        var run = EndReady(caught: 0);
        run.Press();
        run.Runner.StepSeconds(0.6);
        Assert.True(run.Game._SpawnPoint1.GetComponent<BallSpawner1>()!.DropGuide.Enabled);
        Assert.DoesNotContain("Game Is Finish ", run.Runner.LogLines);
        // Now 1.7 s after the press, so the finish has to be logged later than 0.6 s and no later
        // than this.
        run.Runner.StepSeconds(1.1);
        Assert.Contains("Game Is Finish ", run.Runner.LogLines);
        Assert.False(GameManager.EndSectionStart);
    }
}
