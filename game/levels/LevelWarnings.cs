namespace Cascade.Game.Levels;

/// <summary>
/// What a level file holds that loads but is likely a slip, or will play badly: each warning is one
/// message, named as the file's problems are (the file, the line, the piece). They are shown where
/// the file is loaded: on standard error, in the banner over a course reloaded from a save, and in
/// the level report.
/// </summary>
public static class LevelWarnings
{
    public static IReadOnlyList<string> Of(LevelFile file)
    {
        var warnings = new List<string>(file.Warnings);
        warnings.AddRange(LevelLimits.Near(file));
        return warnings;
    }
}
