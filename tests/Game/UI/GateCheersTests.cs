/*
 * Plays a short course with one gate under the start glass and watches what GateCheers shows for
 * it. GateUnderTheGlass, or a similar lambda, builds the course; the test then steps one frame to
 * settle the scene, presses and releases to start the balls, and samples the labels, the face tint
 * or the burst frame by frame. The tests share static game state and so run in the ClassWideState
 * collection.
 */
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Rendering;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.UI;

/// <summary>A gate's multiplying moment: one growing "+N" per gate while its copies come, a flash of its face, a burst when a "?" shows itself.</summary>
[Collection(nameof(ClassWideState))]
public class GateCheersTests
{
    private static GateCheers Cheers(GameRun run) => run.Scene.FindObjectOfType<GateCheers>()!;

    /// <summary>A gate of <paramref name="multiplier"/> right under the start glass, which every ball falls through.</summary>
    private static Action<SceneObject> GateUnderTheGlass(int multiplier) => level =>
    {
        Courses.Floor(level);
        MultiplierGate.Build(Courses.At(level, CourseFrame.CentreX, 21f, "gate"), multiplier, gateId: 0, width: 1.4f);
    };

    /// <summary>
    /// Finds the gate by its id as the name and its multiplier as the tag. Single throws if another
    /// object carries the same pair.
    /// </summary>
    private static SceneObject Gate(GameRun run) => run.Scene.Objects.Single(o => o.Name == "0" && o.Tag == "x3");

    [Fact]
    public void A_stream_through_a_gate_makes_one_growing_number_that_fades_once_the_copies_stop_and_the_face_flashes_meanwhile()
    {
        var run = new GameRun(course: GateUnderTheGlass(3));
        run.Runner.Step();
        var gate = Gate(run);
        var face = gate.Child(0, 0, 0).GetComponent<MeshRenderer>()!;
        // Taken before the press, so it is the resting tint that both the flash and the return to
        // normal are measured against.
        var tint = face.Tint;
        run.Press();
        run.Release();

        var seen = new List<int>();
        bool flashed = false;
        // Six seconds at 120 frames a second: long enough for the stream to pass and the number to
        // fade, which the checks after the loop rely on.
        for (int frame = 0; frame < 6 * 120; frame++)
        {
            run.Runner.Step();
            int showing = Cheers(run).Showing(gate);
            if (showing > 0) seen.Add(showing);
            flashed |= face.Tint != tint;
            Assert.True(Cheers(run).Labels.Count(l => l.Object.ActiveSelf) <= 1, "more than one number for one gate");
        }

        Assert.Equal(BallSpawnerStart() * 3, seen.Max());
        // Sorting must leave the list as it is, so the number never fell while it showed; a second
        // count starting again from a low value would fail here.
        Assert.Equal(seen.Order(), seen);
        Assert.True(flashed, "the gate's face never flashed");
        Assert.Equal(tint, face.Tint);
        Assert.All(Cheers(run).Labels, l => Assert.False(l.Object.ActiveSelf));
    }

    [Fact]
    public void A_hidden_gate_bursts_as_it_shows_its_multiplier()
    {
        var run = new GameRun(course: level =>
        {
            Courses.Floor(level);
            MultiplierGate.Build(Courses.At(level, CourseFrame.CentreX, 21f, "gate"), 6, gateId: 0, width: 1.4f);
        });
        run.Runner.Step();
        // Makes sure that the burst is not already alive at the start, since otherwise the wait
        // below would succeed at once and prove nothing.
        Assert.False(Cheers(run).Reveal.IsAlive);
        run.Press();
        run.Release();

        Assert.True(run.Runner.StepUntil(() => Cheers(run).Reveal.IsAlive, 4 * 120), "no burst when the gate showed itself");
        var gate = run.Scene.Objects.Single(o => o.Name == "0" && o.Tag == "x6");
        // Child 1 of the gate's inner part is the label, next to the face at child 0 that the
        // flash test reads.
        Assert.Equal("X6", gate.Child(0, 0, 1).GetComponent<WorldLabel>()!.Text);
        Assert.True(System.Numerics.Vector3.Distance(gate.Position, Cheers(run).Reveal.Object.Position) < 0.5f);
    }

    private static int BallSpawnerStart() => Cascade.Game.Course.BallSpawner0.StartingBalls;
}
