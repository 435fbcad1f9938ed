/*
 * Drives the end of a run directly instead of playing it: a test sets GameManager's static counts,
 * or hangs balls at chosen heights, then calls the check or WinLoseChecker and steps past the
 * delay. The result then reaches the screens, the total, the ranking table and the store, and is
 * checked there. The order matters, because the checker works from the counts set before it. The
 * statics outlive a run, hence the shared collection.
 */
using System.Numerics;
using Cascade.Audio;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Flow;

/// <summary>The end-section check, the result of a run, the score, best score and rank tag.</summary>
[Collection(nameof(ClassWideState))]
public class EndOfRunTests
{
    /// <summary>
    /// A test that cares about saved values passes its own store, filled beforehand, since the run
    /// is built from it and stepped once here.
    /// </summary>
    private static GameRun Ready(RecordingStore? store = null)
    {
        var run = new GameRun(store, course: Courses.Empty);
        run.Runner.Step();
        return run;
    }

    /// <summary>A ball held still in the air at <paramref name="height"/>.</summary>
    private static SceneObject Hanging(GameRun run, float height, bool trapped)
    {
        var ball = run.Drop(new Vector3(1.2f, height, 0f));
        // Without gravity the ball is still at the given height when the check runs, one frame
        // later.
        ball.GetComponent<RigidBody>()!.UseGravity = false;
        ball.GetComponent<BallController>()!.RopeTrapped = trapped;
        return ball;
    }

