using System.Numerics;
using Cascade.Game.Bot;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Bot;

/// <summary>The bot reads every kind of piece a level can hold, and stops at a piece it cannot read rather than steer blind to it.</summary>
public class CourseSightTests
{
    public static TheoryData<string> Kinds => [.. CourseKinds.Standard.Keys];

    /// <summary>What a piece of each reading looks like to the bot, as it stands when the level opens.</summary>
    private static SeenKind Expected(CourseKind kind) => kind.Reading switch
    {
        PieceReading.Face when kind.IsGate => MultiplierGate.IsHidden(int.Parse(kind.Name[1..])) ? SeenKind.Mystery : SeenKind.Gate,
        PieceReading.Face => kind.Label == LabelRule.None ? SeenKind.Mystery : SeenKind.Counter,
        PieceReading.Pad => SeenKind.Pad,
        PieceReading.Hole => SeenKind.Hole,
        PieceReading.Rope => SeenKind.Rope,
        PieceReading.Solid => SeenKind.Solid,
        PieceReading.Ground => SeenKind.Ground,
        PieceReading.Sliding => SeenKind.Gate,
        PieceReading.Spinner => SeenKind.Spinner,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind.Reading, $"a reading of \"{kind.Name}\" this test does not know"),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_bot_sees_a_piece_of_every_kind_as_what_it_is(string name)
    {
        var kind = CourseKinds.Standard[name];
        string? label = kind.Label switch { LabelRule.BelowMinusOne => "-5", LabelRule.PositiveInteger => "5", _ => null };
        var (travel, speed) = kind.Motion switch { MotionRule.Slide => (1f, 1f), MotionRule.Spin => (0f, 90f), _ => (0f, 0f) };
        var course = Course(level => kind.Build(level, new LevelPiece(1, kind, kind.IsGate ? "0" : kind.Name, new Vector3(0f, 10f, 0f), Vector3.Zero, kind.DefaultSize, label, travel, speed)));

        var seen = Assert.Single(CourseSight.Look(course));
        Assert.Equal(Expected(kind), seen.Kind);
        Assert.InRange(seen.CentreX, -1f, 1f);
        Assert.InRange(seen.CentreY, 9f, 11f);
    }

    [Fact]
    public void The_bot_sees_where_a_sliding_gate_will_be_and_which_way_a_spinner_turns()
    {
        SlidingGateParts slide = null!;
        var course = Course(level =>
        {
            slide = SlidingGate.Build(level.CreateChild("1"), 3, 1, 0.8f, 1f, -0.5f);
            slide.Carriage.LocalPosition = new Vector3(0.2f, 12f, 0f);
            var spinner = level.CreateChild("spinner");
            spinner.LocalPosition = new Vector3(-0.5f, 8f, 0f);
            Spinner.Build(spinner, 1.2f, 0f, -90f);
            return spinner;
        });

        var seen = CourseSight.Look(course);
        var gate = Assert.Single(seen, p => p.Kind == SeenKind.Gate);
        Assert.Equal(3, gate.Value);
        Assert.Equal(0.2f, gate.CentreX, 3);
        // Setting off to the left at half a unit a second, it is 0.6 to the left of its middle in 1.2 s.
        Assert.Equal(0.2f + slide.Motion.OffsetAfter(1.2), gate.After(1.2).CentreX, 3);
        Assert.Equal(-0.4f, gate.After(1.2).CentreX, 3);
        var spinning = Assert.Single(seen, p => p.Kind == SeenKind.Spinner);
        Assert.Equal(-1, spinning.Value);
        Assert.Equal(-0.5f, spinning.CentreX, 3);
        Assert.Equal(8f, spinning.CentreY, 3);
        Assert.Equal(1.2f, spinning.Right - spinning.Left, 3);
    }

    public static TheoryData<string, string, string> Unreadable => new()
    {
        // the piece's tag and the label on its face; what the bot's failure says
        { "x5", "X5", "tagged \"x5\": no kind of course piece carries its tag" },
        { "minus", "five", "its face shows \"five\"" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_piece_the_bot_cannot_read_stops_it_with_the_piece_named(string tag, string face, string message)
    {
        var course = Course(level =>
        {
            var piece = Counter.Build(level.CreateChild("odd"), -5).Root;
            (piece.Name, piece.Tag) = ("odd", tag);
            piece.Child(0, 0, 1).GetComponent<WorldLabel>()!.Text = face;
            return piece;
        });

        var failure = Assert.Throws<InvalidOperationException>(() => CourseSight.Look(course));
        Assert.Contains("'odd'", failure.Message, StringComparison.Ordinal);
        Assert.Contains(message, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>A course root in the balls' plane, as the loader places a level, holding what <paramref name="build"/> makes.</summary>
    private static SceneObject Course(Func<SceneObject, SceneObject> build)
    {
        SceneObject? root = null;
        _ = new HeadlessRunner(scene =>
        {
            root = scene.CreateObject("course");
            root.Position = new Vector3(0f, 0f, GlassController.SteeringZ);
            build(root);
        });
        return root!;
    }
}
