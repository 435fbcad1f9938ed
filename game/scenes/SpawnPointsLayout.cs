using Cascade.Game.Kit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The two spawn points and their glasses, the kit's: the start glass under "SpawnPoint0" at the
/// top of the course, the collecting glass under "SpawnPoint1" at the foot of the start section.
/// </summary>
internal static class SpawnPointsLayout
{
    public record struct Glasses(StartGlassParts Start, CollectingGlassParts Collecting);

    public static Glasses Build(Scene scene)
    {
        var spawnPoint0 = scene.CreateObject(StartGlass.SpawnPointName);
        spawnPoint0.Position = CourseFrame.StartGlass;
        var start = StartGlass.Build(spawnPoint0);

        var spawnPoint1 = scene.CreateObject(CollectingGlass.SpawnPointName);
        spawnPoint1.Position = CourseFrame.CollectingGlass;
        var collecting = CollectingGlass.Build(spawnPoint1);
        return new Glasses(start, collecting);
    }
}