    /// <summary>
    /// Heights 1, 6 and 2 finish the course because the ball at 6 is trapped and does not count;
    /// with 7 in place of 2 a free ball is still above 2.5, so the course goes on.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new bool[0], true)]
    [InlineData(new[] { 2.6f }, new[] { false }, false)]
    [InlineData(new[] { 2.6f }, new[] { true }, true)]
    [InlineData(new[] { 2.4f }, new[] { false }, true)]
    [InlineData(new[] { 1f, 6f, 2f }, new[] { false, true, false }, true)]
    [InlineData(new[] { 1f, 6f, 7f }, new[] { false, true, false }, false)]
    public void The_course_is_finished_when_no_free_ball_is_above_2_5_or_no_ball_is_left(float[] heights, bool[] trapped, bool finished)
    {
        var run = Ready();
        for (int i = 0; i < heights.Length; i++) Hanging(run, heights[i], trapped[i]);
        run.Runner.Step();
        run.Game.DelayCheckTriggerEndSection();
        Assert.Equal(finished, GameManager.GameIsEnd);

        // The flag changes during the call itself, while the log line is looked for only after a
        // second has passed.
        run.Runner.StepSeconds(1);
        Assert.Equal(finished, run.Runner.LogLines.Contains("Game Is Finish "));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void Fifty_balls_win_and_forty_nine_lose_and_either_way_the_run_joins_the_total_and_the_ranking_moves(int count, bool won)
    {
        var run = Ready();
        var table = run.Game.MyApplication.GetComponent<DisplayAndSelectExample>()!;
        // Set so that the total comes to 2600 in both cases (2550 + 50 and 2551 + 49), which lets
        // the ranking checks below share their numbers.
        GameManager.SumBallsCount = 2600 - count;
        GameManager.FinalSpawnCount = count;
        run.Screens.BallsMeterOn();
        run.Game.WinLoseChecker();
        // The two steps bracket the delay: no menu at 0.95 s, the result by 1.05 s.
        run.Runner.StepSeconds(0.95);
        Assert.False(run.Screens.WinMenu.ActiveSelf || run.Screens.LoseMenu.ActiveSelf);
        run.Runner.StepSeconds(0.1);

        var screens = run.Screens;
        Assert.Equal((won, !won), (screens.WinMenu.ActiveSelf, screens.LoseMenu.ActiveSelf));
        Assert.Equal(won ? Vector3.One : Vector3.Zero, screens.RankPanel.LocalScale);
        Assert.False(screens.BallsMeter.ActiveSelf);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), screens.ScoreNumber.Content);
        Assert.Equal(2600, GameManager.SumBallsCount);
        Assert.Equal("15000", screens.StartTagText.GetComponent<Text>()!.Content);
        // Fifty balls in the total are worth one place, counted down from 15000: 2600 / 50 = 52,
        // and 15000 - 52 = 14948.
        Assert.Equal(14948, table.playerIndex);
        var plays = run.Game.GetComponent<SoundEmitter>()!.Plays;
        Assert.Equal(won, plays.Any(p => p.Clip == run.Game.sec1));
        Assert.Equal(won, run.Game.WinParticle.IsAlive);
        if (won) Assert.Equal("1", screens.LevelNumber.Content);
        else Assert.Equal("49 / 50", screens.LoseCount.Content);
    }

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(null, 37, 37)]
    [InlineData(30, 20, 30)]
    [InlineData(30, 30, 30)]
    [InlineData(30, 45, 45)]
    public void The_best_score_is_written_at_the_first_result_and_then_only_when_beaten(int? stored, int score, int best)
    {
        var store = new RecordingStore();
        // A null case leaves the key out, which differs from a stored 0: the first result must
        // then be written even when the score is 0.
        if (stored is int value) store.With("bestScore", value);
        var run = Ready(store);
        GameManager.FinalSpawnCount = score;
        run.Game.WinLoseChecker();
        run.Runner.StepSeconds(1.1);

        Assert.Equal(best, store.GetInt("bestScore"));
        // A score equal to the stored best causes no write; comparing with a null best gives
        // false, so that case needs its own test.
        Assert.Equal(stored is null || score > stored, store.Writes.Any(w => w.Key == "bestScore"));
        Assert.Equal((score, best), (GameManager.Score, GameManager.BestScore));
        Assert.Equal(best.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Screens.BestScoreNumber.Content);
    }

    /// <summary>
    /// Best and stars rise separately and never fall: 45 beats a stored 40 while the three stars
    /// stay, and 60 against 120 leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData(null, null, 37, 37, 0)]
    [InlineData(null, null, 160, 160, 2)]
    [InlineData(120, 1, 60, 120, 1)]
    [InlineData(120, 1, 210, 210, 3)]
    [InlineData(40, 3, 45, 45, 3)]
    public void The_levels_own_best_and_stars_are_raised_at_the_result_with_the_best_score_and_shown_on_the_win_card(int? storedBest, int? storedStars, int score, int best, int stars)
    {
        // Level 3 plays course 2.
        var store = new RecordingStore().With("level", 2);
        if (storedBest is int b) store.With("levelBest2", b);
        if (storedStars is int s) store.With("levelStars2", s);
        var run = Ready(store);
        GameManager.FinalSpawnCount = score;
        run.Game.WinLoseChecker();
        run.Runner.StepSeconds(1.1);

        Assert.Equal((best, stars), (store.GetInt("levelBest2"), store.GetInt("levelStars2")));
        // One save for the result: the best score and the level's record together, as far as either moved.
        var result = store.Saves.Where(save => save.Any(write => write.Key is "bestScore" or "levelBest2" or "levelStars2")).ToList();
        // No case stores a bestScore, so it is written even when the level's own record stands,
        // and there is one save to find.
        Assert.Single(result);
        Assert.All(result[0], write => Assert.True(write.Key is "bestScore" or "levelBest2" or "levelStars2", $"{write.Key} was saved with the result"));
        Assert.Equal(best != storedBest, result[0].Any(write => write.Key == "levelBest2"));
        Assert.Equal($"{best}", run.Screens.LevelBestNumber.Content);
        Assert.DoesNotContain(store.Writes, write => write.Key is "levelBest0" or "levelBest1" or "levelBest3");
    }

    /// <summary>
    /// The place is 15000 less one for each full fifty, and the tag is the next thousand strictly
    /// above it. A total of 50,000 gives place 14000 and tag 15000; 50,050 gives 13999 and tag
    /// 14000; 49 is not yet a full fifty, so the place stays 15000 and the tag 16000.
    /// </summary>
    [Theory]
    [InlineData(0, 16000)]
    [InlineData(500, 15000)]
    [InlineData(2600, 15000)]
    [InlineData(50_000, 15000)]
    [InlineData(50_050, 14000)]
    [InlineData(49, 16000)]
    public void The_rank_tag_is_the_next_thousand_above_the_players_place(int sumBallsCount, int tag) =>
        Assert.Equal(tag, RankingPlace.RankTag(sumBallsCount));

    [Fact]
    public void A_total_at_the_largest_number_stays_there()
    {
        var run = Ready();
        // The sum would pass the int range by 50, and unchecked addition would wrap to a negative
        // total.
        GameManager.SumBallsCount = int.MaxValue - 10;
        GameManager.FinalSpawnCount = 60;
        run.Game.WinLoseChecker();
        run.Runner.StepSeconds(1.1);
        Assert.Equal(int.MaxValue, GameManager.SumBallsCount);
    }

    [Fact]
    public void The_start_press_places_the_player_in_the_ranking_table()
    {
        var run = Ready();
        var table = run.Game.MyApplication.GetComponent<DisplayAndSelectExample>()!;
        GameManager.SumBallsCount = 125;
        run.Press();
        // 125 / 50 is 2 in whole numbers, so the place is 15000 - 2.
        Assert.Equal(14998, table.playerIndex);
        run.Runner.StepSeconds(2);
        // After two seconds the table's current id is one less than playerIndex.
        Assert.Equal(14997, table.Get_currentID());
    }
}
