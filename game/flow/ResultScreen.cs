using Cascade.Effects;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Game.UI;

namespace Cascade.Game.Flow;

/// <summary>
/// What a run earns and how it ends: the stars as the balls arrive, saved at once; then the score,
/// the best score and the win or lose screen, the run's balls added to the total and the ranking
/// moved to the player's new place.
/// </summary>
internal sealed class ResultScreen(GameManager game)
{
    /// <summary>A star is earned the moment its ball arrives, and saved at once.</summary>
    public void EarnStar(ParticleEffect sparks, SceneObject halo)
    {
        game.Play(game.Star);
        sparks.Play();
        halo.SetActive(true);
        GameManager.StarCount = GameManager.StarCount == int.MaxValue ? GameManager.StarCount : GameManager.StarCount + 1;
        SavedKeys.Star.Write(game.Store, GameManager.StarCount);
        game.UI.SetStarText();
    }

    /// <summary>
    /// The result: <see cref="GameManager.WinningCount"/> balls home win (the win screen with the
    /// ranking, the level's number, the win sound and confetti), fewer lose.
    /// </summary>
    public void Show()
    {
        var ui = game.UI;
        ui.BallsMeterOff();
        SetScoreAndBestScore();
        StrandBallsLeft();
        var tally = game.Tally;
        if (GameManager.FinalSpawnCount >= GameManager.WinningCount)
        {
            ui.SetWinSummary(ResultWords.Summary(tally));
            ui.WinMenuOn();
            ui.SetLevelNumber();
            game.Play(game.sec1);
            game.WinParticle.Play();
        }
        else
        {
            var (loss, advice) = ResultWords.Cause(tally);
            ui.SetLoseWords(ResultWords.LoseTitle(tally, GameManager.FinalSpawnCount), loss, advice);
            ui.LoseMenuOn();
        }
        // A total that would pass the largest number stays there rather than wrapping to a negative one.
        GameManager.SumBallsCount = (int)Math.Min((long)GameManager.SumBallsCount + GameManager.FinalSpawnCount, int.MaxValue);
        ui.SetStartTagText(RankingPlace.RankTag(GameManager.SumBallsCount));
        game.PlacePlayerInRanking();
    }

    /// <summary>The balls still on the course as the result shows never reached the end glass: the tally counts them so.</summary>
    private void StrandBallsLeft()
    {
        foreach (var ball in game.Scene.FindAllWithTag(KitTags.Ball))
            ball.GetComponent<BallController>()?.Stranded();
    }

    /// <summary>
    /// The run's count is the score; the saved best is raised to it (written by the first run
    /// whatever its score), and so is the course's own record, in the same group; the score and
    /// both bests show.
    /// </summary>
    public void SetScoreAndBestScore()
    {
        var store = game.Store;
        GameManager.Score = GameManager.FinalSpawnCount;
        int course = LevelManager.TemplateIndex(GameManager.Level);
        store.Group(() =>
        {
            if (!store.HasKey(SavedKeys.BestScore.Name) || store.GetInt(SavedKeys.BestScore.Name) < GameManager.Score) SavedKeys.BestScore.Write(store, GameManager.Score);
            LevelRecords.Raise(store, course, GameManager.Score);
        });
        GameManager.BestScore = store.GetInt(SavedKeys.BestScore.Name);
        game.UI.SetScoreNumber();
        game.UI.SetBestScoreNumber();
        game.UI.SetLevelBestNumber(LevelRecords.Of(store, course)?.Best ?? GameManager.Score);
    }
}
