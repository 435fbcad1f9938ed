using Cascade.Game.Flow;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game;

/// <summary>
/// The names the game's saved files are written in: the keys of the player's store, and the fields
/// and kinds of a level file. Players' stores and the level files they write hold these names, and
/// nothing in the build ties the code to them. The approved names are in saved-names.txt beside this file.
/// </summary>
public class SavedNamesTests
{
    private const string ApprovedList = "tests/Game/saved-names.txt";

    [Fact]
    public void The_store_s_keys_and_the_level_file_s_fields_and_kinds_keep_their_approved_names()
    {
        var approved = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Game", "saved-names.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);
        var actual = Actual();

        var gone = approved.Where(line => !actual.Contains(line)).Order(StringComparer.Ordinal).ToList();
        var added = actual.Where(line => !approved.Contains(line)).ToList();
        Assert.True(gone.Count == 0 && added.Count == 0, string.Join('\n',
        [
            $"The names the game's saved files are written in differ from {ApprovedList}:",
            .. gone.Select(line => $"  - {line}"),
            .. added.Select(line => $"  + {line}"),
            "A player's store and the level files players write keep the old names: under a renamed key the",
            "player's saved value is no longer found (the game starts it afresh), and a level file that names",
            "a renamed field or kind no longer loads. Keep a name once it has shipped, or read the old one too.",
            $"A new name, or a change that is meant, goes in {ApprovedList} (remove the - lines, add the + lines) in the same commit.",
        ]));
    }

    /// <summary>Every key the game writes, each field of a level file's line as the file spells it, and each kind of piece a level file can name.</summary>
    private static SortedSet<string> Actual() => new(
    [
        .. SavedKeys.Written.Select(key => $"store key {key.Name}"),
        .. PieceFields.Names.Select(field => $"level field {field}"),
        .. CourseKinds.Standard.Keys.Select(kind => $"level kind {kind}"),
    ], StringComparer.Ordinal);
}
