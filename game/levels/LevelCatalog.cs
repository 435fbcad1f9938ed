using System.Reflection;

namespace Cascade.Game.Levels;

/// <summary>
/// The levels shipped inside the game's assembly (the files of game/levels), as templates in the
/// order of their file names.
/// </summary>
public static class LevelCatalog
{
    private const string ResourcePrefix = "levels/";

    private static readonly Assembly Resources = typeof(LevelCatalog).Assembly;

    /// <summary>The shipped level files, in order.</summary>
    public static IReadOnlyList<string> FileNames { get; } =
        Resources.GetManifestResourceNames()
            .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            .Select(name => name[ResourcePrefix.Length..])
            .Order(StringComparer.Ordinal)
            .ToList();

    private static readonly Lazy<IReadOnlyList<Template>> Templates = new(() =>
        FileNames.Select(name => LevelLoader.Load(name, () => ReadText(name))).ToList());

    /// <summary>One template per shipped file, made once per process.</summary>
    public static IReadOnlyList<Template> Shipped => Templates.Value;

    /// <summary>The pieces of shipped level <paramref name="level"/> (counted from 1), as read from its file.</summary>
    public static LevelFile Parsed(int level)
    {
        string name = FileNames[(level - 1) % FileNames.Count];
        return LevelParser.Parse(name, ReadText(name), CourseKinds.Standard);
    }

    public static string ReadText(string fileName)
    {
        using var stream = Resources.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new FileNotFoundException($"The game ships no level file '{fileName}'.", fileName);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// <paramref name="count"/> level templates for the scene: the shipped ones in order, repeated
    /// from the first while there are fewer files than levels.
    /// </summary>
    public static Template[] Levels(int count)
    {
        var shipped = Shipped;
        var levels = new Template[count];
        for (int i = 0; i < count; i++) levels[i] = shipped[i % shipped.Count];
        return levels;
    }
}
