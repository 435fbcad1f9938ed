/*
 * Compares the balls drawn in each glass with the spawner counts they stand for. Pile picks a
 * glass's pile and Drawn counts its active balls, so showing and hiding balls from a ready-made
 * list is what gets measured. One test looks at the ready screen, the other follows a whole run
 * from the first press through the end pour, and both rely on static counts that the shared
 * collection keeps from parallel tests.
 */
using Cascade.Game.Art.Skins;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Course;

/// <summary>The glasses show the balls they hold, drawn, not simulated: the start glass what is left to pour, the collecting glass what it caught.</summary>
[Collection(nameof(ClassWideState))]
public class GlassPileTests
{
    private static GlassPile Pile(GameRun run, bool collecting) =>
        (collecting ? run.Game._SpawnPoint1 : run.Game._SpawnPoint0).GetComponent<GlassPile>()!;

    private static int Drawn(GlassPile pile) => pile.Balls.Count(b => b.ActiveSelf);

    [Fact]
    public void The_ready_screen_shows_the_balls_waiting_in_the_start_glass_in_the_run_skin_and_the_collecting_glass_empty()
    {
        // Skin 3 is bought and selected and skin 0 deselected, so a pile that ignored the store
        // would show the wrong mesh.
        var run = new GameRun(new RecordingStore().With("boughtBall3", 1).With("selectedBall3", 1).With("selectedBall0", 0));
        run.Runner.Step();

        var start = Pile(run, collecting: false);
        Assert.Equal(BallSpawner0.SpawnCount, Drawn(start));
        Assert.True(BallSpawner0.SpawnCount > 0);
        Assert.Equal(0, Drawn(Pile(run, collecting: true)));
        Assert.All(start.Balls, b => Assert.Same(BallSkins.MeshOf(3), b.GetComponent<MeshRenderer>()!.Mesh));
        // The drawn balls must not carry the ball tag, or searches by tag would take them for live
        // ones.
        Assert.Empty(run.Scene.FindAllWithTag("ball"));
    }

    [Fact]
    public void The_collecting_glass_pile_grows_with_what_it_caught_and_is_gone_once_poured()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        run.Press();
        run.Release();
        var start = Pile(run, collecting: false);
        var collecting = Pile(run, collecting: true);
        var seen = new List<int>();
        while (!GameManager.IsEndSection && run.Runner.Frame < 60 * 120)
        {
            run.Runner.Step();
            // The pile can draw no more balls than its list holds, so beyond that size it stays
            // full while the count goes on.
            Assert.Equal(Math.Min(BallSpawner1.SpawnCount, collecting.Balls.Count), Drawn(collecting));
            Assert.Equal(Math.Min(BallSpawner0.SpawnCount, start.Balls.Count), Drawn(start));
            seen.Add(Drawn(collecting));
        }
        // The largest pile must also be the last one seen, so nothing may have vanished by the
        // hand-over.
        Assert.True(seen.Max() > 0 && seen.Max() == seen[^1], "the pile did not grow to what the glass caught");

        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 4 * 120));
        run.Press();
        run.Release();
        Assert.True(run.Runner.StepUntil(() => BallSpawner1.SpawnCount == 0, 20 * 120));
        run.Runner.Step();
        Assert.Equal(0, Drawn(collecting));
    }
}
