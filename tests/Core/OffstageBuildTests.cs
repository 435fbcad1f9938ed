/*
 * Checks that Engine.BuildOffstage makes a template in an engine of its own without disturbing the
 * game in play. One test compares the running scene, its journal and Engine.Current before and
 * after a build; the other checks that a failing template reports to the caller.
 */
using Cascade.Headless;
using Cascade.Physics;

namespace Cascade.Tests.Core;

/// <summary>
/// Engine.Current is static, so a test running in parallel could change it between the build and
/// the assert.
/// </summary>
[Collection(nameof(ClassWideState))]
public class OffstageBuildTests
{
    [Fact]
    public void A_template_built_offstage_is_made_and_created_while_the_scene_in_play_and_the_current_engine_stay_as_they_were()
    {
        var journal = new List<string>();
        var run = new HeadlessRunner(scene => Probe.Make(scene, "in play", journal));
        run.Step();
        var inPlay = run.Scene;
        int objects = inPlay.Objects.Count;
        var other = new Engine();
        var template = new Template("piece", root =>
        {
            root.Add(new Probe { Label = "offstage", Journal = journal });
            root.CreateChild("solid").Add(new BoxCollider());
        });

        other.BuildOffstage(template);

        // The offstage probe gets its create step and nothing more, as its scene is never stepped.
        Assert.Equal(["in play.create", "in play.start", "in play.frame", "in play.late", "offstage.create"], journal);
        Assert.Same(run.Engine, Engine.Current);
        Assert.Same(inPlay, run.Scene);
        Assert.Equal(objects, inPlay.Objects.Count);
        // The template's collider belongs to the other engine, so no physics world may turn up in
        // the scene in play.
        Assert.Null(inPlay.FindModule<PhysicsWorld>());
    }

    [Fact]
    public void What_an_offstage_build_throws_reaches_the_caller()
    {
        var broken = new Template("broken", _ => throw new InvalidDataException("no such piece"));

        // Assert.Throws accepts the exact type only, so an exception wrapped in another one would
        // fail.
        var thrown = Assert.Throws<InvalidDataException>(() => new Engine().BuildOffstage(broken));
        Assert.Equal("no such piece", thrown.Message);
    }
}
