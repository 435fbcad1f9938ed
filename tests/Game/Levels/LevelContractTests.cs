/*
 * Builds levels from text in headless scenes and checks that the objects made carry the tags,
 * names, child paths and components the game reaches for. LevelLoader turns the text into a
 * template, and the scene's Instantiate makes the level from it. The failure tests hand the loader
 * a copy of the standard kinds with one builder swapped, or a text with badly placed holes, and
 * expect a LevelFileException. The last two tests take the shipped levels from LevelCatalog and
 * look for a floor and for pieces out of reach.
 */
using Cascade.Animation;
using Cascade.Game.Course;
using Cascade.Game.Levels;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Levels;

public class LevelContractTests
{
    /// <summary>One piece of every kind the format knows.</summary>
    private const string EveryKind = """
        {"kind": "x2", "name": "0", "position": [-1, 20, 0]}
        {"kind": "x3", "name": "1", "position": [1, 20, 0]}
        {"kind": "x4", "name": "2", "position": [-1, 18, 0]}
        {"kind": "x6", "name": "3", "position": [1, 18, 0]}
        {"kind": "x10", "name": "4", "position": [-1, 16, 0]}
        {"kind": "minus", "position": [1, 16, 0], "label": "-20"}
        {"kind": "minusQ", "position": [-1, 14, 0]}
        {"kind": "up", "position": [1, 14, 0]}
        {"kind": "hole1", "position": [-1, 12, 0]}
        {"kind": "hole2", "position": [1, 6, 0]}
        {"kind": "rope", "position": [0, 10, 0], "label": "5"}
        {"kind": "pane", "position": [0, 10, 0.7], "size": [5, 20, 0.03]}
        {"kind": "board", "position": [0, 10, -0.7], "size": [5, 20, 0.1]}
        {"kind": "wall", "position": [-3, 10, 0], "size": [0.3, 20, 1.4]}
        {"kind": "peg", "position": [0, 8, 0]}
        {"kind": "deflector", "position": [-1, 4, 0], "rotation": [0, 0, -25]}
        {"kind": "ground", "position": [0, -3, 0]}
        {"kind": "slide2", "name": "5", "position": [0, 21, 0], "travel": 1, "speed": 1}
        {"kind": "slide3", "name": "6", "position": [0, 19, 0], "travel": 1, "speed": -1}
        {"kind": "slide4", "name": "7", "position": [0, 17, 0], "travel": 0.5, "speed": 2}
        {"kind": "spinner", "position": [0, 2, 0], "speed": 90}
        """;

    /// <summary>
    /// The runner is new on each call and its setup adds nothing, so a tag found in the scene comes
    /// from this template alone.
    /// </summary>
    private static SceneObject Copy(Template template) => new HeadlessRunner(_ => { }).Scene.Instantiate(template);

    [Fact]
    public void A_level_of_every_kind_builds_with_the_tags_names_and_child_paths_the_game_reaches()
    {
        var level = Copy(LevelLoader.Load("every-kind.jsonl", () => EveryKind));

        var scene = level.Scene;
        // The text is parsed a second time only to list its kinds. Comparing them with the keys of
        // the standard table makes this test fail when a kind is added there without a line in
        // EveryKind.
        var kinds = LevelParser.Parse("every-kind.jsonl", EveryKind, CourseKinds.Standard).Pieces.Select(p => p.Kind.Name).Distinct();
        Assert.Equal(CourseKinds.Standard.Keys.Order(StringComparer.Ordinal), kinds.Order(StringComparer.Ordinal));
        // A kind with an empty tag has nothing to be found by and is passed over.
        foreach (var tag in CourseKinds.Standard.Values.Select(k => k.Tag).Where(t => t.Length > 0))
            Assert.NotNull(scene.FindWithTag(tag));
        Assert.Equal("?", scene.FindWithTag("x6")!.Child(0, 0, 1).GetComponent<WorldLabel>()!.Text);
        Assert.Equal("X2", scene.FindWithTag("x2")!.Child(0, 0, 1).GetComponent<WorldLabel>()!.Text);
        Assert.Equal("3", scene.FindWithTag("x6")!.Name);
        Assert.Equal("-20", scene.FindWithTag("minus")!.Child(0, 0, 1).GetComponent<WorldLabel>()!.Text);
        // The rope's tag sits on an object below its root, so the label is reached through the
        // parent, at child 7/0/0.
        Assert.Equal("5", scene.FindWithTag("rope")!.Parent!.Child(7, 0, 0).GetComponent<WorldLabel>()!.Text);
        Assert.NotNull(scene.FindWithTag("minusQ")!.Child(0, 0, 0, 0).GetComponent<MeshRenderer>());
        var slide = scene.FindWithTag("slide3")!;
        // A slide wraps its gate: the carriage has the tag "slide3", and child 0 is the gate, with
        // the tag "x3" and the piece's name "6". The label therefore lies one step deeper than on
        // a gate that stands still, at 0/0/0/1 instead of 0/0/1.
        Assert.Equal(("x3", "6", "X3"), (slide.GetChild(0).Tag, slide.GetChild(0).Name, slide.Child(0, 0, 0, 1).GetComponent<WorldLabel>()!.Text));
        Assert.NotNull(scene.FindWithTag("spinner")!.GetChild(0).GetComponent<BoxCollider>());
        Assert.Equal("every-kind", level.Name);
    }

