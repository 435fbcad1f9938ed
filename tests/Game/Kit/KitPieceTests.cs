/*
 * Builds course pieces one at a time in a headless scene and checks the structure the game relies
 * on: tags, names, child paths, components, label texts and animation triggers. A kind string from
 * Kinds goes to Piece, which pairs a build action with a list of Expect records; BuildAlone runs
 * the action under a fresh root, and the records are then checked against that root. Gate, Panel,
 * RopeSegments, End and Effects only assemble lists of expectations. No test here steps the
 * simulation, so what is judged is a piece as built, before physics or animation has touched it.
 * The remaining tests look closer at single pieces: the collecting glass's catch, the ball
 * templates, hidden gates and the hole's exit.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Effects;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Kit;

public class KitPieceTests
{
    /// <summary>
    /// Shared by the checks that need just a drawn mesh, and spread into longer Has lists where a
    /// collider is required too.
    /// </summary>
    private static readonly Type[] Renderer = [typeof(MeshRenderer)];

    /// <summary>
    /// Feeds both theories below. Each string needs an arm in Piece, which throws ArgumentException
    /// for a kind it does not know; an arm added there without its string here is not exercised by
    /// them.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "ball", "start glass", "collecting glass", "x2", "x3", "x4", "x6", "x10", "minus", "minusQ",
        "up", "hole1", "hole2", "rope", "wall", "peg", "deflector", "pane", "ground", "end", "slide3", "spinner",
    };

    /// <summary>Builds one piece of the kind under a fresh root and lists what its objects must be.</summary>
    private static (Action<SceneObject> Build, Expect[] Checks) Piece(string kind) => kind switch
    {
        "ball" => (root => BallTemplates.Build(root, 1), [Expect.At() with { Tag = "ball", Has = [typeof(RigidBody), typeof(SphereCollider), typeof(SoundEmitter), typeof(MeshRenderer)], IsTrigger = false }]),
        "start glass" => (root => StartGlass.Build(root),
        [
            Expect.At() with { Name = "SpawnPoint0" },
            Expect.At(0) with { Has = [typeof(SoundEmitter)], Triggers = ["drop", "catch"] },
            Expect.At(0, 2) with { Has = [typeof(MeshCollider), .. Renderer], IsTrigger = false },
            Expect.Find("GlassDestroyCol0") with { Tag = "glassDestroyCol0", IsTrigger = true },
            Expect.Find("GlassHolder0") with { Empty = true },
            Expect.Find("sp"),
        ]),
        "collecting glass" => (root => CollectingGlass.Build(root),
        [
            Expect.At() with { Name = "SpawnPoint1", Has = [typeof(SoundEmitter)] },
            Expect.At(0) with { Has = [typeof(SoundEmitter)], Triggers = ["drop", "catch"] },
            Expect.Find("GlassDestroyCol1") with { Tag = "glassDestroyCol1", Has = [typeof(MeshCollider)], IsTrigger = true },
            Expect.Find("EdgeGlass") with { Tag = "edgeGlass", IsTrigger = true },
            Expect.Find("GlassHolder1") with { Empty = true },
            Expect.Find("sp"),
            Expect.Find("Glass1Catch") with { Has = [typeof(ParticleEffect)] },
            Expect.Find("GlassLightCatch") with { Triggers = ["run"] },
        ]),
        "x2" or "x3" or "x4" => (root => MultiplierGate.Build(root, int.Parse(kind[1..]), 3), Gate(kind, "3", $"X{kind[1..]}")),
        "x6" or "x10" => (root => MultiplierGate.Build(root, int.Parse(kind[1..]), 9), Gate(kind, "9", "?")),
        "minus" => (root => Counter.Build(root, -25), [.. Panel("minus", "-25"), Expect.At() with { Has = [typeof(SoundEmitter)] }]),
        "minusQ" => (root => Counter.BuildHidden(root), Panel("minusQ", "?")),
        "up" => (root => JumpPad.Build(root), [Expect.At() with { Tag = "up", Triggers = ["jump"], IsTrigger = true }]),
        "hole1" => (root => Hole.Build(root, 1, KitMaterials.HoleCyan), [Expect.At() with { Tag = "hole1", IsTrigger = true }]),
        "hole2" => (root => Hole.Build(root, 2, KitMaterials.HoleCyan), [Expect.At() with { Tag = "hole2", IsTrigger = true }]),
        "rope" => (root => CourseRope.Build(root, 1.8f, 12), [.. RopeSegments(), Expect.At(7, 0, 0) with { Text = "12" }, Expect.Find("RopeTrigger") with { Tag = "rope", IsTrigger = true }]),
        "wall" => (root => Wall.Build(root, new Vector3(1f, 0.2f, 0.5f)), [Expect.At() with { Has = Renderer, IsTrigger = false }]),
        "peg" => (root => Peg.Build(root), [Expect.At() with { Has = Renderer, IsTrigger = false }]),
        "deflector" => (root => Deflector.Build(root, 1f, 30f), [Expect.At() with { Has = Renderer, IsTrigger = false }]),
        "pane" => (root => Pane.Build(root, new Vector3(3f, 4f, 0.04f)), [Expect.At() with { Has = Renderer, IsTrigger = false }]),
        "ground" => (root => Floor.Build(root, new Vector3(8f, 0.4f, 3f)), [Expect.At() with { Tag = "ground", Has = Renderer, IsTrigger = false }]),
        "end" => (root => EndSection.Build(root, RunRules.StarMarks), End()),
        "slide3" => (root => SlidingGate.Build(root, 3, 2, 1f, 1f, 1f),
        [
            Expect.At() with { Tag = "slide3", Has = [typeof(SlideMotion)] },
            .. Panel("x3", "X3").Select(part => part with { Path = [0, .. part.Path!] }),
            Expect.At(0) with { Name = "2" },
            Expect.At(1) with { Has = Renderer },
        ]),
        "spinner" => (root => Spinner.Build(root, 1.2f, 0f, 90f),
        [
            Expect.At() with { Tag = "spinner", Has = [typeof(SpinMotion)] },
            Expect.At(0) with { Has = [typeof(BoxCollider), .. Renderer], IsTrigger = false },
            Expect.At(1) with { Has = Renderer },
        ]),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Adds the root's name to what Panel expects. The name is the last number given to
    /// MultiplierGate.Build, so x2 built with 3 must be called "3". The root thus appears in two
    /// records, one for tag and components and one for name, and both must hold.
    /// </summary>
    private static Expect[] Gate(string tag, string name, string text) =>
    [
        .. Panel(tag, text),
        Expect.At() with { Name = name },
    ];

    /// <summary>A gate or counter: the trigger and tag on the root, "inc" on child 0, the face and border renderers and the label at their paths.</summary>
    private static Expect[] Panel(string tag, string text) =>
    [
        Expect.At() with { Tag = tag, IsTrigger = true, Has = [typeof(AnimationController)] },
        Expect.At(0) with { Triggers = ["inc"] },
        Expect.At(0, 0, 0) with { Has = Renderer },
        Expect.At(0, 0, 0, 0) with { Has = Renderer },
        Expect.At(0, 0, 1) with { Text = text },
    ];

    /// <summary>
    /// Expects the segments to be the root's first children, in order from index 0. The bound
    /// follows CourseRope.SegmentCount, but the rope's label is looked for under child 7, so a
    /// change in the segment count or child order can break that path as well.
    /// </summary>
    private static IEnumerable<Expect> RopeSegments()
    {
        for (int i = 0; i < CourseRope.SegmentCount; i++) yield return Expect.At(i) with { Has = [typeof(BoxCollider), typeof(RigidBody)], IsTrigger = false };
    }

    /// <summary>
    /// Looks parts up with Find rather than by child path, so the checks do not spell out where in
    /// the tree each one sits. The halo stars, numbered 1 to 3, must start inactive.
    /// </summary>
    private static Expect[] End() =>
    [
        Expect.Find("PlatformEndGlass") with { IsTrigger = false },
        Expect.Find("EndGlass") with { Has = Renderer },
        Expect.Find("LeftGlassCol") with { Has = [typeof(MeshCollider)], IsTrigger = false },
        Expect.Find("RightGlassCol") with { Has = [typeof(MeshCollider)], IsTrigger = false },
        Expect.Find("FunnelLeft") with { Tag = "endOBS", IsTrigger = false },
        Expect.Find("FunnelRight") with { Tag = "endOBS", IsTrigger = false },
        Expect.Find("FinalSpawnCount") with { Tag = "finalSpawnCount", IsTrigger = true },
        Expect.Find("Star_Score"),
        Expect.Find("Stars") with { Has = [typeof(AnimationController)] },
        Expect.Find("EndGlassLightCatch") with { Triggers = ["run"] },
        .. Effects("WinParticle", "SP1", "SP2", "SP3", "GlassBreak", "LeftWood", "RightWood", "EndGlassCatch"),
        .. Enumerable.Range(1, 3).Select(i => Expect.Find($"EndHaloStar{i}") with { Active = false, Has = Renderer }),
    ];

    private static IEnumerable<Expect> Effects(params string[] names) => names.Select(n => Expect.Find(n) with { Has = [typeof(ParticleEffect)] });

    /// <summary>
    /// Hands back the root alone; the runner is dropped because nothing needs stepping, which is
    /// also why the repeatable solve that KitFixture.Run switches on is not asked for.
    /// </summary>
    private static SceneObject BuildAlone(Action<SceneObject> build)
    {
        SceneObject root = null!;
        // The callback has to run inside the constructor: root is still null until it does, and is
        // returned straight afterwards.
        _ = new HeadlessRunner(scene =>
        {
            root = scene.CreateObject("piece");
            build(root);
        });
        return root;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_piece_has_the_tags_names_paths_components_and_animation_triggers_the_game_reaches(string kind)
    {
        // Piece only describes the work; no object exists until BuildAlone invokes the delegate.
        var (build, checks) = Piece(kind);
        var root = BuildAlone(build);
        foreach (var check in checks) check.Check(root);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_trigger_volume_is_a_box_or_a_convex_mesh(string kind)
    {
        var root = BuildAlone(Piece(kind).Build);
        // Looks at each collider of an object, not just the first, and filters out solid ones,
        // which may have other shapes. Only the two listed shapes pass, so a sphere trigger would
        // fail too, and a piece without triggers passes with nothing to assert.
        foreach (var obj in Expect.Descendants(root))
            foreach (var collider in obj.Components.OfType<Collider>().Where(c => c.IsTrigger))
                Assert.True(collider is BoxCollider or MeshCollider { Convex: true }, $"the trigger of '{obj.Name}' is a {collider.GetType().Name} that is not convex");
    }

    [Fact]
    public void The_collecting_glass_catch_is_a_convex_mesh_so_it_can_turn_solid()
    {
        var root = BuildAlone(spawnPoint => CollectingGlass.Build(spawnPoint));
        // Single throws when no object or more than one carries the tag, so the catch must also be
        // unique within the piece.
        var catcher = Expect.Descendants(root).Single(o => o.Tag == "glassDestroyCol1").GetComponent<MeshCollider>()!;
        Assert.True(catcher.Convex && catcher.IsTrigger);
    }

    [Fact]
    public void The_default_skin_has_three_plain_balls_with_one_sphere_of_at_most_seven_tenths()
    {
        // The count matters beyond this test: KitFixture takes index 1 as the middle size for its
        // balls.
        Assert.Equal(3, BallTemplates.Default.Count);
        // An empty scene is enough. The three balls are all made at the origin and overlap, which
        // has no effect as the runner is never stepped.
        var runner = new HeadlessRunner(_ => { });
        foreach (var template in BallTemplates.Default)
        {
            var ball = runner.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            // Assert.Single returns the one collider and fails if a second of whatever type is
            // present.
            var collider = Assert.Single(ball.Components.OfType<Collider>());
            Assert.True(collider is SphereCollider { Radius: <= 0.7f }, $"{template} has a {collider.GetType().Name}");
            Assert.Empty(ball.Components.OfType<Behaviour>());
            Assert.Equal(0, ball.ChildCount);
            // The sphere's own radius is scaled by X alone, which takes the ball to be scaled
            // evenly. A radius of 0.7 would need a scale between 0.1 and about 0.143 to land in
            // the accepted range, whose ends are included.
            float worldRadius = ((SphereCollider)collider).Radius * ball.LossyScale.X;
            Assert.InRange(worldRadius, 0.07f, 0.1f);
        }
    }

    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    public void A_hidden_gate_reads_as_a_question_until_revealed_and_as_its_multiplier_after(int multiplier)
    {
        var root = BuildAlone(gate => MultiplierGate.Build(gate, multiplier, 0));
        Assert.Equal("?", root.Child(0, 0, 1).GetComponent<WorldLabel>()!.Text);
        // This path is the border, a child of the face. It must not be green while hidden, or its
        // colour would give the gate away as a multiplier.
        Assert.NotEqual(KitMaterials.Green, root.Child(0, 0, 0, 0).GetComponent<MeshRenderer>()!.Material);
        // A plain x2 gate serves as the counterpart: its border must be green at the same path,
        // which shows that the inequality above compares the right renderer.
        var visible = BuildAlone(gate => MultiplierGate.Build(gate, 2, 1));
        Assert.Equal(KitMaterials.Green, visible.Child(0, 0, 0, 0).GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(KitPalette.GateFace, visible.Child(0, 0, 0).GetComponent<MeshRenderer>()!.Tint);
        // The text after revealing is checked through the function that makes it, without
        // revealing the gate built above: 6 must give "X6".
        Assert.Equal($"X{multiplier}", MultiplierGate.Text(multiplier));
    }

    [Fact]
    public void A_ball_coming_out_of_a_hole_is_clear_of_that_hole()
    {
        var root = BuildAlone(hole => Hole.Build(hole, 2, KitMaterials.HolePink));
        var trigger = root.GetComponent<BoxCollider>()!;
        // Bottom face of the trigger in the hole's own frame: its centre less half its height.
        float lowest = trigger.Center.Y - trigger.Size.Y / 2f;
        // Uses the largest scale, so that smaller balls are clear as well.
        float largestBall = BallTemplates.Radius * BallTemplates.Scales.Max();
        // The ball's middle comes out ExitDrop below the hole, so its top is one radius higher.
        // With a trigger bottom at -0.1 and a radius of 0.1, for instance, the drop would have to
        // exceed 0.2; merely touching fails, since the comparison is strict.
        Assert.True(-Hole.ExitDrop + largestBall < lowest, $"a ball coming out at {-Hole.ExitDrop} reaches {-Hole.ExitDrop + largestBall}, inside the trigger from {lowest}");
    }
}
