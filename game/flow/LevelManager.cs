namespace Cascade.Game.Flow;

/// <summary>
/// Creates the course of the current level when the scene starts, from one of the scene's level
/// templates: levels 0 to 39 use their own, and from level 40 on the templates repeat in order
/// while the number the player sees keeps growing.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    /// <summary>How many level templates the scene holds and the rule cycles through.</summary>
    public const int LevelCount = 40;

    /// <summary>The level templates, filled by the scene.</summary>
    public Template[] Levels = new Template[LevelCount];

    /// <summary>The copy of the level made at scene start: the course root.</summary>
    public SceneObject? Course { get; private set; }

    protected override void OnStart() => Course = Scene.Instantiate(Levels[TemplateIndex(GameManager.Level)]);

    /// <summary>
    /// The template for a level number. A stored number that is negative or huge (a damaged or
    /// edited store) still lands on one of the forty templates instead of failing.
    /// </summary>
    public static int TemplateIndex(int level) => (level % LevelCount + LevelCount) % LevelCount;

    /// <summary>
    /// The level after <paramref name="level"/>. At the largest number the count steps back by a
    /// whole cycle less one instead of overflowing, so the courses still follow in order.
    /// </summary>
    public static int After(int level) => level == int.MaxValue ? level - (LevelCount - 1) : level + 1;
}
