using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>The example levels beside the format's README: they load from disk, and the README shows the starter as it is.</summary>
public class LevelExampleTests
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
}
