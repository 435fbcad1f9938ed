using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using Cascade.Game.UI;

namespace Cascade.Game;

/// <summary>
/// The game's class-wide (static) state, which lives for the whole process and survives scene
/// reloads. <see cref="Reset"/> returns all of it to its process-start value: what "a fresh process"
/// means for a test. Every class with class-wide fields adds its reset here; a test holds the reset
/// to every class-wide field that can change, except the caches marked <see cref="ClassWideCacheAttribute"/>.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        GameManager.ResetClassWide();
        BallSpawner0.ResetClassWide();
        BallSpawner1.ResetClassWide();
        Vibration.ResetClassWide();
        SkinCatalog.ResetClassWide();
        Engine.ClearCurrent();
    }
}
