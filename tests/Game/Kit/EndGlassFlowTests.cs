/*
 * Pours seeded balls onto the end section and compares them with the balls that entered its
 * counting trigger. Build hangs a contact probe on the trigger before any ball exists, so no entry
 * goes unrecorded. PourOverFunnel then drops the balls, and Counted reduces the probe's record to
 * a set that the tests search.
 */
using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Tests.Physics;
using static Cascade.Tests.Game.Kit.KitFixture;

namespace Cascade.Tests.Game.Kit;

/// <summary>The end glass counts what it is given: every ball that comes down the funnel passes the counting trigger, also once the glass is broken.</summary>
public class EndGlassFlowTests
{
    private static (Cascade.Headless.HeadlessRunner Runner, EndSectionParts End, ContactProbe Count) Build()
    {
        EndSectionParts end = null!;
        var runner = Run(scene => end = EndSection.Build(Place(scene, CourseFrame.EndSection), RunRules.StarMarks));
        var probe = end.Glass.Count.Add(new ContactProbe());
        runner.Step();
        return (runner, end, probe);
    }

    /// <summary>
    /// The spread is 1.7 to either side of the platform: a draw of 0.25 gives x = -0.85.
    /// </summary>
    private static List<SceneObject> PourOverFunnel(Cascade.Headless.HeadlessRunner runner, EndSectionParts end, int count, int seed) =>
        Pour(runner, count, r => end.Glass.Platform.Position + new Vector3(-1.7f + 3.4f * r.Float(0f, 1f), 4f, 0f), every: 1.0 / 40.0, seed);

    /// <summary>
    /// A ball that enters twice gives two events but one entry here; other objects are dropped by
    /// tag.
    /// </summary>
    private static HashSet<SceneObject> Counted(ContactProbe probe) => probe.TriggerEnters.Select(c => c.Object).Where(o => o.Tag == KitTags.Ball).ToHashSet();

    [Fact]
    public void Every_ball_poured_over_the_funnel_passes_the_counting_trigger()
    {
        var (runner, end, probe) = Build();
        var balls = PourOverFunnel(runner, end, 80, seed: 3);
        runner.StepSeconds(3);
        var counted = Counted(probe);
        Assert.All(balls, b => Assert.Contains(b, counted));
    }

    [Fact]
    public void Once_the_glass_and_funnel_break_the_heap_slumps_and_new_balls_are_still_counted()
    {
        var (runner, end, probe) = Build();
        PourOverFunnel(runner, end, 120, seed: 4);
        runner.StepSeconds(2);
        // What the game breaks after the 200th ball.
        foreach (var piece in (SceneObject[])[end.Glass.Glass, end.Glass.LeftGlassCol, end.Glass.RightGlassCol, .. end.Glass.Funnel]) piece.Destroy();
        runner.StepSeconds(2);
        var podium = end.Glass.Platform.Position.Y;
        // With the funnel gone nothing gathers the balls, so these fall within 0.25 of the middle.
        var later = Pour(runner, 60, r => end.Glass.Platform.Position + new Vector3(0.5f * (r.Float(0f, 1f) - 0.5f), 3f, 0f), every: 1.0 / 40.0, seed: 5);
        runner.StepSeconds(3);
        var counted = Counted(probe);
        Assert.All(later, b => Assert.True(counted.Contains(b), $"{b} at {b.Position} was not counted"));
        // Measured to the centre of the highest ball, with the podium as zero.
        float highest = runner.Scene.FindAllWithTag(KitTags.Ball).Max(b => b.Position.Y) - podium;
        Assert.True(highest < EndGlass.CountFrom, $"the heap stands {highest:0.00} over the podium, into the counting trigger");
    }
}
