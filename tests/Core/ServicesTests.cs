/*
 * Checks small engine services one at a time: the clock, the random numbers, the pointer, fault
 * handling and the log. The tests share no state; each builds its own Engine, HeadlessRunner or
 * GameRandom, drives it with a few calls and compares what it reports. Faulty is a behaviour that
 * throws on each frame, for the test of contained faults.
 */
using System.Numerics;
using Cascade.Headless;

namespace Cascade.Tests.Core;

public partial class ServicesTests
{
    /// <summary>
    /// An ordinary 1/120 s passes unchanged, 0.5 s is cut to 1/15 s, and both -1 and NaN count as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 120f, 1f / 120f)]
    [InlineData(0.5f, 1f / 15f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_time_is_capped_and_never_negative(float elapsed, float expected)
    {
        var engine = new Engine();
        engine.RegisterScene(0, _ => { });
        engine.LoadScene(0);
        engine.Frame(elapsed);
        Assert.Equal(expected, engine.Clock.DeltaTime, 6);
        Assert.Equal(expected, engine.Clock.SinceStart, 6);
    }

    [Fact]
    public void Random_ranges_are_half_open_for_integers_and_closed_for_floats_and_repeat_with_a_seed()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int n = a.Int(0, 3);
            Assert.Equal(n, b.Int(0, 3));
            seen.Add(n);
            float f = a.Float(-0.1f, 0.1f);
            Assert.InRange(f, -0.1f, 0.1f);
            // The result is dropped, but the draw is needed: b must make the same draws as a, or
            // the next integers would no longer match.
            b.Float(-0.1f, 0.1f);
        }
        Assert.Equal([0, 1, 2], seen.Order());
        // An empty range, with both ends equal, gives that number and does not throw.
        Assert.Equal(4, a.Int(4, 4));
    }

    [Fact]
    public void The_pointer_reports_press_hold_and_release_edges_from_its_script()
    {
        var run = new HeadlessRunner(_ => { });
        run.Pointer.Press(2, new Vector2(100, 200)).DragTo(6, new Vector2(500, 200)).Release(8);
        var seen = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            run.Step();
            var p = run.Engine.Pointer;
            seen.Add($"{(p.Pressed ? "P" : "")}{(p.Held ? "H" : "")}{(p.Released ? "R" : "")}{p.Position.X}");
        }
        // The first entry is frame 1. The drag covers 400 units between frames 2 and 6, so X grows
        // by 100 a frame; on frame 8 the pointer reports the release and is no longer held.
        Assert.Equal(["0", "PH100", "H200", "H300", "H400", "H500", "H500", "R500", "500"], seen);
    }

    [Fact]
    public void Faults_in_game_code_are_logged_and_contained_when_asked()
    {
        var lines = new List<string>();
        var engine = new Engine(new EngineSettings { ContainFaults = true, LogSink = lines.Add });
        engine.RegisterScene(0, scene => scene.CreateObject("bad").AddComponent<Faulty>());
        engine.LoadScene(0);
        engine.Frame(0.01f);
        // The second frame shows that a behaviour that threw is still called: one logged fault per
        // frame makes two.
        engine.Frame(0.01f);
        Assert.Equal(2, lines.Count(l => l.Contains("Faulty.OnFrame") && l.Contains("boom")));
    }

    [Theory]
    [InlineData(false, new[] { "a fault" })]
    [InlineData(true, new[] { "a fault", "a section ended" })]
    public void The_games_trace_reaches_the_log_only_when_it_is_verbose(bool verbose, string[] written)
    {
        var lines = new List<string>();
        var log = new Engine(new EngineSettings { LogSink = lines.Add, Verbose = verbose }).Log;

        log.Line("a fault");
        log.Detail("a section ended");

        Assert.Equal(written, lines);
    }

    private sealed partial class Faulty : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
