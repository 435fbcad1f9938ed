using Cascade.Game.Bot;
using GameState = Cascade.Game.ClassWideState;

namespace Cascade.Tests.Game;

/// <summary>
/// <see cref="GameState.Reset"/> is what "a fresh process" means to every test and to the level
/// report, so it must reach every class-wide field, including one added next year. The check runs
/// in a copy of the game of its own, whose start values no other test has touched: a whole run fills
/// the game's state, every field that can be set is set to something else besides, and after the
/// reset each must show its start value again.
/// </summary>
public class ClassWideStateTests
{
    /// <summary>Elements of a collection shown in the message: enough to tell two apart.</summary>
    private const int ElementsShown = 3;

    [Fact]
    public void After_the_reset_every_class_wide_field_of_the_game_holds_its_process_start_value()
    {
        var copy = new IsolatedGame();
        var fields = ClassWideFields.Of(copy);
        var start = fields.ToDictionary(field => field, Snapshot);

        copy.Call(typeof(BotRun), nameof(BotRun.Play), 1, 1, "bot");
        foreach (var field in fields.Where(f => !f.IsInitOnly))
            field.SetValue(null, ClassWideFields.Other(field.GetValue(null), field.FieldType));
        copy.Call(typeof(GameState), nameof(GameState.Reset));

        var kept = fields
            .Select(field => (Name: ClassWideFields.Name(field), Start: start[field], After: Snapshot(field)))
            .Where(f => f.After.Whole != f.Start.Whole)
            .Select(f => $"  {f.Name}: {f.Start.Brief} at process start, {f.After.Brief} after the reset")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(kept.Count == 0, string.Join('\n',
        [
            "After ClassWideState.Reset() these class-wide fields do not hold their process-start values:",
            .. kept,
            "Class-wide state lives for the whole process, and the reset is how a test or a level report run starts",
            "as a fresh process would. Give each field a line in its class's ResetClassWide (and a new class its call",
            "in ClassWideState.Reset). A cache of things made from their key alone may stay warm: mark it [ClassWideCache].",
        ]));
    }

    private static (string Whole, string Brief) Snapshot(System.Reflection.FieldInfo field)
    {
        object? value = field.GetValue(null);
        return (ClassWideFields.Shown(value), ClassWideFields.Shown(value, ElementsShown));
    }
}