    /// <summary>
    /// Each kind listed here needs its own arm in Slip, which throws for a kind it does not know.
    /// </summary>
    public static TheoryData<string, string, string> Slips => new()
    {
        // the kind whose builder slips, the object named, the problem found on the built level
        { "x6", "'3' (tag \"x6\")", "has no child 0/0/1 (its WorldLabel belongs at child 0/0/1)" },
        { "minus", "(tag \"minus\")", "needs a trigger collider" },
        { "up", "(tag \"up\")", "has no trigger \"jump\"" },
        { "rope", "(tag \"rope\")", "segment 14 of the rope" },
        { "hole2", "", "1 object(s) tagged \"hole1\" and 0 tagged \"hole2\"" },
        { "slide3", "(tag \"slide3\")", "child 0 must be the gate it slides, tagged \"x3\"" },
        { "spinner", "(tag \"spinner\")", "needs a SpinMotion to turn its paddle" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_builder_that_leaves_out_what_the_game_needs_is_caught_when_the_level_loads_and_leaves_nothing(string kind, string where, string problem)
    {
        // ToDictionary makes a copy, so the swapped builder does not reach other tests through
        // CourseKinds.Standard. The with expression changes Build alone; the kind keeps its tag
        // and the rest of its contract.
        var kinds = CourseKinds.Standard.ToDictionary();
        kinds[kind] = kinds[kind] with { Build = Slip(kind) };
        var runner = new HeadlessRunner(_ => { });

        // Loading and instantiating both run inside the lambda, so it does not matter which of the
        // two finds the slip.
        var rejected = Assert.Throws<LevelFileException>(() => runner.Scene.Instantiate(LevelLoader.Load("slip.jsonl", () => EveryKind, kinds)));
        Assert.StartsWith("slip.jsonl: ", rejected.Message);
        Assert.Contains(where, rejected.Message);
        Assert.Contains(problem, rejected.Message);
        // After one more frame no tagged object may be left, which shows that the refused level
        // did not stay half built in the scene.
        runner.Step();
        Assert.DoesNotContain(runner.Scene.Objects, o => o.Tag.Length > 0);
    }

    /// <summary>A builder with one slip of the kind's contract.</summary>
    private static Func<SceneObject, LevelPiece, SceneObject> Slip(string kind)
    {
        // Taken from the standard table, not from the altered copy, so the slip wraps the real
        // builder and cannot call itself.
        var build = CourseKinds.Standard[kind].Build;
        // Some arms let the real builder finish and then spoil one thing; "up", "hole2" and
        // "spinner" build a bare object by hand instead. The hand-made ones need whatever else the
        // contract asks for, or another problem could be reported before the expected one.
        return kind switch
        {
            "x6" => (level, piece) => Slipped(build(level, piece), gate => gate.Child(0, 0, 1).SetParent(null)),
            "minus" => (level, piece) => Slipped(build(level, piece), counter => counter.GetComponent<BoxCollider>()!.IsTrigger = false),
            "up" => (level, piece) => Slipped(level.CreateChild(piece.Name), pad =>
            {
                // The pad gets its tag, a trigger collider and a controller, so that the "jump"
                // trigger is what the check finds missing.
                pad.Tag = "up";
                pad.Add(new BoxCollider { IsTrigger = true });
                pad.Add(new AnimationController());
            }),
            "rope" => (level, piece) => Slipped(build(level, piece), rope => rope.GetChild(14).SetParent(null)),
            "hole2" => (level, piece) => level.CreateChild(piece.Name),
            "slide3" => (level, piece) => Slipped(build(level, piece), carriage => carriage.GetChild(0).Tag = ""),
            "spinner" => (level, piece) => Slipped(level.CreateChild(piece.Name), spinner =>
            {
                spinner.Tag = "spinner";
                spinner.CreateChild("Paddle").Add(new BoxCollider());
            }),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no slip for that kind"),
        };

        // Spoils the piece in place and returns the same object, which lets each arm stay a single
        // expression.
        static SceneObject Slipped(SceneObject piece, Action<SceneObject> slip)
        {
            slip(piece);
            return piece;
        }
    }

    /// <summary>
    /// The first hole stands at (-1, 12, 0). A second one 0.25 straight above it, or 0.15 aside and
    /// 0.3 above, is refused; one 0.6 aside at the same height loads, as do those about 6 below.
    /// </summary>
    [Theory]
    [InlineData("[1, 6.2, 0]", false)]
    [InlineData("[-1.15, 12.3, 0]", true)]
    [InlineData("[-1, 12.25, 0]", true)]
    [InlineData("[1, 6, 0]", false)]
    [InlineData("[-1.6, 12, 0]", false)]
    public void A_level_whose_hole_exit_lies_in_a_holes_trigger_is_rejected(string secondHole, bool rejected)
    {
        string level = $$"""
            {"kind": "hole1", "position": [-1, 12, 0]}
            {"kind": "hole2", "position": {{secondHole}}}
            {"kind": "ground", "position": [0, -3, 0]}
            """;
        var runner = new HeadlessRunner(_ => { });
        // Nothing loads until the delegate is called, so the same one serves both outcomes. A row
        // that should load passes when the call returns without throwing.
        var load = () => runner.Scene.Instantiate(LevelLoader.Load("holes.jsonl", () => level));
        if (!rejected)
        {
            load();
            return;
        }
        var error = Assert.Throws<LevelFileException>(load);
        Assert.Contains("balls would pass between the holes for ever", error.Message);
    }

    [Fact]
    public void A_piece_the_physics_cannot_make_is_rejected_with_its_line()
    {
        var kinds = CourseKinds.Standard.ToDictionary();
        kinds["peg"] = kinds["peg"] with { Build = (_, _) => throw new ArgumentException("BoxCollider on 'peg': size must be above 0") };
        var runner = new HeadlessRunner(_ => { });

        var rejected = Assert.Throws<LevelFileException>(() => runner.Scene.Instantiate(LevelLoader.Load("peg.jsonl", () => EveryKind, kinds)));
        Assert.Equal("peg.jsonl, line 15 (peg \"peg\"): the piece could not be built: BoxCollider on 'peg': size must be above 0", rejected.Message);
    }

    [Fact]
    public void Every_shipped_level_loads_and_has_a_floor()
    {
        // Without this check an empty catalog would pass, as the loop would have nothing to test.
        Assert.NotEmpty(LevelCatalog.FileNames);
        foreach (var template in LevelCatalog.Shipped)
        {
            var level = Copy(template);
            Assert.NotNull(level.Scene.FindWithTag("ground"));
        }
    }

    /// <summary>The pieces a stream is steered over or away from: a player must be able to reach each.</summary>
    private static readonly string[] SteeredKinds = ["x2", "x3", "x4", "x6", "x10", "minus", "minusQ", "up", "hole1", "rope"];

    [Fact]
    public void Every_gate_counter_hole_and_rope_of_the_shipped_levels_lies_within_the_glass_steering_range()
    {
        // Lists a piece only if its whole width lies outside the range. With a width of 1, a piece
        // centred at MinX - 0.4 ends at MinX + 0.1 and passes, while one at MinX - 0.6 ends at
        // MinX - 0.1 and is listed. Rotation is not counted in.
        var unreachable = LevelCatalog.FileNames
            .SelectMany(name => LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard).Pieces
                .Where(piece => SteeredKinds.Contains(piece.Kind.Name))
                .Where(piece => piece.Position.X + piece.Size.X / 2 < GlassController.MinX || piece.Position.X - piece.Size.X / 2 > GlassController.MaxX)
                .Select(piece => $"{name}, line {piece.Line}: {piece} at x {piece.Position.X}"))
            .ToList();
        Assert.Empty(unreachable);
    }
}
