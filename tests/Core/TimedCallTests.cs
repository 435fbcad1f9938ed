/*
 * Checks on which frames delayed and repeating calls run, and when they stop. Make builds a scene
 * with two Caller behaviours, each of which sets up its calls through WhenStarted as it starts on
 * frame 1. Tick then writes down the frame number, so a test steps the runner and compares the
 * list of frames. Chain covers the case of a call that schedules itself.
 */
using Cascade.Headless;

namespace Cascade.Tests.Core;

public partial class TimedCallTests
{
    private sealed partial class Caller : Behaviour
    {
        public readonly List<long> Frames = [];
        public Action<Caller>? WhenStarted;

        protected override void OnStart() => WhenStarted?.Invoke(this);

        public void Tick() => Frames.Add(Time.FrameCount);
    }

    private static (HeadlessRunner Run, Caller A, Caller B) Make(Action<Caller> startA, Action<Caller>? startB = null)
    {
        // The scene callback fills these in while the runner is being constructed, so they are set
        // by the time Make returns.
        Caller? a = null, b = null;
        var run = new HeadlessRunner(scene =>
        {
            a = scene.CreateObject("a").Add(new Caller { WhenStarted = startA });
            b = scene.CreateObject("b").Add(new Caller { WhenStarted = startB });
        });
        return (run, a!, b!);
    }

    // Frame 1 starts the behaviours at game time 1/120 s, so a call after d seconds lands on frame 1 + 120 d.
    [Theory]
    [InlineData(0f, new long[] { 1 })]
    [InlineData(0.1f, new long[] { 13 })]
    [InlineData(3f, new long[] { 361 })]
    public void A_call_after_a_delay_runs_once_on_the_frame_it_falls_due(float delay, long[] expected)
    {
        var (run, a, _) = Make(c => c.Invoke(nameof(Caller.Tick), delay));
        // 400 steps go past the longest case, due on frame 361, and leave room for an unwanted
        // second run to show.
        run.Step(400);
        Assert.Equal(expected, a.Frames);
        Assert.False(a.IsInvoking());
    }

    [Fact]
    public void A_repeating_call_keeps_its_period_from_the_first_delay()
    {
        var (run, a, _) = Make(c => c.InvokeRepeating(nameof(Caller.Tick), 0.5f, 0.25f));
        run.Step(121);
        // 0.5 s is 60 frames and 0.25 s is 30, so the calls land on 1 + 60, then 91 and 121;
        // stepping exactly 121 frames takes in the third.
        Assert.Equal([61, 91, 121], a.Frames);
        Assert.True(a.IsInvoking());
    }

    [Fact]
    public void Cancelling_ends_every_call_of_that_behaviour_and_no_other()
    {
        var (run, a, b) = Make(
            c => { c.InvokeRepeating(nameof(Caller.Tick), 0f, 0.1f); c.Invoke(nameof(Caller.Tick), 0.5f); },
            c => c.InvokeRepeating(nameof(Caller.Tick), 0f, 0.1f));
        run.Step(30);
        a.CancelInvoke();
        Assert.False(a.IsInvoking());
        int before = a.Frames.Count;
        // Goes on to frame 120. That is past frame 61, where the cancelled single call was due,
        // and just short of frame 121, where b would run for the eleventh time.
        run.Step(90);
        Assert.Equal(before, a.Frames.Count);
        Assert.True(b.IsInvoking());
        Assert.Equal(10, b.Frames.Count); // frames 1, 13, ... 109
    }

    [Fact]
    public void Calls_end_with_their_behaviour()
    {
        var (run, a, _) = Make(c => c.InvokeRepeating(nameof(Caller.Tick), 0f, 0.1f));
        run.Step(2);
        a.Object.Destroy();
        run.Step(60);
        // The one run is that of frame 1; the next was due on frame 13, after the object was
        // destroyed.
        Assert.Single(a.Frames);
    }

    [Fact]
    public void An_unknown_name_fails_at_the_call_naming_class_and_method()
    {
        var (run, a, _) = Make(_ => { });
        run.Step();
        // The build rejects the name; this is the guard behind it, for a class built without its table.
#pragma warning disable CAS0001
        var error = Assert.Throws<MissingMethodException>(() => a.Invoke("NoSuchThing", 1f));
#pragma warning restore CAS0001
        Assert.Contains("Caller", error.Message);
        Assert.Contains("NoSuchThing", error.Message);
        // A period of zero is refused when the call is made, with a different exception from that
        // for an unknown name.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.InvokeRepeating(nameof(Caller.Tick), 0f, 0f));
    }

    /// <summary>
    /// Again schedules itself with no delay, so running such calls within the same frame would
    /// never finish. The call made in OnStart still runs on frame 1, and each later one a frame
    /// after the last.
    /// </summary>
    [Fact]
    public void A_call_made_with_no_delay_by_a_timed_call_waits_for_the_next_frame()
    {
        var run = new HeadlessRunner(scene => scene.CreateObject("chain").AddComponent<Chain>());
        var chain = run.Scene.FindObjectOfType<Chain>()!;
        run.Step(3);
        Assert.Equal([1, 2, 3], chain.Frames);
    }

    private sealed partial class Chain : Behaviour
    {
        public readonly List<long> Frames = [];
        protected override void OnStart() => Invoke(nameof(Again), 0f);
        private void Again()
        {
            Frames.Add(Time.FrameCount);
            Invoke(nameof(Again), 0f);
        }
    }
}
