/*
 * Feeds level text straight to LevelParser with the standard kinds and checks either the exception
 * it throws or the pieces it returns. The two theories cover refusals: Broken looks for parts of
 * the message, and Slips compares all of it. The remaining tests read good text and check values,
 * defaults, line numbers and warnings. No scene is built and no file is read, and the tests share
 * only constants, so they can run in any order.
 */
using System.Numerics;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>
/// The wording of the parser's messages is fixed by these tests. A message changed there must be
/// changed in Slips to the letter, and in Broken wherever the quoted part is touched.
/// </summary>
public class LevelParserTests
{
    private const string Ground = """{"kind": "ground", "position": [0, -3, 0]}""";

    /// <summary>
    /// The name is only a label for messages and for LevelFile.Name; the text to parse is handed
    /// over directly.
    /// </summary>
    private static LevelFile Parse(string text) => LevelParser.Parse("broken.jsonl", text, CourseKinds.Standard);

    /// <summary>
    /// Several rows sit just past a bound: a counter's label must be below -1, so -1 itself is
    /// refused; a slide's travel ends at 2 and its speed at 3 either way, so 2.5 and -4 fail; a
    /// spinner stops at 360 degrees a second. Others overflow: 99999999999 does not fit an int, and
    /// 1e39 is beyond the largest float, about 3.4e38. A hole without its partner is reported on
    /// the line of the one present, and a second "hole1" on the line of the second.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        // the file's text, the object it names, the problem it reports
        { """{"kind": "x2", "name": "12", "position": [0, 10, 0]}""", "line 1 (x2 \"12\")", "one digit from \"0\" to \"9\"" },
        { """{"kind": "x10", "name": "-1", "position": [0, 10, 0]}""", "line 1 (x10 \"-1\")", "one digit" },
        { """{"kind": "x3", "position": [0, 10, 0]}""", "line 1 (x3 \"x3\")", "gate id" },
        { """{"kind": "minus", "name": "c", "position": [0, 10, 0], "label": "ten"}""", "line 1 (minus \"c\")", "decimal integer such as \"-20\", not \"ten\"" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": "-05"}""", "line 1 (minus \"minus\")", "not \"-05\"" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": "+5"}""", "line 1", "not \"+5\"" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": "99999999999"}""", "line 1", "decimal integer" },
        { """{"kind": "minus", "position": [0, 10, 0]}""", "line 1", "not missing" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": "-1"}""", "line 1 (minus \"minus\")", "below -1, such as \"-20\", not \"-1\": a counter of -1 or above shows its number and gives way to the first ball" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": "0"}""", "line 1", "below -1, such as \"-20\", not \"0\"" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": "7"}""", "line 1", "below -1, such as \"-20\", not \"7\"" },
        { """{"kind": "rope", "position": [0, 10, 0], "label": "0"}""", "line 1 (rope \"rope\")", "above 0, not \"0\"" },
        { """{"kind": "x2", "name": "1", "position": [0, 10, 0], "label": "3"}""", "line 1 (x2 \"1\")", "takes no \"label\"" },
        { $"{Ground}\n" + """{"kind": "hole1", "position": [0, 10, 0]}""", "line 2", "\"hole1\" without \"hole2\"" },
        { """{"kind": "hole2", "position": [0, 4, 0]}""", "line 1", "\"hole2\" without \"hole1\"" },
        { """{"kind": "hole1", "position": [0, 10, 0]}""" + "\n" + """{"kind": "hole1", "position": [1, 10, 0]}""" + "\n" + """{"kind": "hole2", "position": [0, 4, 0]}""", "line 2", "a second \"hole1\"" },
        { """{"kind": "x5", "name": "1", "position": [0, 10, 0]}""", "line 1", "unknown kind \"x5\"" },
        { """{"name": "1", "position": [0, 10, 0]}""", "line 1", "no \"kind\"" },
        { """{"kind": "wall", "postion": [0, 10, 0]}""", "line 1", "postion" },
        { """{"kind": "wall", "size": [1, 1, 1]}""", "line 1 (wall \"wall\")", "no \"position\"" },
        { """{"kind": "wall", "position": [0, 10]}""", "line 1 (wall \"wall\")", "three numbers" },
        { """{"kind": "wall", "position": [0, 10, 0], "size": [1, -2, 1]}""", "line 1 (wall \"wall\")", "above 0" },
        { """{"kind": "rope", "position": [0, 10, 0], "size": [0.375, 0.1, 0.6], "label": "5"}""", "line 1 (rope \"rope\")", "a rope's \"size\" x, its length, must be above 0.5, not 0.375" },
        { """{"kind": "x2", "name": "1", "position": [0, 10, 0], "size": [0.08, 0.3, 0.5]}""", "line 1 (x2 \"1\")", "a x2's \"size\" x, its width, must be above 0.1, not 0.08" },
        { """{"kind": "wall", "position": [0, 1e39, 0]}""", "line 1", "position" },
        { """{"kind": "wall", "position": [0, "ten", 0]}""", "line 1 (wall \"wall\")", "holds three numbers" },
        { """kind: wall""", "line 1", "not a course piece" },
        { """{"kind": "slide2", "position": [0, 10, 0], "travel": 1, "speed": 1}""", "line 1 (slide2 \"slide2\")", "gate id" },
        { """{"kind": "slide3", "name": "1", "position": [0, 10, 0], "speed": 1}""", "line 1 (slide3 \"1\")", "needs a \"travel\"" },
        { """{"kind": "slide3", "name": "1", "position": [0, 10, 0], "travel": 0, "speed": 1}""", "line 1", "\"travel\" must be above 0 and at most 2, not 0" },
        { """{"kind": "slide3", "name": "1", "position": [0, 10, 0], "travel": 2.5, "speed": 1}""", "line 1", "not 2.5" },
        { """{"kind": "slide4", "name": "1", "position": [0, 10, 0], "travel": 1}""", "line 1 (slide4 \"1\")", "needs a \"speed\", in world units a second" },
        { """{"kind": "slide4", "name": "1", "position": [0, 10, 0], "travel": 1, "speed": 0}""", "line 1", "\"speed\" must be other than 0 and at most 3" },
        { """{"kind": "slide4", "name": "1", "position": [0, 10, 0], "travel": 1, "speed": -4}""", "line 1", "not -4" },
        { """{"kind": "slide2", "name": "1", "position": [0, 10, 0], "travel": 1, "speed": 1e39}""", "line 1", "\"speed\"" },
        { """{"kind": "spinner", "position": [0, 10, 0], "size": [0.1, 0.12, 0.5], "speed": 90}""", "line 1 (spinner \"spinner\")", "a spinner's \"size\" x, its length, must be above 0.16, not 0.1" },
        { """{"kind": "spinner", "position": [0, 10, 0]}""", "line 1 (spinner \"spinner\")", "needs a \"speed\", in degrees a second" },
        { """{"kind": "spinner", "position": [0, 10, 0], "speed": 400}""", "line 1", "at most 360 degrees a second either way, not 400" },
        { """{"kind": "spinner", "position": [0, 10, 0], "speed": 90, "travel": 1}""", "line 1", "turns where it stands and takes no \"travel\"" },
        { """{"kind": "x2", "name": "1", "position": [0, 10, 0], "speed": 1}""", "line 1 (x2 \"1\")", "stands still and takes no \"speed\"" },
        { """{"kind": "wall", "position": [0, 10, 0], "travel": 1}""", "line 1 (wall \"wall\")", "stands still and takes no \"travel\"" },
    };

    /// <summary>
    /// A piece is named by its kind and its name, and one without a name goes by its kind twice, as
    /// in x3 "x3". Where the row gives only a line, either the name adds nothing to the case or the
    /// line failed before there was a piece to name, as with an unknown field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_level_the_game_cannot_run_is_rejected_naming_the_file_the_object_and_the_problem(string text, string where, string problem)
    {
        var rejected = Assert.Throws<LevelFileException>(() => Parse(text));
        // The comma after the file's name means that a line number follows. Each of these problems
        // belongs to one line, even a missing partner hole.
        Assert.StartsWith("broken.jsonl, ", rejected.Message);
        Assert.Contains(where, rejected.Message);
        Assert.Contains(problem, rejected.Message);
    }

    /// <summary>
    /// Each text has one mistake, and the message names its remedy. A field close to a real one
    /// gets a suggestion, "Kind" among them, as case counts; "colour" is close to none and gets the
    /// list of fields. A piece spread over two lines fails at its first, since a line is read by
    /// itself. The piece is named only once its kind and name could be read: a label of -20 is laid
    /// to the minus, a name of 0 only to the line. Keep the curly quotes and the long minus as they
    /// are, since with plain ones those texts would load.
    /// </summary>
    public static TheoryData<string, string> Slips => new()
    {
        // the mistakes of a level written by hand, and all the game says of each after the file's name
        { """{"kind": "wall", "postion": [0, 10, 0]}""", "line 1: unknown field \"postion\"; did you mean \"position\"?" },
        { """{"kind": "wall", "pos": [0, 10, 0]}""", "line 1: unknown field \"pos\"; did you mean \"position\"?" },
        { """{"Kind": "wall", "position": [0, 10, 0]}""", "line 1: unknown field \"Kind\"; did you mean \"kind\"?" },
        { """{"kind": "wall", "colour": "red", "position": [0, 10, 0]}""", "line 1: unknown field \"colour\"; a piece has only kind, name, position, rotation, size, label, travel and speed" },
        { """{"kind": "minus", "position": [0, 10, 0], "label": -20}""", "line 1 (minus \"minus\"): write the label as text: \"-20\"" },
        { """{"kind": "x2", "name": 0, "position": [0, 10, 0]}""", "line 1: write the name as text: \"0\"" },
        { """{"kind": ["wall"], "position": [0, 10, 0]}""", "line 1: the \"kind\" is a text in double quotes, such as \"wall\"" },
        { """{"kind": "wall", "name": true, "position": [0, 10, 0]}""", "line 1: the \"name\" is a text in double quotes, such as \"left rail\"" },
        { "{\"kind\": \"wall\",\n  \"position\": [0, 10, 0]}", "line 1: a piece is one line: this one ends before the piece's closing }" },
        { "{", "line 1: a piece is one line: this one ends before the piece's closing }" },
        { """{"kind": "wall", "position": [0, 10, 0], "name": "rail}""", "line 1: a text has no closing \"; texts take double quotes at both ends, as in \"name\": \"left rail\"" },
        { "# the left rail", "line 1: comments take a line of their own and start with //" },
        { """{"kind": "wall", "position": [0, 10, 0]} // the left rail""", "line 1: comments take a line of their own and start with //" },
        { """{"kind": "wall", "position": [0, 10, 0]} # the left rail""", "line 1: comments take a line of their own and start with //" },
        { """{"kind": "wall", "position": [0, 10, 0], /* rail */ "size": [1, 1, 1]}""", "line 1: comments take a line of their own and start with //" },
        { """{"kind": "wall", "position": [0, 10, 0],}""", "line 1: a comma after the last field or number; commas go only between fields and between numbers, as in {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{"kind": "wall", "position": [0, 10, 0, ]}""", "line 1: a comma after the last field or number; commas go only between fields and between numbers, as in {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{'kind': 'wall', 'position': [0, 10, 0]}""", "line 1: names and texts take double quotes: \"kind\", not 'kind'; a piece looks like {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{"kind": “wall”, "position": [0, 10, 0]}""", "line 1: names and texts take straight double quotes (\"), not curly ones; a piece looks like {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """[{"kind": "wall", "position": [0, 10, 0]}, {"kind": "peg", "position": [0, 9, 0]}]""", "line 1: a list of pieces; each piece takes a line of its own, as {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{"kind": "wall", "position": [0, 10, 0]} {"kind": "peg", "position": [0, 9, 0]}""", "line 1: a second piece on this line; a piece is one line, and each line holds one" },
        { """{kind: "wall", "position": [0, 10, 0]}""", "line 1: field names take double quotes: \"kind\": \"wall\", not kind: \"wall\"; a piece looks like {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{"kind": wall, "position": [0, 10, 0]}""", "line 1: texts take double quotes: \"kind\": \"wall\", not \"kind\": wall" },
        { """{"kind": "wall" "position": [0, 10, 0]}""", "line 1: a comma is missing: commas go between fields and between numbers, as in {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{"kind": "wall", "position": [0 10 0]}""", "line 1: a comma is missing: commas go between fields and between numbers, as in {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { """{"kind": "wall", "position": [0, .5, 0]}""", "line 1: a number is written like 0.5, 10 or -2: no leading \".\" or \"+\"" },
        { """{"kind": "wall", "position": [−1, 10, 0]}""", "line 1: a number's minus is the plain \"-\" of the keyboard, not \"−\"" },
        { """{"kind": "wall", "position": [0, 10, 0}""", "line 1: a bracket that closes nothing: a piece is { ... } and a vector [x, y, z]" },
        { """{"kind": "wall", "position": ["0", 10, 0]}""", "line 1 (wall \"wall\"): \"position\" holds three numbers, such as [0, 10, 0], not [\"0\", 10, 0]" },
        { """{"kind": "spinner", "position": [0, 10, 0], "speed": "90"}""", "line 1 (spinner \"spinner\"): write the speed as a number, without quotes: 90" },
        { """{"kind": "slide2", "name": "1", "position": [0, 10, 0], "travel": [1], "speed": 1}""", "line 1 (slide2 \"1\"): the \"travel\" is one number, such as 1.5, not [1]" },
        { """{"kind": "wall", "position": "0, 10, 0"}""", "line 1 (wall \"wall\"): \"position\" holds three numbers, such as [0, 10, 0], not \"0, 10, 0\"" },
        { """kind: wall""", "line 1: not a course piece; a line holds one piece, written as a JSON object such as {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
        { "42", "line 1: not a course piece; a line holds one piece, written as a JSON object such as {\"kind\": \"wall\", \"position\": [0, 10, 0]}" },
    };

    /// <summary>
    /// The message is compared whole, so extra words, such as the JSON reader's own error text,
    /// would fail the test as surely as missing ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_of_the_hand_is_one_line_in_the_games_words_with_its_fix_and_the_files_line(string text, string message)
    {
        var rejected = Assert.Throws<LevelFileException>(() => Parse($"// a comment first, so the line counts are the file's\n{text}"));

        Assert.Equal($"broken.jsonl, {message.Replace("line 1", "line 2", StringComparison.Ordinal)}", rejected.Message);
    }

    [Fact]
    public void A_field_written_twice_on_a_line_is_read_as_its_last_and_warned_of()
    {
        // The first "position" has height 10 and the last 12, so the height that is read shows
        // which of the two was kept.
        var file = Parse($"{Ground}\n" + """{"kind": "wall", "position": [0, 10, 0], "size": [1, 1, 1], "position": [0, 12, 0]}""");

        Assert.Equal(12f, file.Pieces[1].Position.Y);
        // Comparing the whole list also shows that the repeated field is warned of once and that
        // nothing else on the two lines brings a warning.
        Assert.Equal(["broken.jsonl, line 2 (wall \"wall\"): \"position\" is written twice on the line; the last one counts"], file.Warnings);
    }

    [Fact]
    public void A_level_file_reads_line_by_line_skipping_blanks_and_comments_with_defaults_for_what_it_leaves_out()
    {
        var file = Parse("""
            // two pieces

            {"kind": "x6", "name": "7", "position": [-1, 12.5, 0], "rotation": [0, 0, 15]}
            {"kind": "rope", "name": "bridge", "position": [0.5, 9, 0], "size": [2.4, 0.1, 0.6], "label": "12"}
            """);

        Assert.Equal("broken.jsonl", file.Name);
        // Pieces keep the order of the file, so the index tells which is which.
        var (gate, rope) = (file.Pieces[0], file.Pieces[1]);
        Assert.Equal((3, "x6", "7", new Vector3(-1, 12.5f, 0), new Vector3(0, 0, 15)), (gate.Line, gate.Kind.Tag, gate.Name, gate.Position, gate.Rotation));
        // The gate's line has no "size", so it takes the one of its kind. The rope writes its own,
        // and that must win over its default.
        Assert.Equal(CourseKinds.Standard["x6"].DefaultSize, gate.Size);
        // A label left out is null. The rope's "12" below is kept as text and not turned into a
        // number.
        Assert.Null(gate.Label);
        Assert.Equal((4, "bridge", new Vector3(2.4f, 0.1f, 0.6f), "12"), (rope.Line, rope.Name, rope.Size, rope.Label));
        // Travel and speed are 0 on a piece that stands still.
        Assert.Equal((0f, 0f), (gate.Travel, gate.Speed));
    }

    /// <summary>
    /// A slide needs both a travel and a speed, while a spinner takes a speed alone. Leaving one
    /// out, or giving a spinner a travel, is among the rows of Broken.
    /// </summary>
    [Fact]
    public void A_moving_piece_reads_how_far_and_how_fast_it_moves()
    {
        var file = Parse("""
            {"kind": "slide3", "name": "2", "position": [0, 16, 0], "travel": 1.25, "speed": -0.8}
            {"kind": "spinner", "position": [0, 14, 0], "rotation": [0, 0, 30], "speed": 120}
            """);

        var (slide, spinner) = (file.Pieces[0], file.Pieces[1]);
        // The minus of the speed must survive the reading: the limit of 3 applies to its size, and
        // -0.8 is as good a speed as 0.8.
        Assert.Equal(("slide3", "2", 1.25f, -0.8f), (slide.Kind.Tag, slide.Name, slide.Travel, slide.Speed));
        // The spinner's travel stays 0 because its line may not give one, and its size comes from
        // the kind, as for a piece that does not move.
        Assert.Equal((0f, 120f, CourseKinds.Standard["spinner"].DefaultSize), (spinner.Travel, spinner.Speed, spinner.Size));
    }
}
