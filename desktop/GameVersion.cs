using System.Reflection;

namespace Cascade.Desktop;

/// <summary>The game's version, as the build stamped it from the one place it is set (Directory.Build.props).</summary>
internal static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
