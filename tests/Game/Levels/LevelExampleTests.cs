using System.Text.RegularExpressions;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>
/// The example levels beside the format's README: they load from disk, and the README shows the
/// starter as it is and lists the kinds the game knows.
/// </summary>
public partial class LevelExampleTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "level-examples");

    public static TheoryData<string> Examples => [.. Directory.GetFiles(Folder, "*.jsonl").Select(path => Path.GetFileName(path)).Order()];

    [Theory]
    [MemberData(nameof(Examples))]
    public void An_example_level_loads_from_disk(string name)
    {
        using var session = LevelFileSession.Open(Path.Combine(Folder, name));
    }

    [Fact]
    public void The_readme_shows_the_starter_level_whole()
    {
        string readme = File.ReadAllText(Path.Combine(Folder, "README.md")).ReplaceLineEndings("\n");
        string starter = File.ReadAllText(Path.Combine(Folder, "starter.jsonl")).ReplaceLineEndings("\n");

        Assert.Contains($"```jsonl\n{starter}```", readme);
    }

    [Fact]
    public void The_readme_s_table_of_kinds_lists_every_kind_the_game_knows_and_no_other()
    {
        string readme = File.ReadAllText(Path.Combine(Folder, "README.md")).ReplaceLineEndings("\n");
        int start = readme.IndexOf("\n## The kinds\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no section \"The kinds\"");
        var table = readme[start..].Split("\n\n").First(block => block.StartsWith("| kind |", StringComparison.Ordinal));
        // The first cell of each row names its kinds in backticks: | `x2` `x3` `x4` | ...
        var listed = table.Split('\n').Skip(2)
            .SelectMany(row => KindInCell().Matches(row.Split('|')[1]).Select(match => match.Groups[1].Value))
            .Order(StringComparer.Ordinal);

        Assert.Equal(CourseKinds.Standard.Keys.Order(StringComparer.Ordinal), listed);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex KindInCell();
}
