using Cascade.Game.Levels;
using Cascade.Game.UI;

namespace Cascade.Tests.Game.Levels;

public class LayoutSignatureTests
{
    /// <summary>A start section (a gate, a peg, a plank), the frame around it and a gate in the end section.</summary>
    private const string Opener = """
        {"kind": "wall", "name": "left rail", "position": [-2.7, 11.6, 0], "size": [0.2, 25, 0.6]}
        {"kind": "pane", "name": "front pane", "position": [-0.3, 17.95, 0.3], "size": [4.6, 10.7, 0.03]}
        {"kind": "board", "name": "backdrop", "position": [-0.3, 11.6, -0.7], "size": [5.0, 25, 0.1]}
        {"kind": "x2", "name": "0", "position": [0.75, 21.0, 0]}
        {"kind": "peg", "position": [-1.0, 18.0, 0]}
        {"kind": "deflector", "position": [-0.5, 16.0, 0], "rotation": [0, 0, 20], "size": [2.0, 0.07, 0.5]}
        {"kind": "x3", "name": "1", "position": [-1.5, 7.0, 0]}
        {"kind": "ground", "position": [-0.3, -2.2, 0], "size": [12, 0.4, 4]}
        """;

    private static LayoutSignature Of(string text) => LayoutSignature.OfStartSection(LevelParser.Parse("opener.jsonl", text, CourseKinds.Standard));

    /// <summary>
    /// The text to replace must stand in Opener exactly, or the variant is the opener itself.
    /// Shifting the gate by 0.05 counts as no move, while 0.3 in depth moves the peg, one piece of
    /// three, hence 1 / 3.0. The pane and the end section's gate are not among the three, so moving
    /// them gives 0.
    /// </summary>
    public static TheoryData<string, string, double> Variants => new()
    {
        // what changes, the line replaced and its replacement, the share of the opener's three pieces that differ
        { "[0.75, 21.0, 0]", "[0.8, 21.05, 0]", 0 },
        { "\"x2\", \"name\": \"0\"", "\"x3\", \"name\": \"0\"", 1 / 3.0 },
        { "[0.75, 21.0, 0]", "[-1.25, 21.0, 0]", 1 / 3.0 },
        { "[-1.0, 18.0, 0]", "[-1.0, 18.0, 0.3]", 1 / 3.0 },
        { "[-1.5, 7.0, 0]", "[1.5, 7.0, 0]", 0 },
        { "[-0.3, 17.95, 0.3]", "[1.3, 17.95, 0.3]", 0 },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_layout_differs_by_the_pieces_of_the_start_section_that_moved_a_step_or_changed_kind(string from, string to, double difference)
    {
        var opener = Of(Opener);
        var variant = Of(Opener.Replace(from, to, StringComparison.Ordinal));

        Assert.Equal(3, opener.Pieces.Count);
        Assert.Equal(difference, opener.Difference(variant), 6);
        Assert.Equal(difference == 0, opener.SameAs(variant));
    }

    [Fact]
    public void The_end_section_holds_what_stands_under_the_collecting_glass_and_the_top_row_what_the_stream_meets_first()
    {
        var file = LevelParser.Parse("opener.jsonl", Opener, CourseKinds.Standard);

        Assert.Equal(["x3@-6,28"], LayoutSignature.OfEndSection(file).Pieces);
        Assert.Equal(["gate"], LayoutSignature.TopRow(file));
        var wider = LevelParser.Parse("opener.jsonl", Opener + "\n" + """{"kind": "minus", "position": [-1.5, 20.8, 0], "label": "-4"}""", CourseKinds.Standard);
        Assert.Equal(["minus", "gate"], LayoutSignature.TopRow(wider));
    }

    private static readonly List<(string Name, LevelFile File)> Shipped = LevelCatalog.FileNames
        .Select(name => (name, LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard)))
        .ToList();

    public static TheoryData<string> Sections => ["start", "end"];

