using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Preferences;

namespace Cascade.Game.Bot;

/// <summary>
/// One whole run of a level played headless by one of the players, as a fresh process would play
/// it: a new store at that level, the physics in its repeatable order, so the same level, seed and
/// player always give the same run. The player acts before every frame; the run is watched from
/// outside for its result, its length and the balls alive. A level file's runs are numbered
/// <see cref="FileLevel"/>, below the shipped levels.
/// </summary>
public static class BotRun
{
    /// <summary>A run that has shown no result after this much game time is not going to end.</summary>
    public const double MaxSeconds = 240;

    /// <summary>The level number of a level file's runs: the shipped levels count from 1.</summary>
    public const int FileLevel = 0;

    /// <param name="level">The level as the player counts it, from 1.</param>
    public static RunResult Play(int level, int seed, string player) => Play(level, seed, player, file: null);

    /// <summary>A run of a level file's course, numbered <see cref="FileLevel"/>.</summary>
    public static RunResult PlayFile(LevelFileSession file, int seed, string player) => Play(FileLevel, seed, player, file);

    private static RunResult Play(int level, int seed, string player, LevelFileSession? file)
    {
        ClassWideState.Reset();
        var store = new MemoryPreferenceStore();
        // Every level of a level file's game is the file.
        SavedKeys.Level.Write(store, file is null ? level - 1 : 0);
        var runner = new HeadlessRunner(scene =>
        {
            GameScene.Build(scene, file);
            scene.Module<PhysicsWorld>().Repeatable = true;
        }, new EngineSettings { Preferences = store, Seed = seed });

        var who = Players.Create(player, seed);
        var view = new RunView();
        var finger = new Finger(runner.Pointer);
        int peak = 0;
        long frames = (long)(MaxSeconds / HeadlessRunner.FrameTime);
        for (long frame = 0; frame < frames; frame++)
        {
            view.Look(runner.Engine);
            if (view.IsOver) return Result(view.IsWon ? RunOutcome.Won : RunOutcome.Lost);
            who.Act(view, finger);
            runner.Step();
            peak = Math.Max(peak, GameManager.BallCount);
        }
        return Result(RunOutcome.Unfinished);

        RunResult Result(RunOutcome outcome) => new(level, seed, player, outcome, GameManager.FinalSpawnCount, runner.Frame * (double)HeadlessRunner.FrameTime, peak);
    }
}
