/*
 * Drops balls into the start and the collecting glass of a whole game scene with an empty course,
 * and checks what their catch triggers do. Ready builds the run and plays one frame; DropInto then
 * places a ball above a spawn point and the test steps until it is caught or has had time to be.
 * The section flags and spawn counts are class-wide and are set by hand to reach a section without
 * playing up to it.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Interface;
using Cascade.Physics;

namespace Cascade.Tests.Game.Course;

/// <summary>The catch triggers inside the two glasses turn the balls that fall in into their spawners' counts.</summary>
[Collection(nameof(ClassWideState))]
public class CatchTests
{
    private static GameRun Ready()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        return run;
    }

    /// <summary>
    /// Puts the ball straight above the spawn point, so it falls in without touching the course;
    /// the start glass tests use a lower drop.
    /// </summary>
    private static SceneObject DropInto(GameRun run, SceneObject spawnPoint, float above = 1.6f) =>
        run.Scene.Instantiate(GameManager.Balls[1], spawnPoint.Position + new Vector3(0f, above, 0f), Quaternion.Identity);

    [Fact]
    public void A_ball_falling_into_the_collecting_glass_is_counted_into_its_spawner_with_sound_sparks_flash_and_bounce()
    {
        var run = Ready();
        var glass = run.Game._SpawnPoint1.GetChild(0);
        var spawner = run.Game._SpawnPoint1.GetComponent<BallSpawner1>()!;
        var ball = DropInto(run, run.Game._SpawnPoint1);
        Assert.True(run.Runner.StepUntil(() => !SceneObject.Exists(ball), 120));

        // A catch moves the ball from one count to the other: one more in the spawner, one fewer
        // alive.
        Assert.Equal((1, 0), (BallSpawner1.SpawnCount, GameManager.BallCount));
        Assert.Equal("1", run.Screens.SpawnCount1.GetComponent<Text>()!.Content);
        Assert.Single(glass.GetComponent<SoundEmitter>()!.Plays);
        Assert.Equal("catch", glass.GetComponent<AnimationController>()!.CurrentState(1));
        Assert.Equal("run", spawner.GlassLightCatch.GetComponent<AnimationController>()!.CurrentState());
        Assert.True(spawner.Glass1Catch.IsAlive);
    }

    [Fact]
    public void A_ball_thrown_back_into_the_start_glass_during_the_start_section_goes_back_into_its_count_and_once_the_section_is_over_is_left_alone()
    {
        var run = Ready();
        run.Press();
        var spawnPoint = run.Game._SpawnPoint0;
        // Gives the start glass time to pour out all its balls, so that a count of 1 later can
        // only be the ball thrown back.
        run.Runner.StepSeconds(1.5);
        Assert.Equal(0, BallSpawner0.SpawnCount);

        var ball = DropInto(run, spawnPoint, above: 1.2f);
        run.Runner.StepSeconds(0.8);
        Assert.False(SceneObject.Exists(ball));
        Assert.Equal(1, BallSpawner0.SpawnCount);
        Assert.Equal("1", run.Screens.SpawnCount0.GetComponent<Text>()!.Content);

        // Only this flag changes between the two drops, so the same fall now has to leave both the
        // ball and the count as they are.
        GameManager.IsStartSection = false;
        var later = DropInto(run, spawnPoint, above: 1.2f);
        run.Runner.StepSeconds(0.8);
        Assert.True(SceneObject.Exists(later));
        Assert.Equal(1, BallSpawner0.SpawnCount);
    }

    [Fact]
    public void Once_the_end_section_has_begun_the_collecting_glass_catches_nothing_more()
    {
        var run = Ready();
        GameManager.IsEndSection = true;
        var ball = DropInto(run, run.Game._SpawnPoint1);
        // The same second in which the first test requires a catch, so a ball still there was
        // refused and not merely late.
        run.Runner.StepSeconds(1);
        Assert.True(SceneObject.Exists(ball));
        Assert.Equal(0, BallSpawner1.SpawnCount);
    }

    [Fact]
    public void Only_balls_are_caught_a_falling_rope_segment_passes_through_uncounted()
    {
        var run = Ready();
        var segment = run.Scene.CreateObject("segment");
        segment.Position = run.Game._SpawnPoint1.Position + new Vector3(0f, 1.6f, 0f);
        segment.Add(new RigidBody { Mass = 0.1f });
        // A trigger box meets no resistance, so the segment can fall through the bottom of the
        // glass.
        segment.Add(new BoxCollider { Size = new Vector3(0.2f, 0.07f, 0.5f), IsTrigger = true });
        run.Runner.StepSeconds(1.5);

        Assert.True(SceneObject.Exists(segment));
        // Proves that the segment went past the spawn point; without this, a count of 0 could mean
        // that it never got there.
        Assert.True(segment.Position.Y < run.Game._SpawnPoint1.Position.Y);
        Assert.Equal(0, BallSpawner1.SpawnCount);
        Assert.Empty(run.Game._SpawnPoint1.GetChild(0).GetComponent<SoundEmitter>()!.Plays);
    }
}
