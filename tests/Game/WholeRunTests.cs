using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game;

/// <summary>Whole runs of the shipped levels, from the first press to the result, with a finger held on and sweeping.</summary>
[Collection(nameof(ClassWideState))]
public class WholeRunTests
{
    private const int FramesPerSecond = 120;
    private static readonly float[] SweepX = [420f, 660f, 480f, 600f, 540f];

    /// <summary>
    /// Plays until the result shows or <paramref name="seconds"/> pass: a finger held on from the
    /// next frame, sweeping the glass slowly from side to side, lifted when the result shows.
    /// <paramref name="eachFrame"/> runs after every frame.
    /// </summary>
    private static void Play(GameRun run, double seconds, Action? eachFrame = null)
    {
        var script = run.Runner.Pointer;
        script.Press(run.Runner.Frame + 1, GameRun.OnCourse);
        long last = (long)(seconds * FramesPerSecond), swept = 0;
        for (int frame = 0; frame < last && !Over(run); frame++)
        {
            if (frame % (2 * FramesPerSecond) == 0)
                script.DragTo(swept = run.Runner.Frame + 2 * FramesPerSecond, new Vector2(SweepX[frame / (2 * FramesPerSecond) % SweepX.Length], GameRun.OnCourse.Y));
            run.Runner.Step();
            eachFrame?.Invoke();
        }
        script.Release(swept);
        run.Runner.Step((int)(swept - run.Runner.Frame));
    }

    private static bool Over(GameRun run) => run.Screens.WinMenu.ActiveSelf || run.Screens.LoseMenu.ActiveSelf;

    [Fact]
    public void The_first_level_is_played_from_the_first_press_to_the_win_screen_and_the_next_level_with_everything_saved_on_the_way()
    {
        var run = new GameRun();
        run.Runner.Step();
        bool handedOver = false, endPressed = false;
        Play(run, 120, () =>
        {
            Assert.Equal(run.LiveBalls, GameManager.BallCount);
            handedOver |= GameManager.IsEndSection;
            endPressed |= GameManager.IsEndSection && GameManager.GameIsStart;
        });
        Assert.True(handedOver && endPressed, "the run did not reach its end section");
        Assert.True(run.Screens.WinMenu.ActiveSelf, $"the run was lost with {GameManager.FinalSpawnCount} balls home");

        int score = GameManager.FinalSpawnCount;
        Assert.True(score >= GameManager.WinningCount);
        Assert.Equal(score, GameManager.Score);
        Assert.Equal(score, run.Store.GetInt("bestScore"));
        int stars = (score >= 50 ? 1 : 0) + (score >= 145 ? 1 : 0) + (score >= 200 ? 1 : 0);
        Assert.Equal((stars, stars), (GameManager.StarCount, run.Store.GetInt("star")));
        Assert.Equal(score, GameManager.SumBallsCount);
        Assert.Contains("First Section Is Finish ", run.Runner.LogLines);
        Assert.Contains("Game Is Finish ", run.Runner.LogLines);

        run.Click(run.Scene.Objects.Single(o => o.Name == "NextLevel"));
        Assert.Equal((1, score), (run.Store.GetInt("level"), run.Store.GetInt("sumBallsCount")));
        run.Runner.Step();
        Assert.Equal(1, GameManager.Level);
        Assert.False(Over(run));
        Assert.True(GameManager.IsStartSection);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_shipped_level_is_won_by_a_finger_that_only_sweeps(int level)
    {
        var run = new GameRun(new RecordingStore().With("level", level - 1));
        run.Runner.Step();
        Play(run, 150);
        Assert.True(Over(run), "the run never ended");
        Assert.True(run.Screens.WinMenu.ActiveSelf, $"level {level} was lost with {GameManager.FinalSpawnCount} balls home");
    }

    [Fact]
    public void The_shipped_levels_between_them_use_every_kind_of_piece()
    {
        var used = LevelCatalog.FileNames
            .SelectMany(name => LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard).Pieces)
            .Select(piece => piece.Kind.Name)
            .ToHashSet();
        Assert.Empty(CourseKinds.Standard.Keys.Except(used));
    }
}
