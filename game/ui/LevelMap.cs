using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>
/// The level map, opened from the ready screen: a tile for each of the forty courses, those reached
/// with their most stars and best score, the one on the ready screen marked, the rest locked. A
/// tile reached plays its level; the saved level stays the furthest reached, and from a level
/// played again the run moves on level by level as before until it is back at the furthest.
/// </summary>
public sealed partial class LevelMap : Behaviour
{
    /// <summary>The map's panel, hidden until the ready screen's button opens it.</summary>
    public SceneObject Panel = null!;

    /// <summary>The forty tiles, course 0 first.</summary>
    public List<LevelMapTile> Tiles = [];

    public UIManager Screens = null!;

    public bool IsShown => Panel.ActiveSelf;

    /// <summary>The highest level number reached: the saved level.</summary>
    private int Furthest => SavedKeys.Level.Read(Engine.Preferences);

    /// <summary>Shows the map as the saved progress stands now.</summary>
    public void Open()
    {
        var store = Engine.Preferences;
        int furthest = Furthest;
        int current = LevelManager.TemplateIndex(GameManager.Level);
        foreach (var tile in Tiles)
        {
            int? level = LevelOf(tile.Course, furthest);
            tile.Show(level, level is null ? null : LevelRecords.Of(store, tile.Course), tile.Course == current);
        }
        Screens.SetBestScoreNumber();
        Panel.SetActive(true);
    }

    public void Close() => Panel.SetActive(false);

    /// <summary>
    /// The level a tile plays: the course's latest level not past the furthest (its own number
    /// before the fortieth level, a later round's after), or null while the course is not reached.
    /// </summary>
    public static int? LevelOf(int course, int furthest)
    {
        if (furthest < 0 || course > furthest) return null;
        return furthest - (furthest - course) % LevelManager.LevelCount;
    }

    /// <summary>Plays <paramref name="course"/>'s level from its ready screen, if it is reached.</summary>
    public void Play(int course)
    {
        if (LevelOf(course, Furthest) is not int level) return;
        int furthest = Furthest;
        GameManager.ChosenLevel = level == furthest ? null : level;
        Close();
        Engine.LoadScene(GameManager.GameSceneBuildIndex);
    }
}
