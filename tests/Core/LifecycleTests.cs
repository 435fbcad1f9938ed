/*
 * Pins down when behaviours get their create, start, frame, late and destroy steps, and what scene
 * lookups return while objects come and go. Most tests fill a scene with Probes that write to one
 * shared journal, step the runner, and then check the order or number of entries. The scene
 * builder runs inside the HeadlessRunner constructor, so creation is journalled before the first
 * Step. Hooks passed as eachFrame run inside a probe's frame step, which lets a test copy, destroy
 * or query in the middle of a frame.
 */
using System.Numerics;
using Cascade.Headless;

namespace Cascade.Tests.Core;

public partial class LifecycleTests
{
    [Fact]
    public void Scene_objects_are_created_then_started_before_their_first_frame()
    {
        var journal = new List<string>();
        var run = new HeadlessRunner(scene =>
        {
            Probe.Make(scene, "a", journal);
            Probe.Make(scene, "b", journal);
        });
        Assert.Equal(["a.create", "b.create"], journal);

        run.Step();
        // Steps go phase by phase over the whole scene, not object by object: both starts, then
        // both frames, then both lates, each in creation order.
        Assert.Equal(["a.create", "b.create", "a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late"], journal);
    }

    [Fact]
    public void A_copy_made_during_a_frame_is_created_inside_the_copy_call_and_started_before_its_first_frame()
    {
        var journal = new List<string>();
        var template = new Template("copy", root => root.Add(new Probe { Label = "copy", Journal = journal }));
        bool copied = false;
        var run = new HeadlessRunner(scene => Probe.Make(scene, "maker", journal, eachFrame: maker =>
        {
            // The hook runs in both frames, and the flag keeps it to one copy.
            if (copied) return;
            copied = true;
            maker.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            journal.Add("copy returned");
        }));

        run.Step(2);
        // "copy.create" stands before "copy returned", so creation finishes inside Instantiate.
        // The copy gets no late step in the frame that made it; its start opens the second frame,
        // ahead of the maker's frame step.
        Assert.Equal(
            ["maker.create", "maker.start", "maker.frame", "copy.create", "copy returned", "maker.late",
             "copy.start", "maker.frame", "copy.frame", "maker.late", "copy.late"],
            journal);
    }

    [Fact]
    public void Creation_steps_of_a_copy_run_after_the_whole_hierarchy_is_built_and_placed()
    {
        Vector3 seenPosition = default;
        int seenChildren = -1;
        var template = new Template("parent", root =>
        {
            // The spy is added before the child exists, so seeing one child proves that OnCreate
            // waits for the whole template to be built. The starting value of -1 tells a step that
            // never ran from one that saw no children.
            root.Add(new CreationSpy(spy => (seenPosition, seenChildren) = (spy.Object.Position, spy.Object.ChildCount)));
            root.CreateChild("child");
        });
        var run = new HeadlessRunner(scene => scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity));

