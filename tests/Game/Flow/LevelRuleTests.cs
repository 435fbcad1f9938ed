/*
 * Checks how a level number picks one of forty course templates, in the rule itself and in a
 * loaded scene, and that the number after it keeps the template order even at the top of the int
 * range.
 */
using Cascade.Game.Flow;

namespace Cascade.Tests.Game.Flow;

[Collection(nameof(ClassWideState))]
public class LevelRuleTests
{
    /// <summary>
    /// The C# remainder keeps the sign, so negative levels need 40 added: int.MinValue % 40 is -8,
    /// which gives 32, and -1 gives 39.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 39)]
    [InlineData(40, 0)]
    [InlineData(85, 5)]
    [InlineData(-1, 39)]
    [InlineData(int.MinValue, 32)]
    [InlineData(int.MaxValue, 7)]
    public void The_stored_level_picks_its_template_and_a_damaged_one_still_picks_one_of_the_forty(int level, int template)
    {
        Assert.Equal(template, LevelManager.TemplateIndex(level));

        var run = new GameRun(new RecordingStore().With("level", level));
        var marked = Enumerable.Range(0, LevelManager.LevelCount).Select(i => new Template($"template {i}", _ => { })).ToArray();
        // The marked templates must be in place before the first step, which builds the course.
        run.Levels.Levels = marked;
        run.Runner.Step();

        Assert.Equal($"template {template}", run.Levels.Course!.Name);
        Assert.Single(run.Scene.Objects, o => o.Name.StartsWith("template ", StringComparison.Ordinal));
    }

    /// <summary>
    /// int.MaxValue uses template 7, so its successor drops back to int.MaxValue - 39, the largest
    /// int that uses template 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue - 39)]
    public void The_next_level_never_overflows_and_its_course_follows_in_order(int level, int next)
    {
        Assert.Equal(next, LevelManager.After(level));
        Assert.Equal((LevelManager.TemplateIndex(level) + 1) % LevelManager.LevelCount, LevelManager.TemplateIndex(next));
    }
}
