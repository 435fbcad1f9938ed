using System.Numerics;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Bot;

/// <summary>The pace of a run as the level report measures it: the start section's length and the longest stretch with nothing to decide.</summary>
[Collection(nameof(ClassWideState))]
public class RunPaceTests
{
    /// <summary>A long plank just off level under the start glass: the stream rolls along it for seconds.</summary>
    private static void LongRoll(SceneObject level, bool gateUnder)
    {
        Deflector.Build(Courses.At(level, -0.2f, 20.8f, "long plank"), 3.4f, 3f);
        // What rolls off the low end comes down the left rail: a plank turns it into the collecting glass.
        Wall.Build(Courses.At(level, -2.7f, 17f, "left rail"), new Vector3(0.2f, 10f, 0.6f));
        Deflector.Build(Courses.At(level, -1.725f, 13.45f, "left plank"), 2.07f, -32f);
        if (gateUnder) MultiplierGate.Build(Courses.At(level, -0.2f, 20.2f, "0"), 2, 0, 3.4f);
    }

    public static TheoryData<string, double, double> Courses_ => new()
    {
        // the course, the least and the most the longest dead stretch may be, in seconds
        { "empty", 0.5, 2 },
        { "long roll", 3, 20 },
        { "long roll over a gate", 0.5, 2 },
    };

    [Theory]
    [MemberData(nameof(Courses_))]
    public void A_stretch_in_which_no_ball_is_near_anything_that_decides_is_dead_time(string course, double least, double most)
    {
        Action<SceneObject> build = course switch
        {
            "empty" => Courses.Empty,
            "long roll" => Courses.With(level => LongRoll(level, gateUnder: false)),
            _ => Courses.With(level => LongRoll(level, gateUnder: true)),
        };
        var pace = Play(new GameRun(course: build));

        Assert.InRange(pace.LongestDead, least, most);
        if (course == "empty") Assert.Equal(RunRules.StartCheckDelay, pace.StartSeconds, 0.02);
    }

    /// <summary>The player who never steers plays the run to its result, the pace watched all the way.</summary>
    private static RunPace Play(GameRun run)
    {
        var player = Players.Create("idle", 1);
        var view = new RunView();
        var finger = new Finger(run.Runner.Pointer);
        var pace = new RunPace();
        for (int frame = 0; frame < BotRun.MaxSeconds * 120; frame++)
        {
            view.Look(run.Runner.Engine);
            if (view.IsOver) return pace;
            pace.Look(view);
            player.Act(view, finger);
            run.Runner.Step();
        }
        Assert.Fail("the run did not end");
        return pace;
    }
}
