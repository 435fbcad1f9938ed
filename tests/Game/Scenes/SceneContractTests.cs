using Cascade.Game.Flow;

namespace Cascade.Tests.Game.Scenes;

/// <summary>
/// The scene reaches behaviours by name, so their names are a contract that the compiler does not
/// see: a rename builds, passes every headless run and still leaves each scene that uses the old
/// name calling nothing. The approved names are in scene-contract.txt beside this file.
/// </summary>
public class SceneContractTests
{
    private const string ApprovedList = "tests/Game/Scenes/scene-contract.txt";

    [Fact]
    public void The_behaviours_their_operations_and_their_scene_filled_fields_keep_their_approved_names()
    {
        var approved = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Game", "Scenes", "scene-contract.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);
        var actual = SceneNames.Of(typeof(GameManager).Assembly);

        var gone = approved.Where(line => !actual.Contains(line)).Order(StringComparer.Ordinal).ToList();
        var added = actual.Where(line => !approved.Contains(line)).ToList();
        Assert.True(gone.Count == 0 && added.Count == 0, string.Join('\n',
        [
            $"The names the scene calls the game's behaviours by differ from {ApprovedList}:",
            .. gone.Select(line => $"  - {line}"),
            .. added.Select(line => $"  + {line}"),
            "These names are load-bearing: the scene calls the behaviours, their operations and their fields by name",
            "(buttons, list events, animation events, timed calls, the fields it fills in), so a renamed one builds and",
            "passes the headless runs but breaks every scene made to the old name. Misspelt names such as",
            "Glaas1CatchParticle, LOseMenuOff and BallslMeter are part of that contract: keep them as they are.",
            $"If the change is intended, make it in {ApprovedList} too (remove the - lines, add the + lines) in the same commit.",
        ]));
    }
}
