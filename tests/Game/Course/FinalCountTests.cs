/*
 * Drops balls into the end glass and checks what happens as the count of balls home passes its
 * thresholds. Ready starts a run on a bare floor, a test writes GameManager.FinalSpawnCount to
 * just below a threshold, and Home drops the ball that crosses it. The write must come before
 * Home, which waits for the count to rise above the value it read at its start. The count is
 * class-wide, so the class belongs to the ClassWideState collection, whose tests do not run in
 * parallel.
 */
using System.Numerics;
using Cascade.Audio;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Interface;
using Cascade.Physics;

namespace Cascade.Tests.Game.Course;

/// <summary>The final counter in the end glass: the count on the screen, the stars, the platform, the break past 200, the meter past 500.</summary>
[Collection(nameof(ClassWideState))]
public class FinalCountTests
{
    private static GameRun Ready()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        return run;
    }

    private static FinalSpawnCountController Counter(GameRun run) => run.Scene.FindObjectOfType<FinalSpawnCountController>()!;

    /// <summary>A ball dropped into the end glass's mouth, stepped until it is counted or <paramref name="seconds"/> pass.</summary>
    private static SceneObject Home(GameRun run, double seconds = 1)
    {
        // The ball is returned whether or not it was counted, so callers check the count or its
        // effects themselves. The wait ends at the very step of counting, and anything that takes
        // longer, such as the platform's way down, needs further steps.
        int before = GameManager.FinalSpawnCount;
        var mouth = Counter(run).Object.Position;
        var ball = run.Drop(mouth + new Vector3(0f, 1.6f, 0f));
        run.Runner.StepUntil(() => GameManager.FinalSpawnCount > before, (int)(seconds * 120));
        return ball;
    }

    private static int Plays(SceneObject obj) => obj.GetComponent<SoundEmitter>()!.Plays.Count;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fiftieth_ball_shows_fifty_of_fifty_fills_the_win_screens_first_star_and_earns_it_whichever_hears_the_contact_first(bool ballFirst)
    {
        var run = Ready();
        GameManager.FinalSpawnCount = 49;
        var counter = Counter(run);
        SceneObject ball;
        if (ballFirst)
        {
            // A counter made after the ball hears the shared contact after it.
            ball = run.Drop(new Vector3(1.2f, 16.5f, 0f));
            var late = run.Scene.CreateObject("late counter");
            late.Position = new Vector3(1.2f, 16f, 0f);
            late.Tag = KitTags.FinalCount;
            late.Add(new BoxCollider { Size = new Vector3(0.6f, 0.2f, 0.5f), IsTrigger = true });
            // Shares the first counter's references, so the late one writes to the same screens
            // and the checks below serve both cases.
            late.Add(new FinalSpawnCountController { _BallSpawner1 = counter._BallSpawner1, _UIManager = counter._UIManager, _GameManager = counter._GameManager, BallsMeter = counter.BallsMeter });
            Assert.True(ball.Id < late.Id);
            run.Runner.StepSeconds(0.8);
        }
        else
        {
            ball = Home(run);
        }

        Assert.Equal(50, GameManager.FinalSpawnCount);
        Assert.Equal("50 / 50", run.Screens.FinalSpawnCount.Content);
        Assert.Equal(0.333f, run.Screens.StarsInWinMenu.FillAmount);
        // The two fills have different scales: the win screen gives a third for the first star,
        // this one the count out of 200, here 0.25.
        Assert.Equal(50f / 200f, run.Screens.Stars.FillAmount);
        Assert.Equal((1, 1), (GameManager.StarCount, run.Store.GetInt("star")));
        Assert.Equal("1", run.Screens.StarText.Content);
        Assert.True(run.Game.EndHaloStar1.ActiveSelf);
        Assert.False(run.Game.EndHaloStar2.ActiveSelf);
        Assert.Same(run.Game.Star, run.Game.GetComponent<SoundEmitter>()!.Plays[^1].Clip);

        if (ballFirst) return;
        // A 51st ball is counted but brings no second star, though the count is still past 50.
        Home(run);
        Assert.Equal((51, 1), (GameManager.FinalSpawnCount, GameManager.StarCount));
    }

    [Fact]
    public void The_stars_come_at_50_145_and_200_each_saved_at_once_and_a_ball_counted_twice_counts_once()
    {
        var run = Ready();
        var fills = new List<float>();
        // Each pass starts one short of a threshold, so a single ball earns the star. StarCount
        // carries over from pass to pass as 1, 2, 3, and the store must agree each time.
        foreach (int before in (int[])[49, 144, 199])
        {
            GameManager.FinalSpawnCount = before;
            Home(run);
            fills.Add(run.Screens.StarsInWinMenu.FillAmount);
            Assert.Equal(GameManager.StarCount, run.Store.GetInt("star"));
        }
        Assert.Equal([0.333f, 0.666f, 1f], fills);
        Assert.Equal(3, GameManager.StarCount);
        Assert.True(run.Game.EndHaloStar3.ActiveSelf);

        var ball = Home(run);
        int counted = GameManager.FinalSpawnCount;
        // Out of the counting volume and back in.
        ball.Position = Counter(run).Object.Position + new Vector3(0f, 1.6f, 0f);
        // Without this the ball would keep the speed of its first fall instead of dropping from
        // rest again.
        ball.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        run.Runner.StepSeconds(1);
        Assert.Equal(counted, GameManager.FinalSpawnCount);
        Assert.Equal(3, GameManager.StarCount);
    }

    [Fact]
    public void The_first_ball_home_takes_the_platform_down_1_01_in_4_s_with_the_star_board_level_with_it_once()
    {
        var run = Ready();
        var game = run.Game;
        float start = game.PlatformEndGlass.Position.Y;
        Home(run);
        Assert.True(game.isPlatformStartingGoDown);
        Assert.Equal(5, game.vcam2.Priority);
        Assert.Equal(1f, game.Stars.GetComponent<Cascade.Animation.AnimationController>()!.Speed);

        // Five seconds cover the 4 s of travel. The platform moves about 0.002 a step, so a star
        // board lagging by even one step would miss the 1e-5 tolerance.
        for (int frame = 0; frame < 5 * 120; frame++)
        {
            run.Runner.Step();
            Assert.Equal(game.PlatformEndGlass.Position.Y, game.Star_Score.Position.Y, 1e-5f);
        }
        float end = game.PlatformEndGlass.Position.Y;
        // The platform may stop up to one step short, 1.01 / 480 or about 0.0021, but no lower
        // than 1.01 beyond rounding.
        Assert.InRange(start - 1.01f - end, -1.01f / (4f * 120f) - 1e-4f, 1e-4f);

        // A second call must change nothing, or the platform would sink again.
        game.doMoveEndGlassDown();
        run.Runner.StepSeconds(1);
        Assert.Equal(end, game.PlatformEndGlass.Position.Y);
    }

    [Fact]
    public void The_201st_ball_breaks_the_end_glass_and_funnel_once_and_the_count_then_spans_the_funnels_width()
    {
        var run = Ready();
        var counter = Counter(run);
        var spawner = run.Game._SpawnPoint1.GetComponent<BallSpawner1>()!;
        // Read before the break, because the counter is widened in place.
        float width = counter.Object.LocalScale.X;
        GameManager.FinalSpawnCount = 200;
        Home(run);

        Assert.False(SceneObject.Exists(spawner.EndGlass));
        Assert.False(SceneObject.Exists(spawner.LeftGlassCol) || SceneObject.Exists(spawner.RightGlassCol));
        Assert.Empty(run.Scene.FindAllWithTag(KitTags.EndFunnel));
        Assert.True(spawner.GlassBreak.IsAlive && spawner.LeftWood.IsAlive && spawner.RightWood.IsAlive);
        // Two sounds in all; the same number after the 202nd ball shows that the break did not run
        // again.
        Assert.Equal(2, Plays(spawner.Object));
        Assert.Equal(width * counter.OpenWidthScale, counter.Object.LocalScale.X, 1e-5f);

        // Off the middle now, where only the funnel led a ball into the glass before.
        var aside = run.Drop(counter.Object.Position + new Vector3(1.5f, 1.6f, 0f));
        run.Runner.StepSeconds(1);
        Assert.Equal(202, GameManager.FinalSpawnCount);
        Assert.Equal(2, Plays(spawner.Object));
        Assert.NotNull(aside);
    }

    [Fact]
    public void Past_the_last_star_the_flood_stays_on_the_podium_in_the_tray_which_keeps_no_more_than_it_holds_and_the_screen_says_why()
    {
        var run = Ready();
        var counter = Counter(run);
        var spawner = run.Game._SpawnPoint1.GetComponent<BallSpawner1>()!;
        var banner = run.Scene.FindObjectOfType<BurstBanner>()!;
        Assert.False(spawner.Tray.ActiveSelf);
        GameManager.FinalSpawnCount = 200;
        Home(run);
        Assert.True(spawner.Tray.ActiveSelf);
        Assert.True(banner.Banner.ActiveSelf);

        // A flood across the funnel's whole width, ten balls a frame.
        var mouth = counter.Object.Position;
        const int flood = FinalSpawnCountController.TrayHolds + 100;
        for (int i = 0; i < flood; i++)
        {
            // Ball i goes from -1.9 at i = 0 through the middle at 18 to 1.9 at 36, then starts
            // over. Height repeats every 3 balls and depth every 5, so no two of the ten dropped
            // in one frame share both.
            float across = -1.9f + 3.8f * (i % 37) / 36f;
            run.Drop(mouth + new Vector3(across, 1.6f + 0.25f * (i % 3), 0.2f * (i % 5 - 2)));
            if (i % 10 == 9) run.Runner.Step();
        }
        run.Runner.StepSeconds(8);

        Assert.True(GameManager.FinalSpawnCount > 200 + flood * 9 / 10, $"only {GameManager.FinalSpawnCount - 201} of the flood counted");
        float podium = spawner.Tray.Position.Y;
        var balls = run.Scene.FindAllWithTag(KitTags.Ball);
        // The tray keeps the last balls counted, and the few the count never saw lie where they came to rest.
        int uncounted = flood + 1 - (GameManager.FinalSpawnCount - 200);
        // Uncounted is what was dropped, the flood and the ball that broke the glass, less what
        // was counted above 200. With a flood of 300 and a final count of 495 that would be 301 -
        // 295 = 6 balls allowed beyond the tray's limit.
        Assert.True(balls.Count <= FinalSpawnCountController.TrayHolds + uncounted, $"{balls.Count} balls on the podium, {uncounted} of them never counted");
        Assert.All(balls, ball => Assert.True(ball.Position.Y > podium - 0.1f, $"a ball fell off the podium to {ball.Position.Y}"));
        Assert.False(banner.Banner.ActiveSelf);
    }

    [Fact]
    public void The_meter_shows_at_the_501st_ball_and_first_fills_at_the_502nd()
    {
        var run = Ready();
        var meter = run.Screens.BallsMeter;
        GameManager.FinalSpawnCount = 500;
        Home(run);
        Assert.True(meter.ActiveSelf);
        run.Runner.Step();
        Assert.Equal(0f, meter.Child(1).LocalScale.X);

        Home(run);
        run.Runner.Step();
        // One ball past the 501st gives a hundredth of the bar, while the label still reads 0%.
        Assert.Equal(0.01f, meter.Child(1).LocalScale.X, 1e-4f);
        Assert.Equal("0%", meter.Child(2).GetComponent<Text>()!.Content);
    }
}