        Assert.Equal(new Vector3(1, 2, 3), seenPosition);
        Assert.Equal(1, seenChildren);
        Assert.Single(run.Scene.Objects, o => o.Name == "child");
    }

    private sealed partial class CreationSpy(Action<CreationSpy> onCreate) : Behaviour
    {
        protected override void OnCreate() => onCreate(this);
    }

    [Fact]
    public void An_object_made_inactive_is_started_only_when_activated_and_gets_no_frames_meanwhile()
    {
        var journal = new List<string>();
        SceneObject? sleeper = null;
        var run = new HeadlessRunner(scene =>
        {
            sleeper = Probe.Make(scene, "s", journal);
            // Make has already run the create step by now, so going inactive holds back just the
            // start and frame steps.
            sleeper.SetActive(false);
        });
        run.Step(3);
        Assert.Equal(["s.create"], journal);

        sleeper!.SetActive(true);
        run.Step();
        Assert.Equal(["s.create", "s.start", "s.frame", "s.late"], journal);
    }

    [Fact]
    public void Destroy_marks_at_once_and_removes_at_the_end_of_the_frame_with_one_destroy_step()
    {
        var journal = new List<string>();
        SceneObject? victim = null, child = null;
        var run = new HeadlessRunner(scene =>
        {
            victim = Probe.Make(scene, "v", journal);
            victim.Tag = "target";
            child = victim.CreateChild("child");
            child.Add(new Probe { Label = "c", Journal = journal });
            // The killer is made after the victim, so in the first frame the victim's frame step
            // has run before it is marked.
            Probe.Make(scene, "killer", journal, eachFrame: _ =>
            {
                // Exists turns false with the first Destroy, so the second frame skips the hook
                // and the journal gets one "marked" line.
                if (!SceneObject.Exists(victim)) return;
                victim.Destroy();
                // A second Destroy on a marked object must not lead to a second destroy step.
                victim.Destroy();
                journal.Add($"marked: exists={SceneObject.Exists(victim)} child={SceneObject.Exists(child)} " +
                            $"tag={scene.FindWithTag("target") is not null} all={scene.FindAllWithTag("target").Count} " +
                            $"component={victim.GetComponent<Probe>() is not null} type={scene.FindObjectOfType<Probe>()?.Label}");
            });
        });
        run.Step(2);

        Assert.Equal(1, journal.Count(e => e == "v.destroy"));
        Assert.Equal(1, journal.Count(e => e == "c.destroy"));
        // Marking the parent marks its child too. The type lookup passes over the victim's and the
        // child's probes, though both are older, and finds the killer's.
        Assert.Contains("marked: exists=False child=False tag=False all=0 component=False type=killer", journal);
        // a marked object gets no more steps, and its destroy step comes at the end of the frame
        int marked = journal.FindIndex(e => e.StartsWith("marked"));
        Assert.DoesNotContain("v.late", journal.Skip(marked));
        Assert.True(journal.IndexOf("v.destroy") > journal.IndexOf("killer.late"));
        Assert.DoesNotContain(run.Scene.Objects, o => o.Name is "v" or "child");
    }

    [Fact]
    public void Lookups_never_show_what_left_however_many_leave_and_come_each_frame()
    {
        var journal = new List<string>();
        var found = new List<SceneObject>();
        var made = new List<SceneObject>();
        int frame = 0;
        var run = new HeadlessRunner(scene =>
        {
            for (int i = 0; i < 100; i++) Probe.Make(scene, "still", journal).Tag = "crowd";
            // Each frame three of the newest leave and two come: far fewer than the scene holds, so
            // the lookups keep entries of what left for a while.
            Probe.Make(scene, "churn", journal, eachFrame: _ =>
            {
                frame++;
                // The loop stops when made runs out. Frame 1 removes none, and each later frame
                // removes the two made just before it, so after a step made holds 2 and the crowd
                // counts 102.
                for (int i = 0; i < 3 && made.Count > 0; i++)
                {
                    made[^1].Destroy();
                    made.RemoveAt(made.Count - 1);
                }
                for (int i = 0; i < 2; i++)
                {
                    var obj = Probe.Make(scene, $"new{frame}.{i}", journal);
                    obj.Tag = "crowd";
                    made.Add(obj);
                }
            });
        });
        for (int step = 0; step < 40; step++)
        {
            run.Step();
            var scene = run.Scene;
            // The same list is passed in for each step, so the count below also shows that the
            // lookup clears old entries before filling it.
            scene.FindAllWithTag("crowd", found);
            Assert.Equal(100 + made.Count, found.Count);
            Assert.All(found, o => Assert.False(o.IsDestroyed));
            // Results must come in ascending Id, which is also why FindWithTag below returns one
            // of the "still" objects, made before the rest.
            Assert.Equal(found.OrderBy(o => o.Id), found);
            Assert.Equal(found, scene.FindAllWithTag("crowd"));
            // 101 is the hundred "still" objects and the untagged "churn" one.
            Assert.Equal(101 + made.Count, scene.Objects.Count);
            Assert.Equal("still", scene.FindWithTag("crowd")!.Name);
        }
        // Whatever left ran its destroy step once and had no frame step after it.
        var gone = journal.Where(e => e.EndsWith(".destroy", StringComparison.Ordinal)).Select(e => e[..^".destroy".Length]).ToList();
        // Labels of the made objects carry frame and index and so are unique; a repeated label
        // would mean a second destroy step.
        Assert.Equal(gone.Distinct(), gone);
        foreach (var label in gone)
            Assert.True(journal.LastIndexOf($"{label}.frame") < journal.IndexOf($"{label}.destroy"), label);
    }

    [Fact]
    public void A_frame_step_that_asks_for_the_scenes_objects_after_one_left_lets_every_other_step_run()
    {
        var journal = new List<string>();
        // Stays false until the removal is over, so that the asker's first query falls in the
        // middle of a later frame's steps.
        bool ask = false;
        SceneObject first = null!;
        var run = new HeadlessRunner(scene =>
        {
            first = Probe.Make(scene, "first", journal);
            Probe.Make(scene, "asker", journal, eachFrame: asker =>
            {
                if (ask) _ = asker.Scene.Objects.Count;
            });
            for (int i = 0; i < 20; i++) Probe.Make(scene, $"p{i}", journal);
        });
        run.Step();
        // One object of twenty-two leaves: too few to compact the lookups at the end of the frame.
        first.Destroy();
        run.Step();
        journal.Clear();
        ask = true;

        // The asker reads Objects while frame steps are being handed out. If that read shifted the
        // entries being walked, a later probe would miss its step.
        run.Step();

        // 22 objects less the one destroyed leave 21, and clearing the journal limits the count to
        // this one frame.
        Assert.Equal(21, journal.Count(entry => entry.EndsWith(".frame", StringComparison.Ordinal)));
        Assert.Equal(21, journal.Count(entry => entry.EndsWith(".late", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroy_step_that_destroys_another_object_ends_it_in_the_same_frame()
    {
        var journal = new List<string>();
        SceneObject first = null!;
        var run = new HeadlessRunner(scene =>
        {
            // This object is older than the one that destroys it, and it is marked only while
            // destroy steps are already running. The removal has to pick up such late marks.
            var second = Probe.Make(scene, "second", journal);
            first = scene.CreateObject("first");
            first.Add(new DestroyerOnDestroy(second));
        });
        run.Step();
        first.Destroy();
        // One step must finish both objects; if the second had to wait for the next frame, Objects
        // would not be empty here.
        run.Step();
        Assert.Contains("second.destroy", journal);
        Assert.Empty(run.Scene.Objects);
    }

    private sealed partial class DestroyerOnDestroy(SceneObject other) : Behaviour
    {
        protected override void OnDestroy() => other.Destroy();
    }
}
