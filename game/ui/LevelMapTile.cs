using System.Globalization;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// One course's tile on the level map: its level's number, its most stars, its best score, and a
/// lock while it is not reached; the ready screen's level on a ground of its own. A press on a
/// reached tile plays it.
/// </summary>
public sealed partial class LevelMapTile : Behaviour
{
    /// <summary>The course the tile stands for, 0 to 39.</summary>
    public int Course;

    public LevelMap Map = null!;
    public Button Button = null!;
    public Image Ground = null!;
    public Text Number = null!;
    public Text Best = null!;
    public SceneObject Lock = null!;

    /// <summary>The tile's three stars, the earned ones at full colour.</summary>
    public List<Image> Stars = [];

    /// <summary>The grounds of a tile reached, of the ready screen's level and of a tile locked.</summary>
    public Picture Reached = null!;
    public Picture Current = null!;
    public Picture Locked = null!;

    private static readonly Vector4 Unearned = new(1f, 1f, 1f, 0.22f);

    /// <summary>The level the tile plays, or null while it is locked; what its course has done; whether it is the ready screen's.</summary>
    public void Show(int? level, (int Best, int Stars)? record, bool current)
    {
        bool reached = level is not null;
        Button.Interactable = reached;
        Lock.SetActive(!reached);
        Ground.Picture = !reached ? Locked : current ? Current : Reached;
        Number.Content = reached ? ((long)level!.Value + 1).ToString(CultureInfo.InvariantCulture) : "";
        Best.Content = record is { } done ? done.Best.ToString(CultureInfo.InvariantCulture) : "";
        for (int i = 0; i < Stars.Count; i++)
        {
            Stars[i].Object.SetActive(reached);
            Stars[i].Color = record is { } earned && i < earned.Stars ? Vector4.One : Unearned;
        }
    }

    public void Pick() => Map.Play(Course);
}
