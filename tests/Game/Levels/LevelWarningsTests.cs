/*
 * Tests the warnings given for levels that parse but probably hold a mistake. Sound is a four-line
 * level that should warn of nothing; each row of Slips adds one line to it or blanks one out, and
 * the theory expects exactly one message, word for word. The fact proves the baseline by checking
 * that Sound itself, and each level in the catalog, gives no warning, so a message in the theory
 * comes from the change alone.
 */
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>What loads but is likely a slip: each warning one message, naming the line and the piece where there is one.</summary>
public class LevelWarningsTests
{
    /// <summary>A small level that plays and warns of nothing: a gate in each section, sills, a floor.</summary>
    private const string Sound = """
        {"kind": "x2", "name": "0", "position": [-0.3, 18, 0]}
        {"kind": "ground", "name": "left sill", "position": [-1.8, 11.8, 0], "size": [1.6, 0.1, 0.5]}
        {"kind": "x3", "name": "0", "position": [-0.3, 6, 0]}
        {"kind": "ground", "name": "floor", "position": [-0.3, -2.2, 0], "size": [12, 0.4, 4]}
        """;

    /// <summary>
    /// The file name passed here is the one each expected message begins with.
    /// </summary>
    private static IReadOnlyList<string> Warnings(string text) => LevelWarnings.Of(LevelParser.Parse("mine.jsonl", text, CourseKinds.Standard));

    public static TheoryData<string, string> Slips => new()
    {
        // a line added to the sound level (or a line of it taken away), the one warning it brings
        { """{"kind": "minus", "position": [2.5, 16, 0], "label": "-6"}""", "mine.jsonl, line 5 (minus \"minus\"): off the rails: it stands at x = 2.5, and the balls fall between x = -2.6 and 2" },
        { """{"kind": "slide2", "name": "1", "position": [1, 16, 0], "travel": 1.5, "speed": 1}""", "mine.jsonl, line 5 (slide2 \"1\"): slides off the rails: it goes between x = -0.5 and 2.5, and the balls fall between x = -2.6 and 2" },
        { """{"kind": "x4", "name": "1", "position": [0, 16, 0.5]}""", "mine.jsonl, line 5 (x4 \"1\"): off the balls' plane: it stands at z = 0.5 and reaches 0.25 either side, and the balls fall at z = 0" },
        { """{"kind": "peg", "position": [1.5, 23.8, 0]}""", "mine.jsonl, line 5 (peg \"peg\"): inside the start glass's room: the glass moves through it" },
        { """{"kind": "deflector", "position": [-0.3, 10.5, 0]}""", "mine.jsonl, line 5 (deflector \"deflector\"): inside the collecting glass's room: the glass moves through it" },
        { """{"kind": "rope", "position": [1.5, 9.2, 0], "label": "5"}""", "mine.jsonl, line 5 (rope \"rope\"): inside the collecting glass's room: the glass moves through it" },
        { """{"kind": "x2", "name": "1", "position": [-1.5, 2.2, 0]}""", "mine.jsonl, line 5 (x2 \"1\"): inside the end glass's room: the glass moves through it" },
        { """{"kind": "x3", "name": "0", "position": [0.8, 15, 0]}""", "mine.jsonl, line 5 (x3 \"0\"): the start section's gate \"0\" of line 1 has this id too: a ball copied by one is not copied by the other; give each gate of a section an id of its own" },
        { "-line 1", "mine.jsonl: nothing in the start section acts on the balls (no gate, counter, rope, hole, pad or spinner): the balls fall through it as they were poured" },
        { "-line 3", "mine.jsonl: nothing in the end section acts on the balls (no gate, counter, rope, hole, pad or spinner): the balls fall through it as they were poured" },
        { "-line 2", "mine.jsonl: no sills: no \"ground\" beside the collecting glass takes the balls that miss it, and they fall on into the end section" },
        { "-line 4", "mine.jsonl: no floor: no \"ground\" under the end glass takes the balls that miss it, and they fall out of the world" },
        { """{"kind": "wall", "position": [-2.7, 11.6, 0], "size": [0.2, 25, 0.6], "size": [0.2, 24, 0.6]}""", "mine.jsonl, line 5 (wall \"wall\"): \"size\" is written twice on the line; the last one counts" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_level_that_loads_but_is_likely_a_slip_is_warned_of_in_one_message(string change, string warning)
    {
        var lines = Sound.Split('\n').ToList();
        if (change.StartsWith("-line ", StringComparison.Ordinal)) lines[int.Parse(change[6..], System.Globalization.CultureInfo.InvariantCulture) - 1] = "// taken away";
        else lines.Add(change);

        // Compares the whole list, so a second warning fails the test just as a missing or
        // reworded one does.
        Assert.Equal([warning], Warnings(string.Join('\n', lines)));
    }

    [Fact]
    public void A_sound_level_and_every_shipped_level_warn_of_nothing()
    {
        Assert.Empty(Warnings(Sound));
        // Each level is parsed under its own file name, and the warnings of all levels are
        // gathered before the assert, so one failure lists them all.
        var warned = LevelCatalog.FileNames.SelectMany(name => LevelWarnings.Of(LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard))).ToList();
        Assert.True(warned.Count == 0, string.Join('\n', warned));
    }
}