    private static LayoutSignature Section(LevelFile file, string section) =>
        section == "start" ? LayoutSignature.OfStartSection(file) : LayoutSignature.OfEndSection(file);

    [Theory]
    [MemberData(nameof(Sections))]
    public void No_two_shipped_levels_share_the_layout_of_a_section(string section)
    {
        var layouts = Shipped.Select(level => (level.Name, Layout: Section(level.File, section))).ToList();
        var twins = from a in layouts
                    from b in layouts
                    where string.CompareOrdinal(a.Name, b.Name) < 0 && a.Layout.SameAs(b.Layout)
                    select $"{a.Name} and {b.Name}: {a.Layout}";
        Assert.Empty(twins);
    }

    [Theory]
    [MemberData(nameof(Sections))]
    public void Each_shipped_level_lays_out_a_section_with_at_least_a_third_of_its_pieces_unlike_the_level_before(string section)
    {
        var layouts = Shipped.Select(level => (level.Name, Layout: Section(level.File, section))).ToList();
        var alike = layouts.Zip(layouts.Skip(1))
            .Where(pair => pair.First.Layout.Difference(pair.Second.Layout) < 1 / 3.0)
            .Select(pair => $"{pair.First.Name} and {pair.Second.Name} differ in {pair.First.Layout.Difference(pair.Second.Layout):P0}");
        Assert.Empty(alike);
    }

    /// <summary>Levels that may open with the same top row, read at a glance: a handful of forty, never two in a row.</summary>
    private const int MostSharingATopRow = 3;

    /// <summary>What the stream meets first is the first thing a player reads of a level.</summary>
    [Fact]
    public void No_two_levels_in_a_row_and_no_more_than_a_few_in_all_open_with_the_same_top_row()
    {
        var rows = Shipped.Select(level => (level.Name, Row: string.Join(" ", LayoutSignature.TopRow(level.File)))).ToList();
        var alike = rows.Zip(rows.Skip(1))
            .Where(pair => pair.First.Row == pair.Second.Row)
            .Select(pair => $"{pair.First.Name} and {pair.Second.Name} both open with {pair.First.Row}");
        var common = rows.GroupBy(level => level.Row)
            .Where(group => group.Count() > MostSharingATopRow)
            .Select(group => $"{group.Count()} levels open with {group.Key}: {string.Join(", ", group.Select(level => level.Name))}");
        Assert.Empty(alike.Concat(common));
    }

    /// <summary>The later levels ask for timing as well as aim: each kind of moving piece stands in a third of them or more.</summary>
    [Theory]
    [InlineData(MotionRule.Slide)]
    [InlineData(MotionRule.Spin)]
    public void Each_kind_of_moving_piece_stands_in_at_least_a_third_of_levels_11_to_40(MotionRule motion)
    {
        var later = Shipped.Skip(10).ToList();
        int holding = later.Count(level => level.File.Pieces.Any(piece => piece.Kind.Motion == motion));
        Assert.True(holding * 3 >= later.Count, $"{holding} of levels 11 to {Shipped.Count} hold a piece that moves so ({motion})");
    }

    /// <summary>One idea at a time: a level brings at most one kind of piece the player has not met, so its card tells all that is new.</summary>
    [Fact]
    public void No_shipped_level_brings_more_than_one_kind_of_piece_not_met_before()
    {
        var met = new HashSet<PieceIntroduction>();
        var crowded = new List<string>();
        foreach (var (name, file) in Shipped)
        {
            var tags = file.Pieces.Select(p => p.Kind.Tag).ToHashSet();
            var fresh = PieceIntroduction.All.Where(kind => kind.IsIn(tags) && met.Add(kind)).ToList();
            if (fresh.Count > 1) crowded.Add($"{name}: {string.Join(", ", fresh.Select(k => k.Seen.Name))}");
        }
        Assert.Empty(crowded);
    }
}
